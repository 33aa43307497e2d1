using MVC.Shared;
using Rollway.Ads;
using Rollway.Cameras;
using Rollway.Core;
using Rollway.Core.Variables;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Flow;
using Rollway.Shop.Data;
using Rollway.Shop.Views;
using Rollway.Tuning;

namespace Rollway.Shop.Controller;

/// <summary>
/// The skin shop: its categories, pages and items from the data store, the page views of the selected category, the
/// unlock rules (a random item for gems, videos item by item, a key from a chest or a gift), the worn selection of
/// each category, the "new" marks and whether the player can afford an unlock.
/// </summary>
public sealed partial class ShopController : Behaviour, IShopViewHandler, IViewBaseDelegate<ShopItemCell, ShopItemData>
{
    public ShopViewColorThemeCollection? shopViewThemes;
    public UnlockRandomButton? unlockRandomButton;
    public AdForGemsButton? adForGemsButton;
    public ShopView? shopView;
    public Prefab? pageViewTemplate;
    public StoreItemViewGroupData[] shopData = [];
    public int selectedCategory;
    public bool isShopOpen;
    public readonly List<ShopItemView> shopViews = [];
    public CameraFollowOffsetStates? storeCamera;
    public readonly List<List<ShopItemData>> allAdItems = [];
    public readonly List<StoreItemViewData?> watchAdViews = [];
    public bool unlockingRandom;

    /// <summary>Whether the selected category has an unlock the player can pay for, or a skin still marked new.</summary>
    public BoolVariable canAffordAnUnlock = new() { name = nameof(CanAffordAnUnlock) };

    private readonly Action<float> updateCanAfford;
    private readonly Action<float> handleBalanceChanged;
    private readonly Action<int> onPanelChanged;
    private readonly Action retitle;
    private readonly Action<ShopItemCell> cellClicked;
    private ShopCatalog? catalog;
    private CurrencyAccount? subscribedAccount;
    private StoreItemViewData? titledPage;
    private string title = string.Empty;

    public ShopController()
    {
        updateCanAfford = _ => UpdateCanAffordUnlockValue();
        handleBalanceChanged = _ =>
        {
            if (isShopOpen) RefreshUnlockRandomButton();
        };
        onPanelChanged = OnPanelChanged;
        retitle = Retitle;
        // Made once: every cell is handed it again at each opening.
        cellClicked = ShopItemCellClicked;
    }

    public static ShopController? Instance => World.TryCurrent?.Services.Find<ShopController>();

    /// <summary>Raised with the selected item after every selection.</summary>
    public event Action<ShopItemData>? SelectedStoreItemChangedEvent;

    public bool CanAffordAnUnlock
    {
        get => canAffordAnUnlock.Value;
        private set => canAffordAnUnlock.Value = value;
    }

    public static bool SkinsEquippedOnUnlock => DVR.SKINS_EQUIPPED_ON_UNLOCK.value;

    /// <summary>Gems a "shop_mfzs" video grants; the level failed screen offers as many.</summary>
    public static int GemsForAdRewardAmount => GemsForAdRewardAmountIn(World.Current);

    public static int GemsForAdRewardAmountIn(World world) => DVR.RW_MOREGEMS_PRIZE.RoundToInt(world);

    public CurrencyAccount? CurrencyAccount => World.Services.Find<GameController>()?.GemsAccount;

    public StoreItemViewGroupData[] ShopData => shopData;

    /// <summary>The catalogue the shop was read from; none before the shop's first frame.</summary>
    public ShopCatalog? Catalog => catalog;

    private StoreItemViewGroupData? SelectedGroup =>
        selectedCategory >= 0 && selectedCategory < shopData.Length ? shopData[selectedCategory] : null;

    /// <summary>The worn item of the selected category; none without shop data.</summary>
    public ShopItemData? SelectedItemData
    {
        get => SelectedGroup?.SelectedItem;
        set
        {
            if (SelectedGroup is { } group) group.SelectedItem = value;
        }
    }

    private int ActivePageIndex => shopView?.ActivePageIndex ?? 0;

    /// <summary>The page shown by the pages scroller.</summary>
    public StoreItemViewData? CurrentViewData =>
        SelectedGroup is { } group && ActivePageIndex < group.Views.Count ? group.Views[ActivePageIndex] : null;

    public ShopItemView? ActiveView => ActivePageIndex < shopViews.Count ? shopViews[ActivePageIndex] : null;

