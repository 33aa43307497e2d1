/*
 * Stores an int under its key; the base class registers SavePref as an observer, so changing Value
 * writes and flushes the store.
 */
using Rollway.Engine.Storage;

namespace Rollway.Core;

public class ObservablePrefInt : ObservablePref<int>
{
    public ObservablePrefInt()
    {
    }

    public ObservablePrefInt(string key, int defaultValue, PrefsStore? prefs = null)
        : base(key, defaultValue, prefs)
    {
    }

    public override void LoadPref() => value = Prefs.GetInt(key, defaultValue);

    public override void SavePref()
    {
        Prefs.SetInt(key, value);
        Prefs.Save();
    }
}
