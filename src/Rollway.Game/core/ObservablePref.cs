using Rollway.Engine.Runtime;
using Rollway.Engine.Storage;

namespace Rollway;

/// <summary>An observable stored under a key in the preferences store, written and flushed on every change.</summary>
public abstract class ObservablePref<T> : Observable<T>
{
    public string key = string.Empty;
    public T defaultValue = default!;

    protected ObservablePref()
    {
    }

    protected ObservablePref(string key, T defaultValue)
    {
        Initialize(key, defaultValue);
    }

    protected static PrefsStore Prefs => World.Current.Prefs;

    public void Initialize(string key, T defaultValue)
    {
        this.key = key;
        this.defaultValue = defaultValue;
        LoadPref();
        AddObserver(SavePref);
    }

    public void Save() => SavePref();

    public abstract void LoadPref();

    public abstract void SavePref();
}