    public void SetCategory(int category)
    {
        selectedCategory = category;
        PopulatePages();
        RefreshActiveView();
        shopView?.Scroller.GoToPage(0, immediate: true);
        if (storeCamera is not null && SelectedGroup is { } group) storeCamera.CurrentState = group.CameraIndex;
        // The other category's worn item: already on the character, so nothing changes there.
        if (SelectedItemData is { } worn) OnSelectedStoreItemChangedEvent(worn);
    }

    /// <summary>A tab press; ignored while a random unlock runs over the cells of the page shown.</summary>
    public void OnTabClicked(int tabIndex)
    {
        if (!unlockingRandom) SetCategory(tabIndex);
    }

    public void OnPanelChanged(int newPanel)
    {
        RefreshActiveView();
        if (shopView is not null && newPanel == shopView.NumberOfPages - 1) World.Services.Find<AdManager>()?.CheckVideo_SkinUnlock();
    }

    public void OnShopOpen()
    {
        // The pages keep their cells and show their items' state again; a skin video that came or went since changes
        // the watch-ads page, whose cells are made anew, unless a random unlock still runs over the cells of the page.
        if (!unlockingRandom) PopulatePages();
        RefreshActiveView();
        isShopOpen = true;
        if (SelectedGroup is not { } group) return;
        for (var i = 0; i < group.Views.Count; i++)
        {
            if (!HasNewItem(group.Views[i])) continue;
            shopView?.Scroller.GoToPage(i);
            break;
        }
    }

    public void OnShopClosed()
    {
        isShopOpen = false;
        World.Services.Get<GameDataManager>().SaveNow();
    }

    /// <summary>Hands each cell of a page the shop's click handler.</summary>
    public ViewElementCore<ShopItemData> RefreshCell(ViewBase<ShopItemCell, ShopItemData> view, int index)
    {
        var cell = view[index];
        cell.ShopItemCellClicked = cellClicked;
        return cell;
    }

    /// <summary>The rounded gem price of the next random unlock on the page shown.</summary>
    public float CurrentViewUnlockPrice() => CurrentViewData is { } page ? UnlockPriceOf(page) : 0f;

    public void RefreshActiveView()
    {
        if (ActiveView is { } view)
        {
            view.RefreshViews();
            var selected = SelectedItemData;
            foreach (var cell in view)
            {
                if (cell.Data is not { } item) continue;
                cell.Name = item.Key;
                cell.Deselect();
                if (item.Equals(selected)) cell.Select();
            }
        }
        RefreshUnlockRandomButton();
        adForGemsButton?.SetRewardAmount(GemsForAdRewardAmountIn(World));
        if (CurrentViewData is not { } page) return;
        var mode = (UnlockMode)page.UnlockMode;
        shopView?.EnableContext(page.UnlockMode, mode != UnlockMode.WatchAds || World.Services.Find<AdManager>() is { IsSkinUnlock_AdLoaded: true });
        if (shopViewThemes is { Count: > 0 } themes) shopView?.ApplyTheme(themes[page.ColorIndex]);
        shopView?.SetTitle(TitleOf(page));
    }

    public void RefreshUnlockRandomButton()
    {
        if (unlockRandomButton is null) return;
        var price = CurrentViewUnlockPrice();
        unlockRandomButton.SetInteractable(CurrencyAccount?.TestWithdrawal(price) ?? false);
        unlockRandomButton.SetPrice(price);
        unlockRandomButton.GameObject.SetActive(CurrentViewData is { } page && HasLockedItem(page));
    }

    public void UpdateCanAffordUnlockValue()
    {
        var canAfford = false;
        if (SelectedGroup is { } group)
        {
            foreach (var page in group.Views)
            {
                if ((UnlockMode)page.UnlockMode == UnlockMode.Shop && HasLockedItem(page) && (CurrencyAccount?.TestWithdrawal(UnlockPriceOf(page)) ?? false)
                    || HasNewItem(page))
                {
                    canAfford = true;
                    break;
                }
            }
        }
        CanAffordAnUnlock = canAfford;
    }

    public void OnSelectedStoreItemChangedEvent(ShopItemData item) => SelectedStoreItemChangedEvent?.Invoke(item);

    protected override void OnCreate()
    {
        World.Services.Set(this);
        Localization.Of(World).LanguageChanged += retitle;
    }

