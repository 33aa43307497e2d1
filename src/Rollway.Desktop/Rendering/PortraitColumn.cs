using Rollway.Engine.UI;

namespace Rollway.Desktop.Rendering;

/// <summary>The part of a window, in pixels, that the portrait game fills: all of it, or a centred column when the window is wider.</summary>
internal readonly record struct PortraitColumn(int X, int Width, int Height, bool Boxed)
{
    /// <summary>All of the window, bars or not.</summary>
    public static PortraitColumn Whole(int width, int height) => new(0, Math.Max(1, width), Math.Max(1, height), false);

    public static PortraitColumn Of(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var portrait = (int)MathF.Round(height * (float)Canvas.ReferenceWidth / Canvas.ReferenceHeight);
        // A window a pixel or two off the game's shape is not worth bars.
        return portrait < width - 2 ? new PortraitColumn((width - portrait) / 2, portrait, height, true) : new PortraitColumn(0, width, height, false);
    }
}
