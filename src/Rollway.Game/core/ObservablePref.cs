using Rollway.Engine.Runtime;
using Rollway.Engine.Storage;

namespace Rollway.Core;

/// <summary>
/// An observable stored under a key in the preferences store, written and flushed on every change. It keeps the store
/// it was made with, so it writes where its owner lives whichever world is current later.
/// </summary>
public abstract class ObservablePref<T> : Observable<T>
{
    public string key = string.Empty;
    public T defaultValue = default!;
    private PrefsStore? store;

    protected ObservablePref()
    {
    }

    /// <summary>Made without a store, the value belongs to the current world's.</summary>
    protected ObservablePref(string key, T defaultValue, PrefsStore? store)
    {
        Initialize(key, defaultValue, store ?? World.Current.Prefs);
    }

    protected PrefsStore Prefs => store ?? throw new InvalidOperationException($"The persisted value \"{key}\" was never initialised.");

    /// <summary>Keys the value and reads it from <paramref name="prefs"/>, the store it keeps to from then on.</summary>
    public void Initialize(string key, T defaultValue, PrefsStore prefs)
    {
        this.key = key;
        this.defaultValue = defaultValue;
        store = prefs;
        LoadPref();
        AddObserver(SavePref);
    }

    public void Save() => SavePref();

    public abstract void LoadPref();

    public abstract void SavePref();
}
