using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;
using Color = Raylib_cs.Color;

namespace Rollway.Desktop.Host;

/// <summary>
/// Draws what the desktop host shows over the game: native ad placeholders, the banner strip and the full-screen ad
/// with its countdown and close button, and closes the ad when that button is pressed.
/// </summary>
public sealed class HostOverlayRenderer(DesktopHost host, World world) : IDisposable
{
    private static readonly Color PanelColor = new(12, 14, 20, 235);
    private static readonly Color PlaceholderColor = new(70, 76, 90, 220);
    private static readonly Color BannerColor = new(30, 34, 44, 255);
    private static readonly Color TextColor = new(235, 238, 245, 255);

    private readonly HouseAd houseAd = new();
    private readonly string[] countdownTexts = CountdownTexts(host.Overlay.Seconds);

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
        if (host.BannerShown && Inside(viewport.ToScreen(BannerAdCanvas.Area), position)) return true;
        foreach (var (_, rect) in host.NativePlacements)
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
        foreach (var (_, rect) in host.NativePlacements)
        {
            var (x, y, w, h) = viewport.ToScreen(rect.Rect);
            houseAd.Card(x, y, w, h);
        }
        if (host.BannerShown)
        {
            var (x, y, w, h) = viewport.ToScreen(BannerAdCanvas.Area);
            houseAd.Banner(x, y, w, h);
        }
        if (host.Overlay.IsShowing) DrawAd(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public void Dispose() => houseAd.Dispose();

    /// <summary>The close button's square at the top right of the window.</summary>
    public static CloseButtonArea CloseButton(int screenWidth, int screenHeight)
    {
        var size = MathF.Max(28f, MathF.Min(screenWidth, screenHeight) * 0.08f);
        return new CloseButtonArea(screenWidth - size * 1.4f, size * 0.4f, size);
    }

    private void DrawAd(int width, int height)
    {
        var overlay = host.Overlay;
        Raylib.DrawRectangle(0, 0, width, height, PanelColor);
        var title = Math.Max(20, height / 14);
        DrawCentred("Ad", width, height / 3, title);
        DrawCentred(overlay.Placement!, width, height / 3 + title + 8, Math.Max(12, title / 3));
        DrawCentred(host.PersonalizedAds ? "personalised" : "not personalised", width, height / 3 + title * 2, Math.Max(12, title / 3));
        var seconds = (int)MathF.Ceiling(overlay.Remaining);
        if (seconds > 0) DrawCentred(countdownTexts[Math.Min(seconds, countdownTexts.Length - 1)], width, height / 2, title);
        var button = CloseButton(width, height);
        Raylib.DrawCircleV(button.Centre, button.Size * 0.5f, seconds > 0 ? PlaceholderColor : BannerColor);
        var arm = button.Size * 0.22f;
        var thick = MathF.Max(2f, button.Size * 0.08f);
        Raylib.DrawLineEx(button.Centre - new Vector2(arm, arm), button.Centre + new Vector2(arm, arm), thick, TextColor);
        Raylib.DrawLineEx(button.Centre - new Vector2(arm, -arm), button.Centre + new Vector2(arm, -arm), thick, TextColor);
    }

    private static bool Inside((float X, float Y, float Width, float Height) area, Vector2 point) =>
        point.X >= area.X && point.X <= area.X + area.Width && point.Y >= area.Y && point.Y <= area.Y + area.Height;

    private void DrawCentred(string text, int width, int y, int size) => houseAd.Centred(text, 0f, width, y, size, TextColor);

    private static string[] CountdownTexts(float seconds)
    {
        var texts = new string[(int)MathF.Ceiling(seconds) + 1];
        for (var i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
