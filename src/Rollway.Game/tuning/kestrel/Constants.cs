using Rollway.Engine.Runtime;

namespace Kestrel;

/// <summary>The constants of the remote configuration client and the addresses of its two requests.</summary>
public static class Constants
{
    public const string PRODUCT_NAME = "Kestrel";
    public const string VERSION = "1.0";
    public const string CONF_VERSION_FIELD = "cv";
    public const string CONF_VERSION_VALUE = "V2";
    public const string APPLICATION_ID_FIELD = "ai";
    public const string DEVICE_ID_FIELD = "di";
    public const string USER_AGENT_FIELD = "ua";
    public const string RESULT_FIELD = "res";
    public const string S_ID = "s_id";
    public const string FIRST_TIME_APP_OPEN_REQUEST = "qzappfirsttime";
    public const string EVERY_TIME_APP_OPEN_REQUEST = "qzappeverytime";
    public const int TRIES_BEFORE_ABORTING = 3;
    public const string SETTINGS_PATH = "KestrelSettings";

    private static readonly WorldValue<string> serverUrl = new("https://config.kestrel.invalid/");

    private const string Query = "?" + CONF_VERSION_FIELD + "=" + CONF_VERSION_VALUE + "&" + APPLICATION_ID_FIELD + "={0}&" + DEVICE_ID_FIELD + "={1}";

#pragma warning disable IDE1006 // the client names its request addresses so
    /// <summary>The current world's configuration server, ending in "/". Nothing contacts it at launch.</summary>
    public static string SERVER_URL
    {
        get => serverUrl.Value;
        set => serverUrl.Value = value;
    }

    /// <summary>The first-launch request; {0} is the application id, {1} the device id.</summary>
    public static string FIRST_TIME_APP_OPEN_URL => SERVER_URL + FIRST_TIME_APP_OPEN_REQUEST + Query;

    /// <summary>The every-launch request; {0} is the application id, {1} the device id.</summary>
    public static string EVERYTIME_TIME_APP_OPEN_URL => SERVER_URL + EVERY_TIME_APP_OPEN_REQUEST + Query;
#pragma warning restore IDE1006
}
