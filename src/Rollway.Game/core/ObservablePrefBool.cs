using Rollway.Engine.Storage;

namespace Rollway.Core;

/// <summary>A stored flag kept as the integer 1 or 0; any other stored integer reads as false.</summary>
public class ObservablePrefBool : ObservablePref<bool>
{
    public ObservablePrefBool()
    {
    }

    public ObservablePrefBool(string key, bool defaultValue, PrefsStore? prefs = null)
        : base(key, defaultValue, prefs)
    {
    }

    public override void LoadPref() => value = Prefs.GetInt(key, defaultValue ? 1 : 0) == 1;

    public override void SavePref()
    {
        Prefs.SetInt(key, value ? 1 : 0);
        Prefs.Save();
    }
}
