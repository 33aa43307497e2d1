/*
 * Persists a float preference; loading sets the field instead of Value, so it runs no observers
 * and triggers no save.
 */
namespace Rollway;

public class ObservablePrefFloat : ObservablePref<float>
{
    public ObservablePrefFloat()
    {
    }

    public ObservablePrefFloat(string key, float defaultValue)
        : base(key, defaultValue)
    {
    }

    public override void LoadPref() => value = Prefs.GetFloat(key, defaultValue);

    public override void SavePref()
    {
        Prefs.SetFloat(key, value);
        Prefs.Save();
    }
}
