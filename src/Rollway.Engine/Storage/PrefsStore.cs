using Microsoft.Data.Sqlite;

namespace Rollway.Engine.Storage;

/// <summary>
/// Integer, float and text preferences by key. Reads come from memory; <see cref="Save"/> commits what
/// changed since the last successful save in one transaction.
/// </summary>
public sealed class PrefsStore
{
    private readonly Dictionary<string, Entry> entries = [];
    private readonly HashSet<string> changed = [];
    private bool clearAll;

    public PrefsStore(SaveDatabase database)
    {
        Database = database;
        database.ReadRows("SELECT key, kind, value FROM prefs", row =>
        {
            var kind = (Kind)row.GetInt32(1);
            entries[row.GetString(0)] = kind switch
            {
                Kind.Int => new Entry(kind, row.GetInt64(2), null),
                // SQLite turns NaN into NULL on the way in.
                Kind.Float => new Entry(kind, row.IsDBNull(2) ? float.NaN : row.GetDouble(2), null),
                _ => new Entry(Kind.Text, 0, row.IsDBNull(2) ? string.Empty : row.GetString(2)),
            };
        });
    }

    private enum Kind
    {
        Int = 0,
        Float = 1,
        Text = 2,
    }

    public SaveDatabase Database { get; }

    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? (int)e.Number : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, null));

    public float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? (float)e.Number : defaultValue;

    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, value, null));

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var e) && e.Kind == Kind.Text ? e.Text! : defaultValue;

    public void SetString(string key, string value) => Set(key, new Entry(Kind.Text, 0, value ?? string.Empty));

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (entries.Remove(key)) changed.Add(key);
    }

    public void DeleteAll()
    {
        entries.Clear();
        changed.Clear();
        clearAll = true;
    }

    /// <summary>Commits the changes; after a failed write they stay pending for the next call.</summary>
    public void Save()
    {
        if (!clearAll && changed.Count == 0) return;
        var committed = Database.Commit(transaction =>
        {
            if (clearAll)
            {
                using var clear = SaveDatabase.Command(transaction, "DELETE FROM prefs");
                clear.ExecuteNonQuery();
            }
            using var upsert = SaveDatabase.Command(transaction,
                "INSERT INTO prefs(key, kind, value) VALUES($key, $kind, $value) " +
                "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
            var upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
            var kind = upsert.Parameters.Add("$kind", SqliteType.Integer);
            var value = upsert.Parameters.AddWithValue("$value", DBNull.Value);
            using var delete = SaveDatabase.Command(transaction, "DELETE FROM prefs WHERE key = $key");
            var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
            foreach (var key in changed)
            {
                if (entries.TryGetValue(key, out var e))
                {
                    upsertKey.Value = key;
                    kind.Value = (int)e.Kind;
                    value.Value = e.Kind switch
                    {
                        Kind.Int => (long)e.Number,
                        Kind.Float => double.IsNaN(e.Number) ? DBNull.Value : e.Number,
                        _ => e.Text,
                    };
                    upsert.ExecuteNonQuery();
                }
                else
                {
                    deleteKey.Value = key;
                    delete.ExecuteNonQuery();
                }
            }
        });
        if (!committed) return;
        changed.Clear();
        clearAll = false;
    }

    private void Set(string key, Entry entry)
    {
        if (entries.TryGetValue(key, out var current) && current.SameAs(entry)) return;
        entries[key] = entry;
        changed.Add(key);
    }

    // A float is held as the double it widens to, which narrows back to the same float.
    private readonly record struct Entry(Kind Kind, double Number, string? Text)
    {
        public bool SameAs(Entry other) =>
            Kind == other.Kind && Number.Equals(other.Number) && string.Equals(Text, other.Text, StringComparison.Ordinal);
    }
}
