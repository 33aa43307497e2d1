/*
 * Stores a float under its key; LoadPref assigns the field, not Value, so loading notifies no
 * observer and triggers no save.
 */
using Rollway.Engine.Storage;

namespace Rollway.Core;

public class ObservablePrefFloat : ObservablePref<float>
{
    public ObservablePrefFloat()
    {
    }

    public ObservablePrefFloat(string key, float defaultValue, PrefsStore? prefs = null)
        : base(key, defaultValue, prefs)
    {
    }

    public override void LoadPref() => value = Prefs.GetFloat(key, defaultValue);

    public override void SavePref()
    {
        Prefs.SetFloat(key, value);
        Prefs.Save();
    }
}
