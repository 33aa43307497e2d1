/*
 * Stores text under its key; Value compares by content, so assigning equal text neither notifies
 * observers nor writes to the store again.
 */
using Rollway.Engine.Storage;

namespace Rollway.Core;

public class ObservablePrefString : ObservablePref<string>
{
    public ObservablePrefString()
    {
    }

    public ObservablePrefString(string key, string defaultValue, PrefsStore? prefs = null)
        : base(key, defaultValue, prefs)
    {
    }

    public override void LoadPref() => value = Prefs.GetString(key, defaultValue);

    public override void SavePref()
    {
        Prefs.SetString(key, value);
        Prefs.Save();
    }
}
