using Rollway.Content.Graphs;
using Rollway.Content.Shop;
using Rollway.Content.UI;
using Rollway.Engine.UI;
using Rollway.Shop.Controller;
using Rollway.Shop.Data;
using Rollway.Shop.Views;
using Rollway.Tests.Content.Graphs;
using Rollway.Tests.Core;

namespace Rollway.Tests.Shop;

/// <summary>What a player does in the shop of a booted game: opens it from the start screen, presses its buttons and cells.</summary>
public static class ShopPlayer
{
    public static ShopController Shop => ShopController.Instance!;

    public static void OpenShop(this FlowGame game)
    {
        game.Until(FlowGraph.TapToPlay);
        var button = game.World.FindObjectsOfType<UIButton>(includeInactive: true).Single(b => b.Name == "ShopButton");
        // Waits until the button is active and the start screen has stopped moving, because Press
        // aims at the button's position at that moment.
        Frames.TickUntil(game.World, () => button.GameObject.ActiveInHierarchy && !UIScreens.Of(game.World).Find(HudNames.TapToPlay)!.IsAnimating, 600);
        game.Press(button);
        game.Until(ShopFlow.InShop, 600);
        Frames.TickUntil(game.World, () => !UIScreens.Of(game.World).Find(ShopScreen.Name)!.IsAnimating, 600);
    }

    /// <summary>Leaves the shop by its back button and waits for the start screen.</summary>
    public static void CloseShop(this FlowGame game)
    {
        game.Press(Shop.shopView!.GameObject.GetComponentsInChildren<UIButton>().Single(b => b.Name == "Back"));
        game.Until(FlowGraph.TapToPlay, 600);
    }

    public static void Press(this FlowGame game, UIButton button)
    {
        Assert.True(button.GameObject.ActiveInHierarchy, $"{button.Name} is not on the screen");
        game.Touches.Press(button.Rect.ScreenPosition);
        // Game time passes between press and release, and again afterwards, so the game sees the
        // touch go down and up in different frames.
        game.Run(0.05f);
        game.Touches.Release();
        game.Run(0.05f);
    }

    public static void PressUnlockRandom(this FlowGame game) => game.Press(Shop.unlockRandomButton!.button!);

    public static void Press(this FlowGame game, ShopItemCell cell) => game.Press(cell.button!);

    /// <summary>
    /// Looks only at the shown page; Single throws when the key is on another one.
    /// </summary>
    public static ShopItemCell CellOf(string key) => Shop.ActiveView!.Single(c => c.Data!.Key == key);

    /// <summary>Pages the shop to <paramref name="page"/> of the shown category and waits for it to settle.</summary>
    public static void ShowPage(this FlowGame game, int page)
    {
        Shop.shopView!.Scroller.GoToPage(page, immediate: true);
        game.Run(0.05f);
        Assert.Equal(page, Shop.shopView.ActivePageIndex);
    }

    public static void ShowCategory(this FlowGame game, int category)
    {
        game.Press(game.World.FindObjectsOfType<UIButton>().Single(b => b.Name == "Tab" + category));
        Assert.Equal(category, Shop.selectedCategory);
    }

    public static ShopItemData Item(string key) => ShopItemDbHelper.Find(key)!;
}
