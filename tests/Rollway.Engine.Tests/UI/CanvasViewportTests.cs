/*
 * Checks how the portrait reference canvas is fitted into a window and how points and rectangles
 * convert between the two. Canvas y grows upwards while window y grows downwards, so the
 * conversions flip it.
 */
using System.Numerics;
using Rollway.Engine.UI;

namespace Rollway.Engine.Tests.UI;

public sealed class CanvasViewportTests
{
    /// <summary>
    /// The smaller ratio wins and the spare space is halved. For 540 × 1200 the ratios are 0.5 and
    /// 0.625; at 0.5 the canvas is 960 high, leaving 240, so the offset is 120.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(1080, 1920, 1f, 0f, 0f)]
    [InlineData(1080, 1080, 0.5625f, 236.25f, 0f)]
    [InlineData(540, 1200, 0.5f, 0f, 120f)]
    [InlineData(1920, 1080, 0.5625f, 656.25f, 0f)]
    public void TheCanvasScalesByTheSmallerRatioAndIsCentred(int width, int height, float scale, float offsetX, float offsetY)
    {
        var viewport = CanvasViewport.Fit(width, height);

        Assert.Equal(scale, viewport.Scale, 5);
        Approx.Equal(new Vector2(offsetX, offsetY), viewport.Offset, 1e-3f);
        Approx.Equal(new Vector2(offsetX, offsetY), viewport.ToScreen(new Vector2(0, Canvas.ReferenceHeight)), 1e-3f);
        Approx.Equal(new Vector2(width - offsetX, height - offsetY), viewport.ToScreen(new Vector2(Canvas.ReferenceWidth, 0)), 1e-3f);
        var point = new Vector2(123, 456);
        Approx.Equal(point, viewport.ToCanvas(viewport.ToScreen(point)), 1e-3f);
    }

    [Fact]
    public void ARectangleInPixelsIsMeasuredFromTheWindowsTopLeft()
    {
        var viewport = CanvasViewport.Fit(540, 1200);

        // The top edge is at 1820 in canvas units, 100 below the canvas top, which gives 100 × 0.5
        // + 120 = 170.
        var (x, y, w, h) = viewport.ToScreen(new CanvasRect(100, 1720, 200, 100));

        Assert.Equal((50f, 170f, 100f, 50f), (x, y, w, h));
    }

    [Fact]
    public void AZeroSizedWindowStillGivesAUsableScale()
    {
        var viewport = CanvasViewport.Fit(0, 0);

        Assert.True(viewport.Scale > 0f);
    }
}
