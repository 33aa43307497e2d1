using Rollway.Engine.Runtime;
using Rollway.Engine.Storage;

namespace Rollway.Ads.Privacy;

/// <summary>The player's privacy choices, one stored record; every field write goes through to the data store.</summary>
public sealed class DataPrivacyPreferencesData
{
    public const string Schema = "DataPrivacyPreferences";
    public const string RecordKey = "PlayerPrivacyPreferences";

    private readonly DataRecord record;

    /// <summary>The record in <paramref name="data"/>, or in the current world's store when none is named.</summary>
    public DataPrivacyPreferencesData(DataStore? data = null)
    {
        record = (data ?? World.Current.Data).Record(Schema, RecordKey);
    }

    public bool HasAcceptedPrivacyPolicy
    {
        // The key is the property's name, as for the other flags: renaming a property moves it to
        // a new key and leaves the stored choice behind unread.
        get => record.GetBool(nameof(HasAcceptedPrivacyPolicy));
        set => record.SetBool(nameof(HasAcceptedPrivacyPolicy), value);
    }

    public bool ShowPersonalizedAds
    {
        get => record.GetBool(nameof(ShowPersonalizedAds));
        set => record.SetBool(nameof(ShowPersonalizedAds), value);
    }

    public bool AnalyticsEnabled
    {
        get => record.GetBool(nameof(AnalyticsEnabled));
        set => record.SetBool(nameof(AnalyticsEnabled), value);
    }

    public bool ConsentProvided
    {
        get => record.GetBool(nameof(ConsentProvided));
        set => record.SetBool(nameof(ConsentProvided), value);
    }

    public bool PrivacyPreferencesRecorded
    {
        get => record.GetBool(nameof(PrivacyPreferencesRecorded));
        set => record.SetBool(nameof(PrivacyPreferencesRecorded), value);
    }
}
