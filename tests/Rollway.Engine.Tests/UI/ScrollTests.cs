/*
 * Checks the two scrolling controls: pages that snap into place and a list that reuses its cells.
 * Pages builds a pager with one pagination mark per page, while the list tests set up their own
 * scroller. Fingers are simulated by drags spread over a number of frames, so the same distance
 * can be a slow drag or a swipe. After a drag, frames are stepped until the movement has settled,
 * and then positions, bound cells and events are compared.
 */
using System.Numerics;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Engine.Tests.UI;

public sealed class ScrollTests
{
    /// <summary>
    /// A page is 1000 wide. A slow drag of 600 settles on page 1 and one of 300 falls back to 0,
    /// but 200 in two frames is a swipe and goes on to the next. Dragging right on page 0 has
    /// nowhere to go.
    /// </summary>
    [Theory]
    [InlineData(-0.6f, 20, 1)]
    [InlineData(-0.3f, 20, 0)]
    [InlineData(-0.2f, 2, 1)]
    [InlineData(0.6f, 20, 0)]
    [InlineData(-1.6f, 30, 2)]
    public void PagesSettleOnTheNearestPageOrTheNextAfterASwipe(float dragShare, int frames, int page)
    {
        using var ui = new UIFixture();
        var snap = Pages(ui, 3, out var changes);

        ui.Drag(new Vector2(800, 960), new Vector2(800 + dragShare * 1000, 960), frames);
        ui.Step(60);

        Assert.Equal(page, snap.CurrentPage);
        Assert.Equal(page * 1000f, snap.Position, 1);
        // Returning to the page it started from is no change, so no event is expected for page 0.
        Assert.Equal(page == 0 ? [] : [page], changes);
        Assert.True(snap.Pagination!.Transform.GetChild(page).GameObject.GetComponent<UIToggle>()!.IsOn);
        Assert.Equal(0, ui.World.Input.ReleasedCount);
    }

