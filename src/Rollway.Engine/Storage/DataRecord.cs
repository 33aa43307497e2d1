namespace Rollway.Engine.Storage;

/// <summary>
/// One typed record of the data store: authored fields overlaid by the player's saved ones. A setter that
/// changes a field marks it dirty; the store's <see cref="DataStore.Save"/> commits it. Missing fields read
/// as 0, false or empty, and a field read as another type converts (a whole number read as a float, ...).
/// </summary>
public sealed class DataRecord
{
    // Sized from the start, so the first write of a field mid-ride (a gem into a fresh account) allocates nothing.
    private readonly Dictionary<string, FieldValue> fields = new(8);
    private readonly HashSet<string> dirty = new(8);

    /// <summary>A record outside any store: it keeps its fields in memory only.</summary>
    public DataRecord(string schema, string key)
    {
        Schema = schema;
        Key = key;
    }

    public string Schema { get; }

    public string Key { get; }

    internal bool HasFields => fields.Count > 0;

    internal HashSet<string> DirtyFields => dirty;

    public float GetFloat(string field) => fields.TryGetValue(field, out var v) ? (float)v.AsDouble() : 0f;

    public void SetFloat(string field, float value)
    {
        if (!GetFloat(field).Equals(value)) Set(field, FieldValue.Of(value));
    }

    public int GetInt(string field) => fields.TryGetValue(field, out var v) ? v.AsInt() : 0;

    public void SetInt(string field, int value)
    {
        if (GetInt(field) != value) Set(field, FieldValue.Of(value));
    }

    public bool GetBool(string field) => fields.TryGetValue(field, out var v) && v.AsBool();

    public void SetBool(string field, bool value)
    {
        if (GetBool(field) != value) Set(field, FieldValue.Of(value));
    }

    public string GetString(string field) => fields.TryGetValue(field, out var v) ? v.AsString() : string.Empty;

    public void SetString(string field, string value)
    {
        value ??= string.Empty;
        if (!string.Equals(GetString(field), value, StringComparison.Ordinal)) Set(field, FieldValue.Of(value));
    }

    /// <summary>False when the field holds a text that spells no number, which every number getter reads as 0.</summary>
    public bool HoldsNumberOrNothing(string field) => !fields.TryGetValue(field, out var v) || v.IsNumber;

    /// <summary>False when the field holds anything but a flag: true or false, 1 or 0, as a flag, a number or a text.</summary>
    public bool HoldsFlagOrNothing(string field) => !fields.TryGetValue(field, out var v) || v.IsFlag;

    /// <summary>A reference to another record, held as that record's key (empty when none).</summary>
    public string GetRef(string field) => GetString(field);

    public void SetRef(string field, string key) => SetString(field, key);

    public override string ToString() => $"{Schema}/{Key}";

    internal FieldValue Field(string field) => fields[field];

    internal bool TryField(string field, out FieldValue value) => fields.TryGetValue(field, out value);

    /// <summary>Sets a field to <paramref name="value"/>, or removes it for none, and marks it dirty.</summary>
    internal void Restore(string field, FieldValue? value)
    {
        if (value is { } v) fields[field] = v;
        else fields.Remove(field);
        dirty.Add(field);
    }

    /// <summary>Loads a value without marking it dirty; with <paramref name="overwrite"/> false only a missing field is filled.</summary>
    internal void Load(string field, FieldValue value, bool overwrite)
    {
        if (overwrite || !fields.ContainsKey(field)) fields[field] = value;
    }

    private void Set(string field, FieldValue value)
    {
        fields[field] = value;
        dirty.Add(field);
    }
}
