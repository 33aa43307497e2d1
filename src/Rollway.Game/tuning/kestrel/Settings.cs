namespace Kestrel;

/// <summary>The remote configuration client's authored settings: the application ids and the attribution key.</summary>
public sealed class Settings
{
    public string androidAppID = string.Empty;
    public string iOSAppID = string.Empty;
    public string tenjinKey = string.Empty;

    public string GetAndroidID() => androidAppID;

    public string GetIOSID() => iOSAppID;

    public string GetTenjinKey() => tenjinKey;
}
