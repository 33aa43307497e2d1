using Rollway.Engine.UI;

namespace Rollway.Ads;

/// <summary>The strip at the bottom of the portrait canvas that the interface keeps free for the host's banner.</summary>
public static class BannerAdCanvas
{
    public const string Name = "BannerAdCanvas";

    /// <summary>Height of the strip in canvas units.</summary>
    public const float Height = 160f;

    public static CanvasRect Area => new(0f, 0f, Canvas.ReferenceWidth, Height);
}
