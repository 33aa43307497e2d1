using System.Collections;
using System.Numerics;
using Rollway.Content.Graphs;
using Rollway.Content.Shop;
using Rollway.Content.UI;
using Rollway.Engine.Input;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Shop.Controller;
using Rollway.Shop.Data;
using Rollway.Shop.Views;

namespace Rollway.Content.DevTools;

/// <summary>
/// The autopilot's trips to the shop: between levels, whenever the gems pay for a random unlock, it keeps its
/// finger off the start screen, presses the shop button, pages to the first page it can pay for, buys, wears the
/// skin it won, and comes back to ride; all through the touch layer, as a player's finger would.
/// </summary>
public sealed class AutopilotShopper : Behaviour
{
    public const int FingerId = 7;

    // A finger rests a little on what it presses, and the hand waits for a screen to stand still.
    private const float TapSeconds = 0.08f;

    // The hand's pauses are shared, so its frames in the shop count only what the shop itself allocates.
    private static readonly WaitSeconds tapWait = new(TapSeconds);
    private static readonly WaitSeconds showOffWait = new(0.5f);
    private static readonly WaitSeconds settleWait = new(0.2f);

    public Autopilot? pilot;
    public ScriptedTouchSource? touches;

    private bool shopping;

    /// <summary>Skins unlocked in this run, however they were won.</summary>
    public int SkinsUnlocked => pilot?.Stats?.SkinsUnlocked ?? 0;

    /// <summary>Skins the autopilot bought at random for gems.</summary>
    public int SkinsBought { get; private set; }

    protected override void OnUpdate()
    {
        if (shopping || pilot is null || FlowGraph.FindOwner(World) is not { } flow) return;
        // Only while no level is being ridden: the hand is free between a result and the next start.
        if (flow.CurrentStateName is not (FlowGraph.BuildLevel or FlowGraph.StartLevel)) return;
        if (AffordablePage() is null) return;
        shopping = true;
        pilot.handsOff = true;
        StartRoutine(GoShopping(flow));
    }

    /// <summary>The cheapest page of any category whose random unlock the gems pay for, the first on a tie: (category, page).</summary>
    private (int Category, int Page)? AffordablePage()
    {
        if (World.Services.Find<ShopController>() is not { Catalog: not null } shop || shop.CurrencyAccount is not { } gems) return null;
        (int, int)? best = null;
        var bestPrice = float.MaxValue;
        for (var c = 0; c < shop.ShopData.Length; c++)
        {
            var pages = shop.ShopData[c].Views;
            for (var p = 0; p < pages.Count; p++)
            {
                var page = pages[p];
                var price = ShopController.UnlockPriceOf(page);
                if ((UnlockMode)page.UnlockMode != UnlockMode.Shop || price >= bestPrice || !gems.TestWithdrawal(price) || !HasLockedItem(page)) continue;
                best = (c, p);
                bestPrice = price;
            }
        }
        return best;
    }

    private static bool HasLockedItem(StoreItemViewData page)
    {
        foreach (var item in page.Items)
        {
            if (!item.IsPurchased) return true;
        }
        return false;
    }

    private IEnumerator GoShopping(Engine.Graphs.GraphOwner flow)
    {
        var screens = UIScreens.Of(World);
        yield return new WaitUntil(() => flow.CurrentStateName == FlowGraph.TapToPlay && screens.Find(HudNames.TapToPlay) is { IsVisible: true, IsAnimating: false });
        var shop = World.Services.Find<ShopController>()!;
        yield return Tap(Button("ShopButton", null));
        yield return new WaitUntil(() => flow.CurrentStateName == ShopFlow.InShop && screens.Find(ShopScreen.Name) is { IsAnimating: false });
        while (AffordablePage() is var (category, page))
        {
            if (shop.selectedCategory != category) yield return Tap(Button("Tab" + category, shop.shopView!.GameObject));
            var scroller = shop.shopView!.Scroller;
            while (scroller.CurrentPage != page) yield return Swipe(scroller, scroller.CurrentPage < page ? 1 : -1);
            yield return Tap(shop.unlockRandomButton!.button!);
            yield return new WaitWhile(() => shop.unlockingRandom);
            SkinsBought++;
            if (NewCell(shop) is { } won) yield return Tap(won.button!);
            // The rider shows off the new look a moment before the next one.
            yield return showOffWait;
        }
        yield return Tap(Button("Back", shop.shopView!.GameObject));
        yield return new WaitUntil(() => flow.CurrentStateName == FlowGraph.TapToPlay);
        pilot!.handsOff = false;
        shopping = false;
    }

    private static ShopItemCell? NewCell(ShopController shop)
    {
        if (shop.ActiveView is not { } view) return null;
        foreach (var cell in view)
        {
            if (cell.Data is { IsNew: true }) return cell;
        }
        return null;
    }

    /// <summary>The button named <paramref name="name"/> on the screen, under <paramref name="screen"/> when given.</summary>
    private UIButton Button(string name, GameObject? screen)
    {
        foreach (var button in screen?.GetComponentsInChildren<UIButton>() ?? World.FindObjectsOfType<UIButton>())
        {
            if (button.Name == name) return button;
        }
        throw new InvalidOperationException($"No button {name} on the screen.");
    }

    private IEnumerator Tap(UIButton button)
    {
        touches!.Press(button.Rect.ScreenPosition, FingerId);
        yield return tapWait;
        touches.Release(FingerId);
        yield return tapWait;
    }

    /// <summary>A finger drags the pages two thirds of a page towards <paramref name="direction"/> (1: the next page) and lets go; they settle there.</summary>
    private IEnumerator Swipe(PagedScrollSnap scroller, int direction)
    {
        var viewport = Canvas.ViewportOf(World);
        var width = scroller.Rect.Size.X * viewport.Scale;
        var start = scroller.Rect.ScreenPosition + new Vector2(width * 0.3f * direction, 0f);
        var distance = width * 0.66f * direction;
        const int steps = 12;
        touches!.Press(start, FingerId);
        yield return null;
        for (var i = 1; i <= steps; i++)
        {
            touches.Move(start - new Vector2(distance * i / steps, 0f), FingerId);
            yield return null;
        }
        yield return settleWait;
        touches.Release(FingerId);
        yield return new WaitWhile(() => MathF.Abs(scroller.Position - scroller.CurrentPage * (scroller.Rect.Size.X + scroller.Spacing)) > 1f);
    }
}
