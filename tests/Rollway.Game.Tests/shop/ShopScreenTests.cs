/*
 * Checks the shop screen as the player sees and touches it, reading rectangles, toggles and active
 * states from the live objects. The page index is the thread through the first test: title,
 * colour, unlock panel and page mark must all follow it. The second compares the layout of the
 * tabs, and the third ties the badge on the start screen to the page the shop opens on. DragLeft
 * plays a swipe with real touches and needs an open shop that has settled.
 */
using System.Numerics;
using Rollway.Content.Graphs;
using Rollway.Content.Shop;
using Rollway.Content.UI;
using Rollway.Core.Variables;
using Rollway.Engine.UI;
using Rollway.Platform;
using Rollway.Tests.Content.Graphs;

namespace Rollway.Tests.Shop;

public sealed class ShopScreenTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rollway-shopscreen-");
    private readonly SimulatedHost host = new() { VideoSeconds = 0.1f };

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void Dragging_the_pages_brings_each_page_with_its_title_colours_mark_and_unlock_panel()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        game.OpenShop();
        var view = ShopPlayer.Shop.shopView!;
        // The unlock panels are the children of this container, and the Context number in the
        // table below is the index of the one that must be active: 0 for the first two pages, then
        // 1 and 2.
        var contexts = view.unlockContextContainer!.Transform;
        (string Title, int Context)[] pages = [("COMMON", 0), ("UNCOMMON", 0), ("HEROES", 1), ("LEGENDARY", 2)];
        var colours = new HashSet<SharedColor>();

        for (var page = 0; page < pages.Length; page++)
        {
            // Page 0 is checked as the shop opens it; each later page is one drag further.
            if (page > 0) DragLeft(game, view.Scroller);
            Assert.Equal(page, view.ActivePageIndex);
            Assert.Equal(pages[page].Title, view.title.Value);
            colours.Add(view.currentTheme.Color01);
            for (var i = 0; i < contexts.ChildCount; i++) Assert.Equal(i == pages[page].Context, contexts.GetChild(i).GameObject.ActiveSelf);
            var marks = view.Scroller.Pagination!.Transform;
            for (var i = 0; i < marks.ChildCount; i++) Assert.Equal(i == page, marks.GetChild(i).GameObject.GetComponent<UIToggle>()!.IsOn);
        }
        // Duplicates collapse in the set, so four entries mean that no two pages share their first
        // colour.
        Assert.Equal(pages.Length, colours.Count);
        Assert.False(ShopPlayer.Shop.unlockRandomButton!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_title_clears_the_top_row_on_every_tab_and_the_skates_tab_lowers_the_panel_to_its_two_rows()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        game.OpenShop();
        var root = UIScreens.Of(game.World).Find(ShopScreen.Name)!.GameObject;
        // Single also guards the lookup: it throws when a name is missing or used twice.
        UIRect named(string name) => root.GetComponentsInChildren<UIRect>(includeInactive: true).Single(r => r.Name == name);
        var tabs = root.GetComponentsInChildren<UIButton>(includeInactive: true).Where(b => b.Name.StartsWith("Tab", StringComparison.Ordinal)).ToList();
        // The comparisons are strict, so rectangles that merely share an edge do not count as
        // overlapping.
        static bool overlap(CanvasRect a, CanvasRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

        var panelHeights = new List<float>();
        for (var tab = 0; tab < tabs.Count; tab++)
        {
            game.Press(tabs[tab]);
            // The rectangles are read after a pause that gives the tab's layout time to settle.
            game.Run(0.3f);
            var title = named("Title").Rect;
            foreach (var other in new[] { named("FreeGems").Rect, named("Back").Rect, UIScreens.Of(game.World).Find(HudNames.GemCounter)!.GameObject.GetComponentsInChildren<UIRect>().Single(r => r.Name == "Pill").Rect })
            {
                Assert.False(overlap(title, other), $"tab {tab}: the title {title} overlaps {other}");
            }
            // Y grows upwards, so the smallest Y is the bottom of the lowest row. It must not lie
            // below the top of the marks, with one unit of slack.
            var lowestCell = ShopPlayer.Shop.ActiveView!.Min(c => UIRect.Of(c.GameObject).Rect.Y);
            Assert.True(lowestCell >= named("Marks").Rect.YMax - 1f, $"tab {tab}: the cells run under the page marks");
            panelHeights.Add(named("Panel").Rect.Height);
        }
        Assert.Equal(ShopScreen.PanelHeight, panelHeights[0]);
        // The skates have one row fewer, so the panel is shorter by the height of one cell.
        Assert.Equal(ShopScreen.PanelHeight - ShopCellTemplates.CellSize.Y, panelHeights[ShopScreen.SkatesCategory]);
    }

    [Fact]
    public void The_shop_button_is_marked_while_an_unlock_can_be_paid_and_the_shop_opens_on_the_page_of_a_new_skin()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        game.Until(FlowGraph.TapToPlay);
        var badge = game.World.FindObjectsOfType<UIButton>().Single(b => b.Name == "ShopButton").Transform.Find("Badge")!.GameObject;
        Assert.False(badge.ActiveSelf);

        ShopPlayer.Shop.UnlockShopItemWithKey("Character_Sophia");
        // No gems were added: a skin that is still new lights the badge without them.
        Assert.True(badge.ActiveSelf);

        game.OpenShop();
        // Character_Sophia is on page 2, so the shop does not open on page 0 here.
        Assert.Equal(2, ShopPlayer.Shop.shopView!.ActivePageIndex);
        game.Run(0.5f);
        Assert.Equal("HEROES", ShopPlayer.Shop.shopView.title.Value);
    }

    private static void DragLeft(FlowGame game, PagedScrollSnap scroller)
    {
        var viewport = Canvas.ViewportOf(game.World);
        // Sizes are in canvas units and touches in screen pixels, hence the scale. The finger
        // starts 0.3 of the width to the right and makes ten moves of 0.06, so it travels 0.6 and
        // ends 0.3 to the left.
        var start = scroller.Rect.ScreenPosition + new Vector2(scroller.Rect.Size.X * viewport.Scale * 0.3f, 0f);
        game.Touches.Press(start);
        game.Run(0.02f);
        for (var i = 1; i <= 10; i++)
        {
            game.Touches.Move(start - new Vector2(scroller.Rect.Size.X * viewport.Scale * 0.06f * i, 0f));
            game.Run(0.02f);
        }
        // Holding still before the release makes this a drag and not a flick, so the distance has
        // to turn the page.
        game.Run(0.2f);
        game.Touches.Release();
        // Leaves time for the page to snap into place before the caller reads its index.
        game.Run(0.6f);
    }
}
