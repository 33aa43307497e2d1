namespace Rollway.Core;

/// <summary>A dictionary kept by the scene serialiser as two parallel lists of keys and values.</summary>
public class SerializedDictionary<TKey, TValue> : Dictionary<TKey, TValue>
    where TKey : notnull
{
    public readonly List<TKey> keyData = [];
    public readonly List<TValue> valueData = [];

    public void OnBeforeSerialize()
    {
        keyData.Clear();
        valueData.Clear();
        foreach (var pair in this)
        {
            keyData.Add(pair.Key);
            valueData.Add(pair.Value);
        }
    }

    /// <summary>Rebuilds the map from the lists; extra keys or values without a partner are dropped, a repeated key keeps its last value.</summary>
    public void OnAfterDeserialize()
    {
        Clear();
        var count = Math.Min(keyData.Count, valueData.Count);
        for (var i = 0; i < count; i++) this[keyData[i]] = valueData[i];
    }
}
