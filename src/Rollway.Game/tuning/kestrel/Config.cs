using System.Globalization;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;

namespace Kestrel;

/// <summary>
/// The remote configuration client's state and its answer handlers. The launch hook starts nothing, so during
/// play no request is sent and the tuning values keep their defaults. The run's ids reset with the world.
/// </summary>
public static class Config
{
    public const string FIRST_TIME_SAVE_ID = "Kestrel_FIRST_TIME";
    public const string FIRST_TIME_ID_KEY = "firstTimeId";
    private const string NoId = "000";

    public static bool isSetup;
    public static string? advertisingID;
    public static string tenjinPrefix = "888";
    public static string? firstTimeId;
    public static string everyTimeId = string.Empty;
    public static Settings? settings;
    private static int _NTESTING_ID;

    static Config()
    {
        World.Disposing += static _ => ResetRunState();
    }

#pragma warning disable IDE1006 // the client names the test-group number so
    public static int NTESTING_ID => _NTESTING_ID;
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
                response.errorCode, response.message));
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
                response.errorCode, response.message));
            everyTimeId += NoId;
        }
        var joined = tenjinPrefix + everyTimeId + firstTimeId;
        if (int.TryParse(joined, NumberStyles.Integer, CultureInfo.InvariantCulture, out var testingId)) _NTESTING_ID = testingId;
        else Log.Error(Format("Invalid tenjin ID fetched from server : {0}", joined));
    }

    /// <summary>Deletes every entry of the preferences store.</summary>
    public static void ResetAll()
    {
        var prefs = World.Current.Prefs;
        prefs.DeleteAll();
        prefs.Save();
    }

    private static void ResetRunState()
    {
        isSetup = false;
        advertisingID = null;
        firstTimeId = null;
        everyTimeId = string.Empty;
        _NTESTING_ID = 0;
    }

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
