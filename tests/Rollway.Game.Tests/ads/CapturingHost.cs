/*
 * Wraps a SimulatedHost and holds back a single kind of call: OpenPlacement with a callback is
 * stored instead of passed on, so the inner host neither opens the placement nor answers it. The
 * other members forward to the inner host, whose settings and records therefore still apply to
 * them. A test takes the stored callback from Callbacks and invokes it itself; without that no
 * answer comes.
 */
using Rollway.Engine.UI;
using Rollway.Platform;

namespace Rollway.Tests.Ads;

/// <summary>A host that keeps every result callback it is given, so a test can answer late, twice or from another thread.</summary>
public sealed class CapturingHost(SimulatedHost inner) : IHostBridge
{
    /// <summary>
    /// Holds the callbacks in the order of the requests. Invoking one does not remove it, so it can
    /// be answered again, and a host shared by two scenes still has the callbacks of the first.
    /// </summary>
    public List<Action<bool>> Callbacks { get; } = [];

    public string ReleaseChannel => inner.ReleaseChannel;

    public void OpenPlacement(string placement, Action<bool>? onResult)
    {
        // Without a callback there is no answer to hold back, so the inner host handles the
        // request as usual.
        if (onResult is null) inner.OpenPlacement(placement, null);
        else Callbacks.Add(onResult);
    }

    public void EnableKeyHandling() => inner.EnableKeyHandling();

    public void Quit() => inner.Quit();

    public bool IsPlacementReady(string placement) => inner.IsPlacementReady(placement);

    public void ClosePlacement(string placement) => inner.ClosePlacement(placement);

    public bool IsPlacementOpenAtLevel(string placement, int level) => inner.IsPlacementOpenAtLevel(placement, level);

    public void OpenNativePlacement(UIRect rect, string placement, Canvas? canvas) => inner.OpenNativePlacement(rect, placement, canvas);

    public void ReportAnalyticsEvent(string eventId) => inner.ReportAnalyticsEvent(eventId);

    public void ReportAnalyticsEvent(string eventId, string label) => inner.ReportAnalyticsEvent(eventId, label);

    public void ReportAnalyticsEvent(string eventId, IReadOnlyDictionary<string, string> attributes) => inner.ReportAnalyticsEvent(eventId, attributes);

    public void ReportLevelStart(string levelName) => inner.ReportLevelStart(levelName);

    public void SetPersonalizedAdsConsent(bool consent) => inner.SetPersonalizedAdsConsent(consent);

    public void OpenUrl(Uri address) => inner.OpenUrl(address);

    public void ReportLevelFinish(string levelName, string score) => inner.ReportLevelFinish(levelName, score);

    public void ReportLevelFail(string levelName, string score) => inner.ReportLevelFail(levelName, score);

    public void ShowPrivacyPolicyPage() => inner.ShowPrivacyPolicyPage();

    public bool SupportsNativeExitDialog() => inner.SupportsNativeExitDialog();

    public void ShowNativeExitDialog() => inner.ShowNativeExitDialog();

    public void SetCrossPromotionVisible(bool visible) => inner.SetCrossPromotionVisible(visible);
}
