/*
 * Keeps preferences in a dictionary filled once from the prefs table at construction, so getters
 * never query the database. Setters and deletes alter the dictionary and note the key as changed.
 * Save passes the store to SaveDatabase.Commit, which opens a transaction and calls back into
 * Write, where the noted keys become upserts or deletes. The notes are dropped only once Commit
 * reports success.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Storage;

/// <summary>
/// Integer, float and text preferences by key. Reads come from memory; <see cref="Save"/> commits what
/// changed since the last successful save in one transaction.
/// </summary>
public sealed class PrefsStore : ISavedWrite
{
    private const string ClearSql = "DELETE FROM prefs";
    private const string DeleteSql = "DELETE FROM prefs WHERE key = ?1";
    private const string UpsertSql = "INSERT INTO prefs(key, kind, value) VALUES(?1, ?2, ?3) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    private readonly Dictionary<string, Entry> entries = [];
    /// <summary>
    /// Holds keys only; Write looks up the value, so ten sets of one key cost one upsert. A key
    /// noted here but absent from entries stands for a deletion.
    /// </summary>
    private readonly HashSet<string> changed = [];
    private bool clearAll;

    public PrefsStore(SaveDatabase database)
    {
        Database = database;
        // Read fills entries directly rather than through Set, so loading marks nothing as
        // changed.
        database.ReadRows("SELECT key, kind, value FROM prefs", Read);
    }

    private enum Kind
    {
        /// <summary>
        /// These numbers are stored in the kind column, and Read's range check relies on Int being
        /// the lowest and Text the highest.
        /// </summary>
        Int = 0,
        Float = 1,
        Text = 2,
    }

    public SaveDatabase Database { get; }

    // The most a preference's number can be: the game's persisted numbers are 32-bit.
    private const double IntRange = int.MaxValue;

    /// <summary>
    /// Kinds are not converted: after SetFloat("x", 2f), GetInt("x", 7) gives 7.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? (int)e.Number : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, null));

    public float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? (float)e.Number : defaultValue;

    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, value, null));

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var e) && e.Kind == Kind.Text ? e.Text! : defaultValue;

    /// <summary>
    /// A null becomes an empty string, so a Text entry always has the text that GetString and Write
    /// take for granted.
    /// </summary>
    public void SetString(string key, string value) => Set(key, new Entry(Kind.Text, 0, value ?? string.Empty));

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (entries.Remove(key)) changed.Add(key);
    }

    public void DeleteAll()
    {
        entries.Clear();
        // Emptying the table covers the earlier changes; keys set from here on are noted anew and
        // written after it.
        changed.Clear();
        clearAll = true;
    }

    /// <summary>Commits the changes; after a failed write they stay pending for the next call.</summary>
    public void Save()
    {
        if (!clearAll && changed.Count == 0) return;
        if (!Database.Commit(this)) return;
        changed.Clear();
        clearAll = false;
    }

    void ISavedWrite.Write(SaveDatabase database)
    {
        // Must come before the loop, or it would delete the rows just upserted.
        if (clearAll) database.Statement(ClearSql).Run();
        foreach (var key in changed)
        {
            if (!entries.TryGetValue(key, out var e))
            {
                var delete = database.Statement(DeleteSql);
                delete.Bind(1, key);
                delete.Run();
                continue;
            }
            var upsert = database.Statement(UpsertSql);
            upsert.Bind(1, key);
            upsert.Bind(2, (long)e.Kind);
            switch (e.Kind)
            {
                case Kind.Int:
                    upsert.Bind(3, (long)e.Number);
                    break;
                // SQLite stores a bound NaN as NULL, so a marker is written instead; infinities
                // take the next case.
                case Kind.Float when double.IsNaN(e.Number):
                    upsert.Bind(3, SavedCell.NotANumber);
                    break;
                case Kind.Float:
                    upsert.Bind(3, e.Number);
                    break;
                default:
                    upsert.Bind(3, e.Text!);
                    break;
            }
            upsert.Run();
        }
    }

    // A row of another build or a hand-edited file: what cannot be read as its kind is absent, what can be read
    // from another type (a level saved as text) is kept, and either way the player's other values are kept too.
    private void Read(SqliteDataReader row)
    {
        if (!SavedCell.TryText(row, 0, out var key))
        {
            SavedCell.Skipped("a preference", $"{SavedCell.Describe(row, 0)} as its key");
            return;
        }
        // The range is checked on the long before the cast to Kind. A skipped row stays in the
        // table until its key is set or DeleteAll is saved.
        if (!SavedCell.TryInteger(row, 1, out var kind) || kind is < (long)Kind.Int or > (long)Kind.Text)
        {
            SavedCell.Skipped($"the preference {key}", $"{SavedCell.Describe(row, 1)} as its kind");
            return;
        }
        if ((Kind)kind == Kind.Text)
        {
            if (SavedCell.TryText(row, 2, out var text))
            {
                entries[key] = new Entry(Kind.Text, 0, text);
            }
            else if (SavedCell.TryNumber(row, 2, out var number, out _))
            {
                Log.Warning($"The saved text {key} holds {SavedCell.Describe(row, 2)}; it is read as that text.");
                entries[key] = new Entry(Kind.Text, 0, number.ToString("R", CultureInfo.InvariantCulture));
            }
            else
            {
                SavedCell.Skipped($"the text {key}", SavedCell.Describe(row, 2));
            }
            return;
        }
        // An Int must be finite to be rounded and clamped; a Float may be NaN or infinite.
        if (!SavedCell.TryNumber(row, 2, out var value, out var exact) || ((Kind)kind == Kind.Int && !double.IsFinite(value)))
        {
            SavedCell.Skipped($"the number {key}", SavedCell.Describe(row, 2));
            return;
        }
        if ((Kind)kind == Kind.Int)
        {
            // 2.5 becomes 3, -2.5 becomes -3 and 3000000000 becomes 2147483647, so GetInt's cast
            // always fits. The lower bound is computed as a double, where subtracting one cannot
            // overflow.
            var whole = Math.Clamp(Math.Round(value, MidpointRounding.AwayFromZero), -IntRange - 1, IntRange);
            if (!exact || whole != value) Log.Warning($"The saved number {key} holds {SavedCell.Describe(row, 2)}; it is read as {whole.ToString(CultureInfo.InvariantCulture)}.");
            entries[key] = new Entry(Kind.Int, whole, null);
            return;
        }
        if (!exact) Log.Warning($"The saved number {key} holds {SavedCell.Describe(row, 2)}; it is read as {value.ToString("R", CultureInfo.InvariantCulture)}.");
        entries[key] = new Entry(Kind.Float, value, null);
    }

    private void Set(string key, Entry entry)
    {
        // Setting an equal value notes nothing, so Save can return without a transaction. The same
        // number under another kind does count as a change.
        if (entries.TryGetValue(key, out var current) && current.SameAs(entry)) return;
        entries[key] = entry;
        changed.Add(key);
    }

    // A float is held as the double it widens to, which narrows back to the same float.
    private readonly record struct Entry(Kind Kind, double Number, string? Text)
    {
        /// <summary>
        /// Equals treats NaN as equal to NaN, unlike ==, so setting NaN again is no change.
        /// </summary>
        public bool SameAs(Entry other) =>
            Kind == other.Kind && Number.Equals(other.Number) && string.Equals(Text, other.Text, StringComparison.Ordinal);
    }
}
