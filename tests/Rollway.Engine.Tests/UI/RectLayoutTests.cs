/*
 * Checks how anchors, pivot, position and size turn into a rectangle on the 1080 × 1920 canvas,
 * with y growing upwards from the bottom left. The table covers single rectangles; the other tests
 * cover nesting, scale, reparenting, corner offsets and the canvas itself. Rectangles are read
 * directly after a property is set, without stepping a frame, so the layout has to be up to date
 * on reading.
 */
using System.Numerics;
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;

namespace Rollway.Engine.Tests.UI;

public sealed class RectLayoutTests
{
    /// <summary>
    /// The size is the anchor span times the parent's size, plus the size delta. The pivot point
    /// lies at the pivot's share of the anchor span, moved by the anchored position. In the fifth
    /// row the width is 1080 - 80 = 1000, the top is 1920 - 336 = 1584, and so y is 1584 - 200 =
    /// 1384.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, CanvasRect> Layouts => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta → rectangle in a 1080 × 1920 parent
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new(440, 910, 200, 100) },
        { new(0f, 1f), new(0f, 1f), new(0f, 1f), new(40, -60), new(300, 120), new(40, 1740, 300, 120) },
        { new(1f, 0f), new(1f, 0f), new(1f, 0f), new(-10, 10), new(100, 50), new(970, 10, 100, 50) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40, -80), new(20, 40, 1040, 1840) },
        { new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(0, -336), new(-80, 200), new(40, 1384, 1000, 200) },
        { new(0f, 0f), new(0.5f, 0f), new(0f, 0f), Vector2.Zero, new(0, 300), new(0, 0, 540, 300) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void AnchorsPivotAndSizeGiveTheRectangle(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, CanvasRect expected)
    {
        using var world = new World();
        var canvas = Canvas.Create();
        var rect = UIRect.Create("Box", canvas.Rect);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = sizeDelta;

        AssertRect(expected, rect.Rect);
    }

    [Fact]
    public void ChildrenFollowTheirParentsMovesScalesAndReparenting()
    {
        using var world = new World();
        var canvas = Canvas.Create();
        var panel = UIRect.Create("Panel", canvas.Rect).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 400));
        var child = UIRect.Create("Child", panel).Stretch(50f);
        // Without a pivot argument Place uses the anchor as pivot, so the box sits inside the
        // child's top right corner: 790 - 100 = 690 and 1110 - 100 = 1010.
        var corner = UIRect.Create("Corner", child).Place(Vector2.One, Vector2.Zero, new Vector2(100, 100));

        AssertRect(new CanvasRect(290, 810, 500, 300), child.Rect);
        AssertRect(new CanvasRect(690, 1010, 100, 100), corner.Rect);

        // The version may change when the layout does, and must not change from being read; code
        // that caches by it depends on both.
        var before = corner.LayoutVersion;
        Assert.Equal(before, corner.LayoutVersion);
        panel.AnchoredPosition = new Vector2(100, 0);
        AssertRect(new CanvasRect(790, 1010, 100, 100), corner.Rect);
        Assert.NotEqual(before, corner.LayoutVersion);

        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // The panel's centre is now (640, 960), and the child's 500 × 300 is halved around it: 640
        // - 125 = 515 and 960 - 75 = 885. Size stays in unscaled units.
        AssertRect(new CanvasRect(515, 885, 250, 150), child.Rect);
        Assert.Equal(new Vector2(500, 300), child.Size);
        AssertRect(new CanvasRect(715, 985, 50, 50), corner.Rect);

        // With false the local values are kept, so the box goes to the canvas's own top right
        // corner and is full size again, free of the panel's scale.
        corner.Transform.SetParent(canvas.Transform, false);
        AssertRect(new CanvasRect(980, 1820, 100, 100), corner.Rect);
    }

    [Fact]
    public void OffsetsMoveTheCornersOfAStretchedRectangle()
    {
        using var world = new World();
        var canvas = Canvas.Create();
        var bar = UIRect.Create("Bar", canvas.Rect).Stretch();
        bar.AnchorMin = new Vector2(0f, 1f);
        // Offsets count from the anchors, both now at the top edge: the bottom is 1920 - 150 =
        // 1770 and the top 1920 - 30 = 1890.
        bar.OffsetMin = new Vector2(20, -150);
        bar.OffsetMax = new Vector2(-20, -30);

        AssertRect(new CanvasRect(20, 1770, 1040, 120), bar.Rect);
    }

    [Fact]
    public void TheCanvasIsTheWholeReferenceAreaWhateverItsLayout()
    {
        using var world = new World();
        var canvas = Canvas.Create();
        canvas.Rect.SizeDelta = new Vector2(10, 10);
        world.Input.ScreenWidth = 540;
        world.Input.ScreenHeight = 960;

        AssertRect(new CanvasRect(0, 0, 1080, 1920), canvas.Rect.Rect);
        var badge = UIRect.Create("Badge", canvas.Rect).Place(new Vector2(0f, 1f), new Vector2(100, -100), Vector2.Zero);
        // The badge is at (100, 1820) on the canvas. The window is half the reference size, so it
        // lands at x 50 and, measured from the top, (1920 - 1820) × 0.5 = 50.
        Approx.Equal(new Vector2(50, 50), badge.ScreenPosition);
    }

    private static void AssertRect(CanvasRect expected, CanvasRect actual)
    {
        // Corner and size are compared with a tolerance because scaling and anchoring leave small
        // float errors.
        Approx.Equal(expected.Min, actual.Min, 1e-3f);
        Approx.Equal(expected.Size, actual.Size, 1e-3f);
    }
}
