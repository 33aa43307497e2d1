using Rollway.Engine.Runtime;
using Rollway.Engine.Storage;

namespace Rollway.Core;

/// <summary>A family of persisted values whose keys share a prefix; each member reads the store on first access.</summary>
public class ObservablePrefDictionary<TObservable, TValue>
    where TObservable : ObservablePref<TValue>, new()
{
    public readonly Dictionary<string, TObservable> values = [];
    public string keyPrefix;
    public TValue defaultValue;
    private readonly PrefsStore store;

    /// <summary>Members live in <paramref name="prefs"/>, or in the store of the world current when it is made.</summary>
    public ObservablePrefDictionary(string keyPrefix, TValue defaultValue, PrefsStore? prefs = null)
    {
        this.keyPrefix = keyPrefix;
        this.defaultValue = defaultValue;
        store = prefs ?? World.Current.Prefs;
    }

    public TObservable this[string key]
    {
        get
        {
            var fullKey = keyPrefix + key;
            if (values.TryGetValue(fullKey, out var member)) return member;
            member = new TObservable();
            member.Initialize(fullKey, defaultValue, store);
            values.Add(fullKey, member);
            return member;
        }
    }
}
