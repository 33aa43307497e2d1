using System.Globalization;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;

namespace Kestrel;

/// <summary>
/// The remote configuration client's state and its answer handlers. The launch hook starts nothing, so during
/// play no request is sent and the tuning values keep their defaults. Each world keeps its own ids.
/// </summary>
public static class Config
{
    public const string FIRST_TIME_SAVE_ID = "Kestrel_FIRST_TIME";
    public const string FIRST_TIME_ID_KEY = "firstTimeId";
    private const string NoId = "000";

    private static readonly WorldValue<bool> setUp = new(false);
    private static readonly WorldValue<string?> advertisingId = new(null);
    private static readonly WorldValue<string> prefix = new("888");
    private static readonly WorldValue<string?> firstId = new(null);
    private static readonly WorldValue<string> everyId = new(string.Empty);
    private static readonly WorldValue<Settings?> settingsAsset = new(null);
    private static readonly WorldValue<int> testingId = new(0);

#pragma warning disable IDE1006 // the client names its state so
    public static bool isSetup
    {
        get => setUp.Value;
        set => setUp.Value = value;
    }

    public static string? advertisingID
    {
        get => advertisingId.Value;
        set => advertisingId.Value = value;
    }

    public static string tenjinPrefix
    {
        get => prefix.Value;
        set => prefix.Value = value;
    }

    public static string? firstTimeId
    {
        get => firstId.Value;
        set => firstId.Value = value;
    }

    public static string everyTimeId
    {
        get => everyId.Value;
        set => everyId.Value = value;
    }

    public static Settings? settings
    {
        get => settingsAsset.Value;
        set => settingsAsset.Value = value;
    }

    public static int NTESTING_ID => testingId.Value;
#pragma warning restore IDE1006

    public static void OnGameLaunch() => Log.Info("[Kestrel] - Disabled Initialization of Kestrel");

    public static void OnAdvertisingIDReceived(string? adID, bool trackingEnabled, string? msgError) =>
        advertisingID = string.IsNullOrEmpty(adID) ? "ERROR_ID" : adID;

    public static void OnServerResponseForFirstTime(Fetcher.Response response)
    {
        if (response.errorCode < 0)
        {
            firstTimeId = JSONUtils.ExtractIDAndUpdateDynamicVariables(response.message);
        }
        else
        {
            Log.Error(Format("There was an error trying to fetch dynamic config for first time. Error code is {0} with message {1}.",
                response.errorCode, LogExcerpt.Of(response.message)));
            firstTimeId = NoId;
        }
        var prefs = World.Current.Prefs;
        prefs.SetInt(FIRST_TIME_SAVE_ID, 1);
        prefs.SetString(FIRST_TIME_ID_KEY, firstTimeId);
        prefs.Save();
    }

    public static void OnServerResponseForEverytime(Fetcher.Response response)
    {
        if (response.errorCode < 0)
        {
            everyTimeId += JSONUtils.ExtractIDAndUpdateDynamicVariables(response.message);
        }
        else
        {
            Log.Error(Format("There was an error trying to fetch dynamic config for every time. Error code is {0} with message {1}.",
                response.errorCode, LogExcerpt.Of(response.message)));
            everyTimeId += NoId;
        }
        var joined = tenjinPrefix + everyTimeId + firstTimeId;
        if (int.TryParse(joined, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) testingId.Value = id;
        else Log.Error(Format("Invalid tenjin ID fetched from server : {0}", joined));
    }

    /// <summary>Deletes every entry of the preferences store.</summary>
    public static void ResetAll()
    {
        var prefs = World.Current.Prefs;
        prefs.DeleteAll();
        prefs.Save();
    }

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
