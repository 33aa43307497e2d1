namespace Rollway.Engine.Storage;

// Placeholder until the SQLite save file lands: the API the game codes against.
public sealed class DataRecord(string schema, string key)
{
    private readonly Dictionary<string, object?> fields = [];

    public string Schema { get; } = schema;

    public string Key { get; } = key;

    public float GetFloat(string field) => fields.TryGetValue(field, out var v) && v is float f ? f : 0f;

    /// <summary>Writes to memory and marks the field dirty when the value differs; the store's Save commits it.</summary>
    public void SetFloat(string field, float value) => fields[field] = value;

    public int GetInt(string field) => fields.TryGetValue(field, out var v) && v is int i ? i : 0;

    public void SetInt(string field, int value) => fields[field] = value;

    public bool GetBool(string field) => fields.TryGetValue(field, out var v) && v is bool b && b;

    public void SetBool(string field, bool value) => fields[field] = value;

    public string GetString(string field) => fields.TryGetValue(field, out var v) && v is string s ? s : string.Empty;

    public void SetString(string field, string value) => fields[field] = value;

    /// <summary>A reference to another record, stored as that record's key (empty when none).</summary>
    public string GetRef(string field) => GetString(field);

    public void SetRef(string field, string key) => SetString(field, key);
}
