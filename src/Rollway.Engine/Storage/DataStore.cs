namespace Rollway.Engine.Storage;

// Placeholder until the SQLite save file lands: the API the game codes against.
public sealed class DataStore(SaveDatabase database)
{
    private readonly Dictionary<(string, string), DataRecord> records = [];

    public SaveDatabase Database { get; } = database;

    /// <summary>Reads authored records: {"Schema": {"Key": {"Field": value, ...}, ...}, ...}.</summary>
    public void LoadAuthored(string json)
    {
    }

    /// <summary>The record of a schema and key; the same object for the same pair. Unknown keys start empty.</summary>
    public DataRecord Record(string schema, string key)
    {
        if (!records.TryGetValue((schema, key), out var record))
        {
            record = new DataRecord(schema, key);
            records.Add((schema, key), record);
        }
        return record;
    }

    /// <summary>Every record of a schema, authored and saved, in key order.</summary>
    public IReadOnlyList<DataRecord> All(string schema) => [];

    public void Save()
    {
    }
}
