using System.Numerics;
using Raylib_cs;
using Rollway.Ads;
using Rollway.Content.UI;
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;

namespace Rollway.Desktop.Host;

/// <summary>
/// Draws what the desktop host shows over the game: native ad placeholders, the banner strip and the full-screen ad
/// with its countdown and close button, and closes the ad when that button is pressed.
/// </summary>
public sealed class HostOverlayRenderer(DesktopHost host, World world) : IDisposable
{
    private readonly HouseAd houseAd = new(GameTexts.Load(world));
    private readonly FullScreenAd fullScreenAd = new(host.Overlay, world);

    /// <summary>With the autopilot playing, an ad is closed as soon as its countdown has run out, as a patient player would.</summary>
    public bool ClosesFinishedAds { get; init; }

    /// <summary>True while the full-screen ad covers the game: every press then is the ad's.</summary>
    public bool IsShowing => host.Overlay.IsShowing;

    /// <summary>Advances the ad's countdown.</summary>
    public void Update(float unscaledDelta)
    {
        var overlay = host.Overlay;
        if (!overlay.IsShowing) return;
        overlay.Update(unscaledDelta);
        if (ClosesFinishedAds && overlay.Remaining <= 0f) overlay.Close();
    }

    /// <summary>A press while the ad shows, at a window position: on the close button it closes the ad.</summary>
    public void TakePress(Vector2 position)
    {
        if (host.Overlay.IsShowing && CloseButton(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).Contains(position)) host.Overlay.Close();
    }

    /// <summary>True where the banner or a native ad lies over the game: as on a phone, a press there is the ad's.</summary>
    public bool Covers(Vector2 position)
    {
        var viewport = Canvas.ViewportOf(world);
        if (host.BannerShown && Inside(BannerRect(viewport), position)) return true;
        foreach (var rect in host.NativeAreas)
        {
            if (Inside(viewport.ToScreen(rect.Rect), position)) return true;
        }
        return false;
    }

    /// <summary>Draws over the scene and the interface, inside the frame's drawing.</summary>
    public void Draw()
    {
        var viewport = Canvas.ViewportOf(world);
        // Where a phone would show a real ad, the desktop shows one for the game itself.
        foreach (var rect in host.NativeAreas)
        {
            var (x, y, w, h) = viewport.ToScreen(rect.Rect);
            houseAd.Card(x, y, w, h);
        }
        if (host.BannerShown)
        {
            var (x, y, w, h) = BannerRect(viewport);
            houseAd.Banner(x, y, w, h);
        }
        if (host.Overlay.IsShowing) fullScreenAd.Draw(houseAd, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public void Dispose() => houseAd.Dispose();

    /// <summary>The close button's square at the top right of the window.</summary>
    public static CloseButtonArea CloseButton(int screenWidth, int screenHeight)
    {
        var size = MathF.Max(28f, MathF.Min(screenWidth, screenHeight) * 0.08f);
        return new CloseButtonArea(screenWidth - size * 1.4f, size * 0.4f, size);
    }

    // A phone's banner sits on the screen's bottom edge: in a window taller than the canvas it stays there, under the
    // letterboxed interface, instead of at the canvas's foot.
    private static (float X, float Y, float Width, float Height) BannerRect(in CanvasViewport viewport)
    {
        var (x, _, w, h) = viewport.ToScreen(BannerAdCanvas.Area);
        return (x, Raylib.GetScreenHeight() - h, w, h);
    }

    private static bool Inside((float X, float Y, float Width, float Height) area, Vector2 point) =>
        point.X >= area.X && point.X <= area.X + area.Width && point.Y >= area.Y && point.Y <= area.Y + area.Height;
}
