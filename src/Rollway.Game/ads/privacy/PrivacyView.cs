/*
 * Connects two switches to GDPRManager in both directions. OnCreate subscribes the handlers,
 * OnShow copies the stored choices into the switches, and a later change calls the matching enable
 * or disable method, which stores it. Without a manager the screen still opens, but its switches
 * and Accept change nothing.
 */
using MVC.Shared;
using Rollway.Engine.UI;

namespace Rollway.Ads.Privacy;

/// <summary>The privacy screen: its switches show the stored choices and hand each change to the privacy manager at once.</summary>
public sealed class PrivacyView : UiElementViewInterface
{
    public GDPRManager? gdpr;
    public UIToggle? analyticsToggle;
    public UIToggle? personalisedAdsToggle;

    /// <summary>
    /// Kept in fields so that OnDestroyed removes the very delegates OnCreate added.
    /// </summary>
    private readonly Action<bool> onAnalytics;
    private readonly Action<bool> onPersonalisedAds;

    public PrivacyView()
    {
        onAnalytics = on =>
        {
            if (on) gdpr?.EnableAnalytics();
            else gdpr?.DisableAnalytics();
        };
        onPersonalisedAds = on =>
        {
            if (on) gdpr?.EnablePersonalisedAds();
            else gdpr?.DisablePersonalisedAds();
        };
    }

    public override void OnShow()
    {
        if (gdpr is null) return;
        // Set without notifying: otherwise filling in the switches would run the handlers and save
        // choices the player never touched.
        analyticsToggle?.SetIsOnWithoutNotify(gdpr.AnalyticsEnabled);
        personalisedAdsToggle?.SetIsOnWithoutNotify(gdpr.PersonalizedAdsEnabled);
    }

    /// <summary>The player accepts the policy with the choices as they stand.</summary>
    public void Accept()
    {
        if (gdpr is null) return;
        gdpr.TermsAndConditionsAccepted();
        // Both assignments save through the manager. The switch choices need no copying here, as
        // each change was stored when it was made.
        gdpr.PrivacyPreferencesRecorded = true;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        analyticsToggle?.OnValueChanged.AddListener(onAnalytics);
        personalisedAdsToggle?.OnValueChanged.AddListener(onPersonalisedAds);
    }

    protected override void OnDestroyed()
    {
        analyticsToggle?.OnValueChanged.RemoveListener(onAnalytics);
        personalisedAdsToggle?.OnValueChanged.RemoveListener(onPersonalisedAds);
        base.OnDestroyed();
    }
}
