using System.Text.Json;
using Microsoft.Data.Sqlite;
using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Storage;

/// <summary>
/// Typed records by schema and key: the authored ones shipped as JSON, overlaid by the player's changes
/// kept in the save file. <see cref="Save"/> commits every dirty field in one transaction.
/// </summary>
public sealed class DataStore : ISavedWrite
{
    private const string UpsertSql = "INSERT INTO records(schema, key, field, value) VALUES(?1, ?2, ?3, ?4) ON CONFLICT(schema, key, field) DO UPDATE SET value = excluded.value";

    private readonly Dictionary<(string Schema, string Key), DataRecord> records = [];
    private readonly Dictionary<(string Schema, string Key), Dictionary<string, FieldValue>> authored = [];
    private readonly Dictionary<string, List<string>> authoredKeys = [];

    public DataStore(SaveDatabase database)
    {
        Database = database;
        database.ReadRows("SELECT schema, key, field, value FROM records", Read);
    }

    public SaveDatabase Database { get; }

    /// <summary>
    /// Reads authored records, <c>{"Schema": {"Key": {"Field": value, ...}, ...}, ...}</c>, with numbers,
    /// flags and texts as values. Fields the player has saved keep their saved values.
    /// </summary>
    public void LoadAuthored(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the root is not an object");
            foreach (var schema in document.RootElement.EnumerateObject())
            {
                if (schema.Value.ValueKind != JsonValueKind.Object)
                {
                    Log.Warning($"Authored schema {schema.Name} is not an object; skipped.");
                    continue;
                }
                foreach (var record in schema.Value.EnumerateObject()) LoadAuthored(schema.Name, record);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Half a surrogate pair is valid JSON syntax that no text can hold; it is refused when the text is read.
            Log.Error($"Authored records could not be read: {e.Message}");
        }
    }

    /// <summary>The record of a schema and key; the same object for the same pair. Unknown keys start empty.</summary>
    public DataRecord Record(string schema, string key)
    {
        if (records.TryGetValue((schema, key), out var record)) return record;
        record = new DataRecord(schema, key);
        if (authored.TryGetValue((schema, key), out var fields))
        {
            foreach (var (field, value) in fields) record.Load(field, value, overwrite: false);
        }
        records.Add((schema, key), record);
        return record;
    }

    /// <summary>Every record of a schema: the authored ones in authored order, then the others by key.</summary>
    public IReadOnlyList<DataRecord> All(string schema)
    {
        var result = new List<DataRecord>();
        if (authoredKeys.TryGetValue(schema, out var keys))
        {
            foreach (var key in keys) result.Add(Record(schema, key));
        }
        var others = new List<DataRecord>();
        foreach (var ((recordSchema, key), record) in records)
        {
            if (recordSchema == schema && record.HasFields && !authored.ContainsKey((schema, key))) others.Add(record);
        }
        others.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        result.AddRange(others);
        return result;
    }

    /// <summary>Whether <paramref name="record"/>'s field holds what the game ships for it (or nothing, where nothing is shipped).</summary>
    public bool HoldsAuthored(DataRecord record, string field)
    {
        var shipped = AuthoredValue(record, field);
        return record.TryField(field, out var held) ? shipped is { } value && held.SameAs(value) : shipped is null;
    }

    /// <summary>Puts back what the game ships for a field, or empties it where nothing is shipped; the next save writes it.</summary>
    public void RestoreAuthored(DataRecord record, string field) => record.Restore(field, AuthoredValue(record, field));

    /// <summary>The text of a field's value as it stands, for a warning.</summary>
    public static string Describe(DataRecord record, string field) => record.TryField(field, out var value) ? value.Describe() : "nothing";

    /// <summary>Commits the dirty fields; after a failed write they stay dirty for the next call.</summary>
    public void Save()
    {
        var anyDirty = false;
        foreach (var record in records.Values) anyDirty |= record.DirtyFields.Count > 0;
        if (!anyDirty) return;
        if (!Database.Commit(this)) return;
        foreach (var record in records.Values) record.DirtyFields.Clear();
    }

    void ISavedWrite.Write(SaveDatabase database)
    {
        var upsert = database.Statement(UpsertSql);
        foreach (var record in records.Values)
        {
            foreach (var name in record.DirtyFields)
            {
                upsert.Bind(1, record.Schema);
                upsert.Bind(2, record.Key);
                upsert.Bind(3, name);
                record.Field(name).BindTo(upsert, 4);
                upsert.Run();
            }
        }
    }

    // A row of another build or a hand-edited file: a field that cannot be named or read is absent (its authored
    // value stands), and the player's other fields are kept.
    private void Read(SqliteDataReader row)
    {
        if (!SavedCell.TryText(row, 0, out var schema) || !SavedCell.TryText(row, 1, out var key) || !SavedCell.TryText(row, 2, out var field))
        {
            SavedCell.Skipped("a record field", $"{SavedCell.Describe(row, 0)}, {SavedCell.Describe(row, 1)} and {SavedCell.Describe(row, 2)} as its schema, key and name");
            return;
        }
        FieldValue value;
        if (SavedCell.TryInteger(row, 3, out var whole)) value = FieldValue.Of(whole);
        else if (SavedCell.TryText(row, 3, out var text)) value = text == SavedCell.NotANumber ? FieldValue.Of(double.NaN) : FieldValue.Of(text);
        else if (SavedCell.TryNumber(row, 3, out var number, out _)) value = FieldValue.Of(number);
        else
        {
            SavedCell.Skipped($"the field {schema}/{key}.{field}", SavedCell.Describe(row, 3));
            return;
        }
        Record(schema, key).Load(field, value, overwrite: true);
    }

    private FieldValue? AuthoredValue(DataRecord record, string field) =>
        authored.TryGetValue((record.Schema, record.Key), out var fields) && fields.TryGetValue(field, out var value) ? value : null;

    private void LoadAuthored(string schema, JsonProperty record)
    {
        if (record.Value.ValueKind != JsonValueKind.Object)
        {
            Log.Warning($"Authored record {schema}/{record.Name} is not an object; skipped.");
            return;
        }
        if (!authored.TryGetValue((schema, record.Name), out var fields))
        {
            fields = [];
            authored.Add((schema, record.Name), fields);
            if (!authoredKeys.TryGetValue(schema, out var keys)) authoredKeys.Add(schema, keys = []);
            keys.Add(record.Name);
        }
        records.TryGetValue((schema, record.Name), out var existing);
        foreach (var field in record.Value.EnumerateObject())
        {
            FieldValue? value = field.Value.ValueKind switch
            {
                JsonValueKind.Number => field.Value.TryGetInt64(out var whole) ? FieldValue.Of(whole) : FieldValue.Of(field.Value.GetDouble()),
                JsonValueKind.True => FieldValue.Of(true),
                JsonValueKind.False => FieldValue.Of(false),
                JsonValueKind.String => FieldValue.Of(field.Value.GetString()!),
                _ => null,
            };
            if (value is null)
            {
                Log.Warning($"Authored field {schema}/{record.Name}.{field.Name} is not a number, flag or text; skipped.");
                continue;
            }
            fields[field.Name] = value.Value;
            existing?.Load(field.Name, value.Value, overwrite: false);
        }
    }
}
