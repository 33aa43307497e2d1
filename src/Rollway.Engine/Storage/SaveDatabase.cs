using System.Globalization;
using Microsoft.Data.Sqlite;
using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Storage;

/// <summary>
/// The save file, <c>save.db</c>, shared by the preferences store and the data store. A damaged file is
/// moved aside and replaced by a fresh one; a folder that cannot be written leaves the game running on what
/// the stores hold in memory, and every later commit tries the disk again.
/// </summary>
public sealed class SaveDatabase : IDisposable
{
    public const string FileName = "save.db";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private const string Schema = """
        CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value);
        CREATE TABLE IF NOT EXISTS records(schema TEXT NOT NULL, key TEXT NOT NULL, field TEXT NOT NULL, value,
            PRIMARY KEY(schema, key, field));
        """;

    private SqliteConnection? connection;
    private bool writeFailing;
    private bool disposed;

    private SaveDatabase(string? filePath)
    {
        FilePath = filePath;
    }

    /// <summary>The file on disk, or null for a database that only ever lives in memory.</summary>
    public string? FilePath { get; }

    /// <summary>False while the save folder cannot be used and the game runs on memory alone.</summary>
    public bool IsOnDisk => FilePath is not null && connection is not null;

    public static SaveDatabase Open(string folder)
    {
        var database = new SaveDatabase(Path.Combine(Path.GetFullPath(folder), FileName));
        database.TryConnect();
        return database;
    }

    public static SaveDatabase InMemory()
    {
        var database = new SaveDatabase(null);
        database.connection = new SqliteConnection("Data Source=:memory:");
        database.connection.Open();
        NonQuery(database.connection, Schema);
        return database;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        connection?.Dispose();
        connection = null;
    }

    /// <summary>Calls <paramref name="row"/> for every row of a query; reads nothing while off disk.</summary>
    internal void ReadRows(string sql, Action<SqliteDataReader> row)
    {
        if (connection is null) return;
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            using var reader = command.ExecuteReader();
            while (reader.Read()) row(reader);
        }
        catch (SqliteException e)
        {
            Log.Error($"Reading the save file {FilePath} failed: {e.Message}");
        }
    }

    /// <summary>
    /// Runs <paramref name="write"/> in one transaction. False when nothing was written (no usable file, or
    /// the write failed and was rolled back): the caller keeps its changes and offers them again next time.
    /// </summary>
    internal bool Commit(Action<SqliteTransaction> write)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (connection is null && !TryConnect()) return false;
        try
        {
            using (var transaction = connection!.BeginTransaction())
            {
                write(transaction);
                transaction.Commit();
            }
            if (writeFailing) Log.Info($"Saving to {FilePath} works again.");
            writeFailing = false;
            return true;
        }
        catch (SqliteException e)
        {
            // One message per run of failures: a full disk would otherwise log at every change of a value.
            if (!writeFailing) Log.Error($"Saving to {FilePath} failed ({e.Message}); progress is kept in memory and saved again at the next save.");
            writeFailing = true;
            return false;
        }
    }

    internal static SqliteCommand Command(SqliteTransaction transaction, string sql)
    {
        var command = transaction.Connection!.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        return command;
    }

    private bool TryConnect()
    {
        var path = FilePath!;
        var folder = Path.GetDirectoryName(path)!;
        try
        {
            SaveFolder.CreatePrivate(folder);
            try
            {
                connection = Connect(path);
            }
            catch (Exception e) when (e is DamagedFileException || (e is SqliteException s && IsDamage(s)))
            {
                MoveAside(path, e.Message);
                connection = Connect(path);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException or DamagedFileException)
        {
            if (!writeFailing) Log.Error($"The save folder {folder} cannot be used ({e.Message}); the game keeps its progress in memory and tries again at the next save.");
            writeFailing = true;
            return false;
        }
    }

    private static SqliteConnection Connect(string path)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        };
        var opened = new SqliteConnection(builder.ToString());
        try
        {
            opened.Open();
            var check = Scalar(opened, "PRAGMA integrity_check");
            if (!string.Equals(check, "ok", StringComparison.Ordinal)) throw new DamagedFileException($"integrity check: {check}");
            Scalar(opened, "PRAGMA journal_mode=WAL");
            NonQuery(opened, "PRAGMA synchronous=NORMAL;" + Schema);
            return opened;
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }

    // Only a file SQLite reports as damaged is moved aside: a locked or read-only file is the player's
    // progress and must stay where it is.
    private static bool IsDamage(SqliteException e) =>
        (e.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase;

    private static void MoveAside(string path, string reason)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        File.Move(path, aside);
        // A journal left beside the damaged file would otherwise be replayed into the fresh one.
        foreach (var suffix in (string[])["-wal", "-shm"])
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        }
        Log.Error($"The save file {path} is damaged ({reason}); it was moved to {aside} and a fresh save was started.");
    }

    private static string? Scalar(SqliteConnection on, string sql)
    {
        using var command = on.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private static void NonQuery(SqliteConnection on, string sql)
    {
        using var command = on.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private sealed class DamagedFileException(string message) : Exception(message);
}
