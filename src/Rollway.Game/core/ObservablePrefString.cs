/*
 * Persists a text preference unconverted; LoadPref assigns the field rather than Value, so a
 * reload stays silent and saves nothing.
 */
namespace Rollway;

public class ObservablePrefString : ObservablePref<string>
{
    public ObservablePrefString()
    {
    }

    public ObservablePrefString(string key, string defaultValue)
        : base(key, defaultValue)
    {
    }

    public override void LoadPref() => value = Prefs.GetString(key, defaultValue);

    public override void SavePref()
    {
        Prefs.SetString(key, value);
        Prefs.Save();
    }
}
