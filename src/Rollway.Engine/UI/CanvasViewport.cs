using System.Numerics;

namespace Rollway.Engine.UI;

/// <summary>
/// Where the portrait canvas sits in a window: scaled uniformly by the smaller of the two ratios, centred, with bars
/// on the sides that are left over. Screen points are pixels from the window's top-left, +Y down.
/// </summary>
public readonly record struct CanvasViewport(float Scale, Vector2 Offset)
{
    public static CanvasViewport Fit(int screenWidth, int screenHeight)
    {
        var width = Math.Max(1, screenWidth);
        var height = Math.Max(1, screenHeight);
        var scale = MathF.Min(width / (float)Canvas.ReferenceWidth, height / (float)Canvas.ReferenceHeight);
        var offset = new Vector2((width - Canvas.ReferenceWidth * scale) * 0.5f, (height - Canvas.ReferenceHeight * scale) * 0.5f);
        return new CanvasViewport(scale, offset);
    }

    public Vector2 ToScreen(Vector2 canvasPoint) =>
        new(Offset.X + canvasPoint.X * Scale, Offset.Y + (Canvas.ReferenceHeight - canvasPoint.Y) * Scale);

    public Vector2 ToCanvas(Vector2 screenPoint) =>
        new((screenPoint.X - Offset.X) / Scale, Canvas.ReferenceHeight - (screenPoint.Y - Offset.Y) / Scale);

    /// <summary>The rectangle in screen pixels as (left, top, width, height).</summary>
    public (float X, float Y, float Width, float Height) ToScreen(CanvasRect rect)
    {
        var topLeft = ToScreen(new Vector2(rect.X, rect.YMax));
        return (topLeft.X, topLeft.Y, rect.Width * Scale, rect.Height * Scale);
    }
}
