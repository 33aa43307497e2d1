/*
 * Persists an int preference; LoadPref bypasses the Value setter, so reloading neither notifies
 * observers nor writes back to the store.
 */
namespace Rollway;

public class ObservablePrefInt : ObservablePref<int>
{
    public ObservablePrefInt()
    {
    }

    public ObservablePrefInt(string key, int defaultValue)
        : base(key, defaultValue)
    {
    }

    public override void LoadPref() => value = Prefs.GetInt(key, defaultValue);

    public override void SavePref()
    {
        Prefs.SetInt(key, value);
        Prefs.Save();
    }
}
