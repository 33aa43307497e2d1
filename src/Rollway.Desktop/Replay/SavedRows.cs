using Microsoft.Data.Sqlite;
using Rollway.Engine.Storage;

namespace Rollway.Desktop.Replay;

/// <summary>
/// The rows of a save file as a run starts on them: every preference (the level, the tuning overrides, the worn skins,
/// the settings) and every record field the player changed (the balances, the owned skins, the chests). A replay
/// carries them, so it starts from exactly the progress its run started from, and never from the player's own.
/// </summary>
public sealed class SavedRows
{
    public const string PrefsTable = "prefs";
    public const string RecordsTable = "records";
    private const int MaxRows = 1_000_000;
    private const int MaxColumns = 8;

    private readonly List<(string Table, object?[] Cells)> rows = [];

    public int Count => rows.Count;

    /// <summary>The rows of the save file in <paramref name="folder"/>, only read; none when there is no readable file.</summary>
    public static SavedRows Read(string folder)
    {
        var saved = new SavedRows();
        var path = Path.Combine(folder, SaveDatabase.FileName);
        if (!File.Exists(path)) return saved;
        try
        {
            var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
            using var connection = new SqliteConnection(builder.ToString());
            connection.Open();
            saved.ReadTable(connection, PrefsTable, "key, kind, value");
            saved.ReadTable(connection, RecordsTable, "schema, key, field, value");
        }
        catch (SqliteException)
        {
            // The game itself says what is wrong with its save; a run it starts fresh starts from no rows here too.
            saved.rows.Clear();
        }
        return saved;
    }

    /// <summary>
    /// A new private folder whose save file holds these rows, for a replay to play on: the player's own save is never
    /// touched, and what the replay changed can be read there until the folder is deleted.
    /// </summary>
    public string WriteSaveFolder()
    {
        var folder = Directory.CreateTempSubdirectory("rollway-replay-").FullName;
        try
        {
            // The engine lays out its own tables; the rows go into them.
            SaveDatabase.Open(folder).Dispose();
            var builder = new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, SaveDatabase.FileName), Pooling = false };
            using var connection = new SqliteConnection(builder.ToString());
            connection.Open();
            using var transaction = connection.BeginTransaction();
            foreach (var (table, cells) in rows) Insert(connection, transaction, table, cells);
            transaction.Commit();
            return folder;
        }
        catch
        {
            Directory.Delete(folder, recursive: true);
            throw;
        }
    }

    /// <summary>Each row as one line of text, in the file's order.</summary>
    public List<string> Describe()
    {
        var lines = new List<string>(rows.Count);
        foreach (var (table, cells) in rows) lines.Add(table + ": " + string.Join(" | ", Array.ConvertAll(cells, c => c is byte[] b ? Convert.ToHexString(b) : Convert.ToString(c, System.Globalization.CultureInfo.InvariantCulture))));
        return lines;
    }

    public void WriteTo(ReplayBytes bytes)
    {
        bytes.Varint((ulong)rows.Count);
        foreach (var (table, cells) in rows)
        {
            bytes.Byte(table == PrefsTable ? (byte)0 : (byte)1);
            foreach (var cell in cells) WriteCell(bytes, cell);
        }
    }

    public static SavedRows ReadFrom(ReplayReader reader)
    {
        var saved = new SavedRows();
        var count = reader.Count(MaxRows);
        for (var i = 0; i < count; i++)
        {
            var table = reader.Byte() switch
            {
                0 => PrefsTable,
                1 => RecordsTable,
                var other => throw new ReplayRefusedException($"a saved row names table {other}, which no save has"),
            };
            var cells = new object?[table == PrefsTable ? 3 : 4];
            for (var c = 0; c < cells.Length; c++) cells[c] = ReadCell(reader);
            saved.rows.Add((table, cells));
        }
        return saved;
    }

    private void ReadTable(SqliteConnection connection, string table, string columns)
    {
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT {columns} FROM {table}";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var cells = new object?[Math.Min(reader.FieldCount, MaxColumns)];
            for (var i = 0; i < cells.Length; i++) cells[i] = reader.IsDBNull(i) ? null : reader.GetValue(i);
            rows.Add((table, cells));
        }
    }

    private static void Insert(SqliteConnection connection, SqliteTransaction transaction, string table, object?[] cells)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = table == PrefsTable
            ? "INSERT OR REPLACE INTO prefs(key, kind, value) VALUES($0, $1, $2)"
            : "INSERT OR REPLACE INTO records(schema, key, field, value) VALUES($0, $1, $2, $3)";
        for (var i = 0; i < cells.Length; i++) command.Parameters.AddWithValue("$" + i, cells[i] ?? DBNull.Value);
        command.ExecuteNonQuery();
    }

    // A cell keeps SQLite's own type, so the game reads back the very value (and type) it saved.
    private static void WriteCell(ReplayBytes bytes, object? cell)
    {
        switch (cell)
        {
            case null:
                bytes.Byte(0);
                break;
            case long number:
                bytes.Byte(1);
                bytes.SignedVarint(number);
                break;
            case double real:
                bytes.Byte(2);
                bytes.Double(real);
                break;
            case string text:
                bytes.Byte(3);
                bytes.Text(text);
                break;
            case byte[] blob:
                bytes.Byte(4);
                bytes.Varint((ulong)blob.Length);
                bytes.Bytes(blob);
                break;
            default:
                bytes.Byte(3);
                bytes.Text(Convert.ToString(cell, System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty);
                break;
        }
    }

    private static object? ReadCell(ReplayReader reader) => reader.Byte() switch
    {
        0 => null,
        1 => reader.SignedVarint(),
        2 => reader.Double(),
        3 => reader.Text(),
        4 => reader.Span(reader.Count(1 << 24)).ToArray(),
        var other => throw new ReplayRefusedException($"a saved value has type {other}, which no save has"),
    };
}
