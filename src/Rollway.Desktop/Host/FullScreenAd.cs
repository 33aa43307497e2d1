using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Rollway.Content.UI;
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;
using Color = Raylib_cs.Color;

namespace Rollway.Desktop.Host;

/// <summary>
/// The interstitial and the rewarded video of the desktop: the house ad as a poster filling the window, a countdown
/// ring in the corner that turns into the close button when the ad may close and, for a video, what it pays and
/// when. Its texts are made when an ad opens, so a frame of the ad formats nothing.
/// </summary>
internal sealed class FullScreenAd(AdOverlay overlay, World world)
{
    private static readonly Color RingBack = new(12, 14, 20, 170);
    private static readonly Color RingFill = new(255, 255, 255, 255);
    private static readonly Color TextColor = new(255, 255, 255, 255);
    private static readonly Color PaysColor = new(255, 214, 90, 255);
    private static readonly Color BandColor = new(26, 30, 44, 210);

    private readonly string[] numbers = Numbers(overlay.Seconds);
    private string[] rewardLines = [];
    private string pays = string.Empty;
    private string? shownPlacement;

    /// <summary>The lines the ad writes over its poster now, for the ad showing; the poster's own are the house ad's.</summary>
    public (string Countdown, string Reward, string Pays) Texts()
    {
        Prepare();
        var seconds = SecondsLeft();
        var countdown = overlay.MayClose ? string.Empty : numbers[seconds];
        if (!overlay.IsRewarded) return (countdown, string.Empty, string.Empty);
        return (countdown, rewardLines[seconds], pays);
    }

    public void Draw(HouseAd houseAd, int width, int height)
    {
        houseAd.Poster(width, height);
        var (countdown, reward, paysLine) = Texts();
        var button = HostOverlayRenderer.CloseButton(width, height);
        var radius = button.Size * 0.5f;
        Raylib.DrawCircleV(button.Centre, radius, RingBack);
        var left = overlay.Seconds > 0f ? overlay.Remaining / overlay.Seconds : 0f;
        if (left > 0f) Raylib.DrawRing(button.Centre, radius * 0.78f, radius, -90f, -90f + 360f * left, 36, RingFill);
        if (overlay.MayClose) Cross(button);
        if (countdown.Length > 0)
        {
            var size = button.Size * 0.5f;
            houseAd.Centred(countdown, button.X, button.Size, button.Centre.Y - size * 0.55f, size, TextColor);
        }
        if (reward.Length == 0) return;
        var line = MathF.Max(14f, height / 28f);
        Raylib.DrawRectangle(0, (int)(height * 0.87f), width, height - (int)(height * 0.87f), BandColor);
        houseAd.Centred(reward, 0f, width, height * 0.895f, line, TextColor);
        houseAd.Centred(paysLine, 0f, width, height * 0.895f + line * 1.3f, line * 0.8f, PaysColor);
    }

    private static void Cross(CloseButtonArea button)
    {
        var arm = button.Size * 0.2f;
        var thick = MathF.Max(2f, button.Size * 0.09f);
        Raylib.DrawLineEx(button.Centre - new Vector2(arm, arm), button.Centre + new Vector2(arm, arm), thick, TextColor);
        Raylib.DrawLineEx(button.Centre - new Vector2(arm, -arm), button.Centre + new Vector2(arm, -arm), thick, TextColor);
    }

    private int SecondsLeft() => Math.Clamp((int)MathF.Ceiling(overlay.Remaining), 0, numbers.Length - 1);

    // The placement only picks what a video pays; it is never written on the screen.
    private void Prepare()
    {
        if (shownPlacement == overlay.Placement) return;
        shownPlacement = overlay.Placement;
        if (shownPlacement is null || !overlay.IsRewarded) return;
        var texts = Localization.Of(world);
        var rewardIn = texts.Get(InterfaceTexts.AdRewardIn);
        rewardLines = new string[numbers.Length];
        rewardLines[0] = texts.Get(InterfaceTexts.AdRewardEarned);
        for (var i = 1; i < rewardLines.Length; i++) rewardLines[i] = string.Format(CultureInfo.CurrentCulture, rewardIn, i);
        var term = InterfaceTexts.RewardOf(shownPlacement);
        pays = term.Length > 0 ? texts.Get(term) : string.Empty;
    }

    private static string[] Numbers(float seconds)
    {
        var texts = new string[(int)MathF.Ceiling(seconds) + 1];
        for (var i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
