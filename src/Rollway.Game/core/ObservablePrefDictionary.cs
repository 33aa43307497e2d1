namespace Rollway;

/// <summary>A family of persisted values whose keys share a prefix; each member reads the store on first access.</summary>
public class ObservablePrefDictionary<TObservable, TValue>
    where TObservable : ObservablePref<TValue>, new()
{
    public readonly Dictionary<string, TObservable> values = [];
    public string keyPrefix;
    public TValue defaultValue;

    public ObservablePrefDictionary(string keyPrefix, TValue defaultValue)
    {
        this.keyPrefix = keyPrefix;
        this.defaultValue = defaultValue;
    }

    public TObservable this[string key]
    {
        get
        {
            var fullKey = keyPrefix + key;
            if (values.TryGetValue(fullKey, out var member)) return member;
            member = new TObservable();
            member.Initialize(fullKey, defaultValue);
            values.Add(fullKey, member);
            return member;
        }
    }
}
