using Rollway.Engine.Runtime;
using Rollway.Engine.UI;

namespace Rollway.Platform;

/// <summary>
/// The publisher's native layer as the game reaches it. The game itself opens placements through
/// <see cref="HostAdBridge"/>, which turns the host's results into one main-thread delivery each.
/// </summary>
public interface IHostBridge
{
    /// <summary>The name of the channel this build was released through.</summary>
    string ReleaseChannel { get; }

    /// <summary>Lets the host handle the device keys (back key and the like) from now on.</summary>
    void EnableKeyHandling();

    /// <summary>Asks the host to end the application.</summary>
    void Quit();

    /// <summary>Whether the placement's ad is loaded; answered at once.</summary>
    bool IsPlacementReady(string placement);

    /// <summary>
    /// Opens a placement. A rewarded placement calls <paramref name="onResult"/> with true when the reward was earned
    /// and false when the video failed, was skipped or could not be shown; a host may call it late, more than once or
    /// from another thread, which <see cref="HostAdBridge"/> absorbs.
    /// </summary>
    void OpenPlacement(string placement, Action<bool>? onResult);

    /// <summary>
    /// Opens a placement for the game of <paramref name="world"/>. A host whose videos run on the game's clock runs them
    /// on that world's; a native host keeps its own time and opens it as any other.
    /// </summary>
    void OpenPlacement(World world, string placement, Action<bool>? onResult) => OpenPlacement(placement, onResult);

    void ClosePlacement(string placement);

    bool IsPlacementOpenAtLevel(string placement, int level);

    /// <summary>Draws the native ad of <paramref name="placement"/> inside <paramref name="rect"/> until it is closed.</summary>
    void OpenNativePlacement(UIRect rect, string placement, Canvas? canvas);

    void ReportAnalyticsEvent(string eventId);

    void ReportAnalyticsEvent(string eventId, string label);

    void ReportAnalyticsEvent(string eventId, IReadOnlyDictionary<string, string> attributes);

    /// <summary>Tells the host's analytics that the level named <paramref name="levelName"/> has started.</summary>
    void ReportLevelStart(string levelName);

    void ReportLevelFinish(string levelName, string score);

    void ReportLevelFail(string levelName, string score);

    void ShowPrivacyPolicyPage();

    /// <summary>Tells the ad layer whether the player consents to personalised ads.</summary>
    void SetPersonalizedAdsConsent(bool consent);

    /// <summary>Opens a web address, already checked to be http or https, in the player's browser.</summary>
    void OpenUrl(Uri address);

    bool SupportsNativeExitDialog();

    void ShowNativeExitDialog();

    /// <summary>Shows or hides the host's cross-promotion item.</summary>
    void SetCrossPromotionVisible(bool visible);
}
