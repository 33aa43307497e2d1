using System.Collections;
using Rollway.Ads;
using Rollway.Core.Variables;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.UI.Flight;

namespace Rollway.Shop.Views;

/// <summary>
/// The shop screen: the category's pages side by side in a paged scroller with a mark per page, the context panel of
/// the page's unlock mode under them, the title and the colours of the page. It shows and reports; the shop decides.
/// </summary>
public sealed class ShopView : Behaviour
{
    public ShopViewColorTheme currentTheme = new();
    public StringVariable title = new();
    public UIRect? currencyAccountTransform;
    public UIRect? adForGemsButtonTransform;
    public Prefab? paginationToggleTemplate;
    public PagedScrollSnap? shopPagesScroller;
    public UIRect? unlockContextContainer;

    /// <summary>Hears the category tabs: the shop controller.</summary>
    public IShopViewHandler? Handler { get; set; }

    public int ActivePageIndex => Scroller.CurrentPage;

    public int NumberOfPages => Scroller.PageCount;

    public PagedScrollSnap Scroller => shopPagesScroller ?? throw new InvalidOperationException("The shop screen has no pages scroller.");

    public ShopItemView GetPage(int index) => Scroller.GetPage(index).GameObject.GetComponent<ShopItemView>()
        ?? throw new InvalidOperationException($"Page {index} of the shop is no item view.");

    /// <summary>A new page from <paramref name="pageTemplate"/> at <paramref name="index"/>, and its mark.</summary>
    public ShopItemView AddPageAtIndex(Prefab pageTemplate, int index)
    {
        if (paginationToggleTemplate is not null && Scroller.Pagination is not null)
        {
            Scroller.AddPaginationMark(UIRect.Of(paginationToggleTemplate.Instantiate(World)));
            LayOutMarks();
        }
        var page = pageTemplate.Instantiate(World);
        Scroller.InsertPage(index, UIRect.Of(page));
        return page.GetComponent<ShopItemView>() ?? throw new InvalidOperationException($"The page template {pageTemplate.Name} makes no item view.");
    }

    /// <summary>Room between the centres of two page marks.</summary>
    public float paginationSpacing = 52f;

    public ShopItemView AddPageToBack(Prefab pageTemplate) => AddPageAtIndex(pageTemplate, NumberOfPages);

    public void RemoveLast()
    {
        if (NumberOfPages == 0) return;
        Scroller.RemoveLastPaginationMark();
        Scroller.RemovePage(NumberOfPages - 1);
        LayOutMarks();
    }

    /// <summary>Adds pages at the back or removes them from the back until there are <paramref name="size"/>.</summary>
    public void SetSize(int size, Prefab pageTemplate)
    {
        while (NumberOfPages < size) AddPageToBack(pageTemplate);
        while (NumberOfPages > size) RemoveLast();
    }

    /// <summary>Shows the context panel of an unlock mode, or none.</summary>
    public void EnableContext(int contextIndex, bool visible)
    {
        if (unlockContextContainer is null) return;
        var panels = unlockContextContainer.Transform;
        for (var i = 0; i < panels.ChildCount; i++) panels.GetChild(i).GameObject.SetActive(false);
        if (visible && contextIndex >= 0 && contextIndex < panels.ChildCount) panels.GetChild(contextIndex).GameObject.SetActive(true);
    }

    public void ApplyTheme(ShopViewColorTheme theme) => currentTheme.Copy(theme);

    public void SetTitle(string text) => title.Value = text;

    public void OnTabClicked(int tabIndex) => Handler?.OnTabClicked(tabIndex);

    /// <summary>Flies <paramref name="collected"/> gems from the video button to the gem balance; ends when they have landed.</summary>
    public IEnumerator ClaimGemsIE(int collected)
    {
        if (World.Services.Find<ProjectileAnimationController>() is not { } flight || adForGemsButtonTransform is null || currencyAccountTransform is null) yield break;
        yield return flight.SpawnGemInstancesIE(collected, adForGemsButtonTransform.ScreenPosition, currencyAccountTransform.ScreenPosition);
    }

    /// <summary>The marks in one row, centred under the pages.</summary>
    private void LayOutMarks()
    {
        if (Scroller.Pagination is not { } marks) return;
        var count = marks.Transform.ChildCount;
        for (var i = 0; i < count; i++)
        {
            if (marks.Transform.GetChild(i).GameObject.GetComponent<UIRect>() is not { } mark) continue;
            mark.AnchorMin = mark.AnchorMax = mark.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
            mark.AnchoredPosition = new System.Numerics.Vector2((i - (count - 1) * 0.5f) * paginationSpacing, 0f);
        }
    }

    protected override void OnEnable()
    {
        World.Services.Find<AdManager>()?.CheckVideo_FreeDiamonds();
        World.Services.Find<AdManager>()?.CheckVideo_SkinUnlock();
    }
}