    [Theory]
    [InlineData(2, 3f, true)]
    [InlineData(12, 10f, false)]
    [InlineData(12, 14f, true)]
    public void APressOnAButtonInPagesBecomesTheirDragOnceTheFingerHasMovedTheThresholdInPixels(int threshold, float moved, bool drags)
    {
        using var ui = new UIFixture();
        UIInput.For(ui.World).DragThreshold = threshold;
        var snap = Pages(ui, 3, out _);
        // The button reaches 150 to either side of the press, far more than the finger moves, so a
        // lost click is due to the drag and not to leaving the button.
        var button = UIRect.Create("Button", snap.GetPage(0)).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 120), new Vector2(0.5f, 0.5f));
        button.GameObject.AddComponent<UIImage>();
        var press = button.GameObject.AddComponent<UIButton>();
        var clicks = 0;
        press.OnClick.AddListener(() => clicks++);
        ui.Step();

        ui.Press(new Vector2(540, 960));
        ui.Move(new Vector2(540 - moved, 960));
        ui.Release();

        Assert.Equal(drags ? 0 : 1, clicks);
    }

    [Fact]
    public void PagesComeAndGoAndTheCurrentOneStaysInRange()
    {
        using var ui = new UIFixture();
        var snap = Pages(ui, 3, out var changes);
        snap.GoToPage(2, immediate: true);

        snap.RemovePage(2);
        // Marks are not removed along with pages; without this call three marks would remain for
        // two pages.
        snap.RemoveLastPaginationMark();

        Assert.Equal(2, snap.PageCount);
        // The current page was the one removed, so the pager falls back to the last remaining one
        // and reports that as a change.
        Assert.Equal(1, snap.CurrentPage);
        Assert.Equal(2, snap.Pagination!.Transform.ChildCount);
        Approx.Equal(new Vector2(-1000, 0), snap.Content.AnchoredPosition);
        Assert.Equal(1000f, snap.GetPage(1).Rect.X - snap.GetPage(0).Rect.X, 2);
        Assert.Equal([2, 1], changes);
    }

    [Fact]
    public void AListBindsOnlyTheCellsInViewAndRecyclesThem()
    {
        using var ui = new UIFixture();
        var list = ui.Panel("List", new Vector2(540, 960), new Vector2(800, 1000)).GameObject.AddComponent<ListScroller>();
        var built = 0;
        var bound = new Dictionary<UIRect, int>();
        list.CellSize = 180f;
        list.Spacing = 20f;
        list.CellTemplate = new Prefab("Cell", go =>
        {
            built++;
            go.AddComponent<UIRect>();
            go.AddComponent<UIImage>();
        });
        list.BindCell = (cell, index) => bound[cell] = index;
        // The cells are checked without stepping a frame, so setting the count has to build and
        // bind them.
        list.ItemCount = 1000;

        // Cells repeat every 180 + 20 = 200. Five start inside the view of 1000, and the sixth
        // starts exactly on its lower edge and is counted too.
        Assert.Equal(6, list.VisibleCellCount);
        Assert.Equal(Enumerable.Range(0, 6), bound.Values.Order());
        Assert.Equal(1460f - 0f, list.GetCell(0)!.Rect.YMax, 1);

        for (var i = 0; i < 20; i++) ui.Drag(new Vector2(540, 600), new Vector2(540, 1400), 8);
        Assert.True(list.Position > 0f);
        ui.Step(200);

        Assert.InRange(list.CellCount, 6, 7);
        // The template ran once per existing cell, so scrolling reused cells instead of building
        // new ones.
        Assert.Equal(list.CellCount, built);
        var first = (int)(list.Position / 200f);
        // The dictionary still holds the last index of cells that are switched off, hence the
        // filter on active ones.
        Assert.Equal(list.GetCell(first)!, bound.First(p => p.Value == first && p.Key.GameObject.ActiveSelf).Key);
        var top = list.GetCell(first)!.Rect.YMax;
        // The view's top is 960 + 500 = 1460. At position 15050, for example, the first cell is 75
        // and its top is 50 above that edge.
        Assert.Equal(1460f + list.Position - first * 200f, top, 1);

        list.JumpToIndex(5000);
        // An index past the end stops at the last position, 200000 - 20 - 1000 = 198980; no
        // spacing follows the last cell.
        Assert.Equal(list.MaxPosition, list.Position);
        Assert.Equal(1000 * 200f - 20f - 1000f, list.MaxPosition);
        Assert.NotNull(list.GetCell(999));
        Assert.InRange(list.CellCount, 6, 7);

        list.ItemCount = 3;
        // Three items take 580, less than the view, so there is nothing left to scroll and the
        // position returns to 0.
        Assert.Equal(0f, list.Position);
        Assert.Equal(3, list.VisibleCellCount);
    }

    [Fact]
    public void AFlungListCoastsSlowsDownAndStopsAtItsEnd()
    {
        using var ui = new UIFixture();
        var list = ui.Panel("List", new Vector2(540, 960), new Vector2(800, 1000)).GameObject.AddComponent<ListScroller>();
        list.CellTemplate = new Prefab("Cell", go => go.AddComponent<UIRect>());
        list.ItemCount = 30;

        ui.Drag(new Vector2(540, 600), new Vector2(540, 900), 3);
        var afterDrag = list.Position;
        // The speed is read one frame after the release, so it belongs to the coasting and not to
        // the finger.
        ui.Step();
        var speed = list.Velocity;
        Assert.True(speed > 0f);
        ui.Step(10);
        Assert.True(list.Position > afterDrag);
        Assert.True(list.Velocity < speed);

        ui.Drag(new Vector2(540, 480), new Vector2(540, 1580), 2);
        ui.Step(300);
        // The second fling is hard enough to reach the end. The list must rest exactly there with
        // no speed left, hence the comparison without tolerance.
        Assert.Equal(list.MaxPosition, list.Position);
        Assert.Equal(0f, list.Velocity);
    }

    private static PagedScrollSnap Pages(UIFixture ui, int count, out List<int> changes)
    {
        var snap = ui.Panel("Pages", new Vector2(540, 960), new Vector2(1000, 1200)).GameObject.AddComponent<PagedScrollSnap>();
        snap.Pagination = ui.Panel("Marks", new Vector2(540, 200), new Vector2(300, 40));
        for (var i = 0; i < count; i++)
        {
            snap.AddPage(UIRect.Create($"Page{i}"));
            var mark = UIRect.Create($"Mark{i}");
            mark.GameObject.AddComponent<UIToggle>();
            snap.AddPaginationMark(mark);
        }
        var seen = new List<int>();
        // Attached after the pages are added, so the list handed out records page changes from the
        // test itself and not from the setup.
        snap.OnPageChanged.AddListener(seen.Add);
        changes = seen;
        ui.Step();
        return snap;
    }
}
