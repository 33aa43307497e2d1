using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Flow;
using Rollway.Platform;

namespace Rollway.Ads.Privacy;

/// <summary>
/// The player's privacy choices as the privacy screen's buttons set them: kept in the privacy record, the consent
/// to personalised ads handed to the ad layer, the consent to analytics read by the analytics calls.
/// </summary>
public sealed class GDPRManager : Behaviour
{
    public const string DefaultPrivacyPolicyUrl = "https://rollway.example/privacy";

    public DataPrivacyPreferencesData? privacyPrefs;
    public string privacyPolicyUrl = DefaultPrivacyPolicyUrl;

    public static GDPRManager? Instance => World.TryCurrent?.Services.Find<GDPRManager>();

    /// <summary>Whether analytics may be sent now: true without a manager or a record, as consent was never refused.</summary>
    public static bool AnalyticsAllowed => World.TryCurrent is not { } world || AnalyticsAllowedIn(world);

    /// <summary>Whether <paramref name="world"/>'s player allows analytics; a game without the privacy manager has not refused them.</summary>
    public static bool AnalyticsAllowedIn(World world) => world.Services.Find<GDPRManager>()?.AnalyticsEnabled ?? true;

    public bool PersonalizedAdsEnabled
    {
        get => privacyPrefs?.ShowPersonalizedAds ?? true;
        set
        {
            if (privacyPrefs is null) return;
            privacyPrefs.ShowPersonalizedAds = value;
            Save();
        }
    }

    public bool AnalyticsEnabled
    {
        get => privacyPrefs?.AnalyticsEnabled ?? true;
        set
        {
            if (privacyPrefs is null) return;
            privacyPrefs.AnalyticsEnabled = value;
            Save();
        }
    }

    public bool HasAcceptedPrivacyPolicy
    {
        get => privacyPrefs?.HasAcceptedPrivacyPolicy ?? true;
        set
        {
            if (privacyPrefs is null) return;
            privacyPrefs.HasAcceptedPrivacyPolicy = value;
            Save();
        }
    }

    public bool PrivacyPreferencesRecorded
    {
        get => privacyPrefs?.PrivacyPreferencesRecorded ?? true;
        set
        {
            if (privacyPrefs is null) return;
            privacyPrefs.PrivacyPreferencesRecorded = value;
            Save();
        }
    }

    /// <summary>Opens the privacy policy in the browser; only a web address is ever handed on.</summary>
    public void OpenPrivacyPolicy() => Browser.Open(World, privacyPolicyUrl);

    public void TermsAndConditionsAccepted() => HasAcceptedPrivacyPolicy = true;

    public void EnableAnalytics() => AnalyticsEnabled = true;

    public void DisableAnalytics() => AnalyticsEnabled = false;

    public void EnablePersonalisedAds() => SetPersonalisedAds(true);

    public void DisablePersonalisedAds() => SetPersonalisedAds(false);

    protected override void OnCreate()
    {
        World.Services.Set(this);
        privacyPrefs = new DataPrivacyPreferencesData(World.Data);
        // The ad layer starts every run without a memory of its own, so it hears the stored choice at once.
        Host.Of(World).SetPersonalizedAdsConsent(PersonalizedAdsEnabled);
    }

    protected override void OnDestroyed()
    {
        World.Services.Remove(this);
    }

    // A choice is the player's from the tap on: a crash before the next save must not send what was refused.
    private void Save() => World.Services.Get<GameDataManager>().SaveNow();

    private void SetPersonalisedAds(bool consent)
    {
        Log.Info($"Personalised ads {(consent ? "allowed" : "refused")}");
        Host.Of(World).SetPersonalizedAdsConsent(consent);
        PersonalizedAdsEnabled = consent;
    }
}
