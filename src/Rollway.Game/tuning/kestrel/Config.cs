/*
 * Keeps the remote configuration client's ids per world and handles the server's answers. A
 * handler passes a successful body to JSONUtils, which returns the answer's id; a failed fetch
 * yields a fixed id instead. The first-time handler keeps its id in memory and in the world's
 * preferences, and the every-time handler joins its own id with the prefix and that first id into
 * a numeric testing id. The properties act on the current world, while handlers given a world act
 * on that one.
 */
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
    /// <summary>
    /// Digits only, so an id from a failed fetch can still be part of a joined text that parses as
    /// a number.
    /// </summary>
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

    /// <summary>
    /// Only adID decides the result: null or empty becomes "ERROR_ID", whatever the other two
    /// arguments say.
    /// </summary>
    public static void OnAdvertisingIDReceived(string? adID, bool trackingEnabled, string? msgError) =>
        advertisingID = string.IsNullOrEmpty(adID) ? "ERROR_ID" : adID;

    public static void OnServerResponseForFirstTime(Fetcher.Response response) => OnServerResponseForFirstTime(World.Current, response);

    /// <summary>Applies the first answer to <paramref name="world"/>'s tuning and stores its id there.</summary>
    public static void OnServerResponseForFirstTime(World world, Fetcher.Response response)
    {
        string id;
        // Fetcher.Response uses negative codes for success, so 0, a network failure on every
        // attempt, takes the error branch along with the HTTP error statuses.
        if (response.errorCode < 0)
        {
            id = JSONUtils.ExtractIDAndUpdateDynamicVariables(world, response.message);
        }
        else
        {
            Log.Error(Format("There was an error trying to fetch dynamic config for first time. Error code is {0} with message {1}.",
                response.errorCode, LogExcerpt.Of(response.message)));
            id = NoId;
        }
        // Reached after success and failure alike, so a failed fetch also stores "000" and sets
        // the marker to 1.
        firstId.Set(world, id);
        var prefs = world.Prefs;
        prefs.SetInt(FIRST_TIME_SAVE_ID, 1);
        prefs.SetString(FIRST_TIME_ID_KEY, id);
        prefs.Save();
    }

    public static void OnServerResponseForEverytime(Fetcher.Response response) => OnServerResponseForEverytime(World.Current, response);

    public static void OnServerResponseForEverytime(World world, Fetcher.Response response)
    {
        string id;
        if (response.errorCode < 0)
        {
            id = JSONUtils.ExtractIDAndUpdateDynamicVariables(world, response.message);
        }
        else
        {
            Log.Error(Format("There was an error trying to fetch dynamic config for every time. Error code is {0} with message {1}.",
                response.errorCode, LogExcerpt.Of(response.message)));
            id = NoId;
        }
        var every = everyId.In(world) + id;
        everyId.Set(world, every);
        // With the default prefix and "000" for both ids the text is "888000000", which parses to
        // 888000000; a first id that is still null adds nothing. Text that is not a number or
        // exceeds the int range leaves the testing id unchanged.
        var joined = prefix.In(world) + every + firstId.In(world);
        if (int.TryParse(joined, NumberStyles.Integer, CultureInfo.InvariantCulture, out var tested)) testingId.Set(world, tested);
        else Log.Error(Format("Invalid tenjin ID fetched from server : {0}", joined));
    }

    /// <summary>Deletes every entry of the current world's preferences store.</summary>
    public static void ResetAll() => ResetAll(World.Current);

    public static void ResetAll(World world)
    {
        // Only stored entries go, among them the overrides that DynamicVariable.Update wrote; ids
        // and tuning values already in memory stay as they are.
        var prefs = world.Prefs;
        prefs.DeleteAll();
        prefs.Save();
    }

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
