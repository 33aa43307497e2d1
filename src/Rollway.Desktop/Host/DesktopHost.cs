using Rollway.Ads;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.UI;
using Rollway.Platform;

namespace Rollway.Desktop.Host;

/// <summary>
/// The host bridge of the desktop window: videos and interstitials as an in-window ad with a countdown, the banner
/// and native ads as placeholders, analytics into the save folder, quitting by closing the window.
/// </summary>
public sealed class DesktopHost(string saveFolder) : IHostBridge
{
    public const string Channel = "desktop";

    private readonly AnalyticsLog analytics = new(saveFolder);
    private readonly Dictionary<string, UIRect> nativePlacements = [];

    public AdOverlay Overlay { get; } = new();

    public AnalyticsLog Analytics => analytics;

    public bool BannerShown { get; private set; }

    public bool CrossPromotionVisible { get; private set; }

    public bool QuitRequested { get; private set; }

    /// <summary>The player's consent to personalised ads, as the game last told it; the in-window ads say which kind they are.</summary>
    public bool PersonalizedAds { get; private set; } = true;

    /// <summary>Rewarded videos watched to the end.</summary>
    public int VideosWatched { get; private set; }

    /// <summary>Interstitials the game opened.</summary>
    public int InterstitialsShown { get; private set; }

    public string ReleaseChannel => Channel;

    /// <summary>The native ads drawn now, by placement, with the rectangle each fills.</summary>
    public IReadOnlyDictionary<string, UIRect> NativePlacements => nativePlacements;

    /// <summary>The areas of the native ads shown, walked every frame without an enumerator object.</summary>
    public Dictionary<string, UIRect>.ValueCollection NativeAreas => nativePlacements.Values;

    // The window's own input already turns Escape into the back key.
    public void EnableKeyHandling()
    {
    }

    public void Quit()
    {
        Log.Info("Host: quit asked for, closing the window");
        QuitRequested = true;
    }

    // Every placement of the desktop is filled at once.
    public bool IsPlacementReady(string placement) => true;

    public void OpenPlacement(string placement, Action<bool>? onResult)
    {
        if (placement == AdNames.Banner)
        {
            BannerShown = true;
            return;
        }
        if (onResult is null)
        {
            if (AdCounts.IsInterstitial(placement)) InterstitialsShown++;
            Overlay.Open(placement, null);
            return;
        }
        Overlay.Open(placement, isPlayed =>
        {
            if (isPlayed) VideosWatched++;
            onResult(isPlayed);
        });
    }

    public void ClosePlacement(string placement)
    {
        if (placement == AdNames.Banner) BannerShown = false;
        nativePlacements.Remove(placement);
        Overlay.Withdraw(placement);
    }

    public bool IsPlacementOpenAtLevel(string placement, int level) => true;

    public void OpenNativePlacement(UIRect rect, string placement, Canvas? canvas) => nativePlacements[placement] = rect;

    public void ReportAnalyticsEvent(string eventId) => analytics.Append(eventId, null, null);

    public void ReportAnalyticsEvent(string eventId, string label) => analytics.Append(eventId, label, null);

    public void ReportAnalyticsEvent(string eventId, IReadOnlyDictionary<string, string> attributes) => analytics.Append(eventId, null, attributes);

    public void ReportLevelStart(string levelName) =>
        analytics.Append(HostAnalyticsEvent.Level(HostAnalyticsEvent.LevelStart, levelName, null));

    public void ReportLevelFinish(string levelName, string score) =>
        analytics.Append(HostAnalyticsEvent.Level(HostAnalyticsEvent.LevelFinish, levelName, score));

    public void ReportLevelFail(string levelName, string score) =>
        analytics.Append(HostAnalyticsEvent.Level(HostAnalyticsEvent.LevelFail, levelName, score));

    public void ShowPrivacyPolicyPage() => Log.Info("Host: the privacy policy page is shown by the store build");

    public void SetPersonalizedAdsConsent(bool consent)
    {
        PersonalizedAds = consent;
        Log.Info($"Host: personalised ads {(consent ? "on" : "off")}");
    }

    public void OpenUrl(Uri address) => SystemBrowser.Open(address);

    // The desktop has no exit dialog of its own; the game shows its exit panel.
    public bool SupportsNativeExitDialog() => false;

    public void ShowNativeExitDialog()
    {
    }

    public void SetCrossPromotionVisible(bool visible) => CrossPromotionVisible = visible;
}