    protected override void OnFirstUpdate()
    {
        if (shopView is not null)
        {
            shopView.Scroller.OnPageChanged.AddListener(onPanelChanged);
            shopView.Handler = this;
        }
        unlockRandomButton?.AddOnClickListener(UnlockRandomButtonClicked);
        catalog = ShopCatalog.Load(World, AuthoredData.ShopJson);
        shopData = catalog.Groups;
        if (GameCtrl.In(World).gameConfigs.allUnlock) UnlockEverything();
        CaptureWatchAdsPages();
        if (SelectedGroup is { Views.Count: > 0 } group) group.CurrentView = group.Views[0];
        subscribedAccount = CurrencyAccount;
        if (subscribedAccount is not null)
        {
            subscribedAccount.balanceChanged += updateCanAfford;
            // Heard for the whole session, as the shop is open or not: a subscription per opening is a new delegate.
            subscribedAccount.balanceChanged += handleBalanceChanged;
        }
        UpdateCanAffordUnlockValue();
        PopulatePages();
        // The worn look follows each category's selection; a save that lost track of it is mended here.
        foreach (var each in shopData)
        {
            if (each.SelectedItem is { } worn) WornItemChanged?.Invoke(worn);
        }
    }

    protected override void OnDestroyed()
    {
        if (subscribedAccount is not null)
        {
            subscribedAccount.balanceChanged -= updateCanAfford;
            subscribedAccount.balanceChanged -= handleBalanceChanged;
        }
        subscribedAccount = null;
        shopView?.Scroller.OnPageChanged.RemoveListener(onPanelChanged);
        unlockRandomButton?.RemoveOnClickListener(UnlockRandomButtonClicked);
        Localization.Of(World).LanguageChanged -= retitle;
        World.Services.Remove(this);
    }

    private void UnlockEverything()
    {
        foreach (var group in shopData)
        {
            foreach (var page in group.Views)
            {
                foreach (var item in page.Items)
                {
                    if (!item.IsPurchased) UnlockShopItemWithKey(item.Key);
                }
            }
        }
    }

    private void PopulatePages()
    {
        GetValidShopData();
        shopViews.Clear();
        if (SelectedGroup is not { } group || shopView is null || pageViewTemplate is null) return;
        shopView.SetSize(group.Views.Count, pageViewTemplate);
        for (var i = 0; i < group.Views.Count; i++)
        {
            var page = group.Views[i];
            var view = shopView.GetPage(i);
            view.Name = page.Key;
            if (page.CellTemplate is { } cellTemplate) view.ShowModel(this, cellTemplate, page.Items);
            // As a freshly made cell: the worn mark is drawn on the page shown.
            foreach (var cell in view) cell.Deselect();
            shopViews.Add(view);
        }
    }

    /// <summary>The rounded gem price of the next random unlock on <paramref name="page"/>.</summary>
    public static float UnlockPriceOf(StoreItemViewData page) =>
        page.FirstUnlockSpecial ? page.RemoteFirstUnlockSpecialPrice() : page.RemoteUnlockPrice();

    private static bool HasLockedItem(StoreItemViewData page)
    {
        foreach (var item in page.Items)
        {
            if (!item.IsPurchased) return true;
        }
        return false;
    }

    private static bool HasNewItem(StoreItemViewData page)
    {
        foreach (var item in page.Items)
        {
            if (item.IsNew) return true;
        }
        return false;
    }

    private void Retitle()
    {
        titledPage = null;
        if (CurrentViewData is { } page) shopView?.SetTitle(TitleOf(page));
    }

    /// <summary>The page's title in the language shown; the last one is kept, so an opening writes no new text.</summary>
    private string TitleOf(StoreItemViewData page)
    {
        if (ReferenceEquals(page, titledPage)) return title;
        var term = page.Name.ToUpperInvariant();
        var text = Localization.Of(World).TryGet(term, out var translated) ? translated : term;
        titledPage = page;
        title = text.ToUpperInvariant();
        return title;
    }

    private bool IsOnActivePage(ShopItemCell cell)
    {
        if (ActiveView is not { } view) return false;
        foreach (var c in view)
        {
            if (ReferenceEquals(c, cell)) return true;
        }
        return false;
    }

    /// <summary>The category that sells <paramref name="item"/>, its watch-ads page counted while hidden; none for an item of no category.</summary>
    private StoreItemViewGroupData? GroupOf(ShopItemData item)
    {
        for (var g = 0; g < shopData.Length; g++)
        {
            if (g < allAdItems.Count && allAdItems[g].Contains(item)) return shopData[g];
            foreach (var page in shopData[g].Views)
            {
                if (page.Items.Contains(item)) return shopData[g];
            }
        }
        return null;
    }

    private ShopItemCell? ActiveCellOf(ShopItemData? item)
    {
        if (item is null || ActiveView is not { } view) return null;
        foreach (var cell in view)
        {
            if (item.Equals(cell.Data)) return cell;
        }
        return null;
    }
}
