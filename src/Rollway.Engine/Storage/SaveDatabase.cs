using System.Globalization;
using Microsoft.Data.Sqlite;
using Rollway.Engine.Diagnostics;
using SQLitePCL;

namespace Rollway.Engine.Storage;

/// <summary>
/// The save file, <c>save.db</c>, shared by the preferences store and the data store. A damaged file is moved aside
/// and replaced by a fresh one. A folder that cannot be written leaves the game running on what the stores hold in
/// memory (on top of what a read-only file gave them), and every later commit tries the disk again. A save file held
/// by another game, or left locked by another program at start, is not touched for the whole run: writing to it
/// later would put this run's older progress over the newer one.
/// </summary>
public sealed class SaveDatabase : IDisposable
{
    public const string FileName = "save.db";

    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    // A lock held by another program is waited for this long at start (start-up is not a frame), and at a commit
    // for the least the driver allows; after that the wait for the lock goes on off the frame path.
    private const int OpenBusyTimeoutSeconds = 3;
    private const int CommitBusyTimeoutSeconds = 1;

    // Prefs and records as this build writes them; a table of another shape is treated as damage.
    private const string PrefsColumns = "key,kind,value";
    private const string RecordsColumns = "schema,key,field,value";

    private const string Schema = """
        CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value);
        CREATE TABLE IF NOT EXISTS records(schema TEXT NOT NULL, key TEXT NOT NULL, field TEXT NOT NULL, value,
            PRIMARY KEY(schema, key, field));
        """;

    private const string Begin = "BEGIN IMMEDIATE";
    private const string End = "COMMIT";
    private const string Undo = "ROLLBACK";

    private SqliteConnection? connection;

    // The writes' statements, prepared on the open connection the first time each is run and kept until it closes.
    private readonly Dictionary<string, SavedStatement> statements = [];
    private SaveLock? folderLock;
    private bool readOnly;
    private bool neverWrite;
    private bool writeFailing;
    private bool unsaved;
    private volatile bool disposed;
    private Task? lockWait;

    private SaveDatabase(string? filePath)
    {
        FilePath = filePath;
    }

    /// <summary>The file on disk, or null for a database that only ever lives in memory.</summary>
    public string? FilePath { get; }

    /// <summary>False while progress cannot be written to the save folder and the game keeps it in memory.</summary>
    public bool IsOnDisk => FilePath is not null && connection is not null && !readOnly;

    public static SaveDatabase Open(string folder)
    {
        var full = Path.GetFullPath(folder);
        var database = new SaveDatabase(Path.Combine(full, FileName));
        database.OpenFolder(full);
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

    /// <summary>
    /// The save in <paramref name="folder"/> copied into memory, for the developer tools: they play on the player's
    /// progress and never write it, however they end. The file is only read; a missing or unreadable one gives a
    /// fresh save.
    /// </summary>
    public static SaveDatabase CopyInMemory(string folder)
    {
        var copy = InMemory();
        var path = Path.Combine(Path.GetFullPath(folder), FileName);
        if (!File.Exists(path)) return copy;
        try
        {
            var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
            using var source = new SqliteConnection(builder.ToString());
            source.Open();
            source.BackupDatabase(copy.connection!);
            return copy;
        }
        catch (SqliteException e)
        {
            Log.Warning($"The save file {path} could not be read ({e.Message}); the tool starts from a fresh save.");
            copy.Dispose();
            return InMemory();
        }
    }

    /// <summary>
    /// Waits up to <paramref name="timeout"/> for another program to let go of the save file, when a commit found it
    /// locked; true when nothing holds it now. Never called on a frame.
    /// </summary>
    public bool WaitForLock(TimeSpan timeout) => lockWait is not { } waiting || waiting.Wait(timeout);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // Said once when it began; said again at the end, because from here on what was not saved is gone.
        if (unsaved && !neverWrite) Log.Warning($"The game ends with progress that could not be saved to {FilePath}; it is lost.");
        Use(null);
        folderLock?.Dispose();
        folderLock = null;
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
    internal bool Commit(ISavedWrite write)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        unsaved = !TryCommit(write);
        return !unsaved;
    }

    /// <summary>The kept statement for <paramref name="sql"/> on the open connection; only for a write inside <see cref="Commit"/>.</summary>
    internal SavedStatement Statement(string sql)
    {
        if (!statements.TryGetValue(sql, out var statement)) statements.Add(sql, statement = new SavedStatement(connection!.Handle!, sql));
        return statement;
    }

    private bool TryCommit(ISavedWrite write)
    {
        if (neverWrite) return false;
        if (lockWait is not null)
        {
            if (!lockWait.IsCompleted) return false;
            lockWait = null;
        }
        if ((connection is null || readOnly) && !TryConnect()) return false;
        try
        {
            // Only a lock held elsewhere waits, and only as long as the driver's own commands would.
            Statement(Begin).Run(TimeSpan.FromSeconds(CommitBusyTimeoutSeconds));
            try
            {
                write.Write(this);
                Statement(End).Run();
            }
            catch
            {
                if (raw.sqlite3_get_autocommit(connection!.Handle) == 0) Statement(Undo).Run();
                throw;
            }
            if (writeFailing) Log.Info($"Saving to {FilePath} works again.");
            writeFailing = false;
            return true;
        }
        catch (SqliteException e)
        {
            // One message per run of failures: a full disk would otherwise log at every change of a value.
            if (IsBusy(e))
            {
                if (!writeFailing) Log.Warning($"The save file {FilePath} is locked by another program; progress is kept in memory and saved once the file is free.");
                lockWait = Task.Run(WaitForLock);
            }
            else if (!writeFailing)
            {
                Log.Error($"Saving to {FilePath} failed ({e.Message}); progress is not being saved: the game keeps it in memory and saves it again at every save until that works.");
            }
            writeFailing = true;
            return false;
        }
    }

    // Statements prepared on a connection go with it.
    private void Use(SqliteConnection? next)
    {
        foreach (var statement in statements.Values) statement.Dispose();
        statements.Clear();
        if (!ReferenceEquals(next, connection)) connection?.Dispose();
        connection = next;
    }

    private void OpenFolder(string folder)
    {
        try
        {
            SaveFolder.CreatePrivate(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Unusable(folder, e.Message);
            return;
        }
        folderLock = SaveLock.TryTake(folder, out var heldElsewhere);
        if (heldElsewhere)
        {
            // The other game's progress is read as it stands now; this one plays on top of it in memory.
            neverWrite = true;
            if (File.Exists(FilePath) && new FileInfo(FilePath!).Length > 0) TryOpenReadOnly(FilePath!);
            Log.Warning($"Another game is playing from the save folder {folder}; this one plays in memory and its progress will not be saved.");
            return;
        }
        TryConnect();
    }

    private bool TryConnect()
    {
        var path = FilePath!;
        var folder = Path.GetDirectoryName(path)!;
        var opening = connection is null && !writeFailing;
        // Only progress saved by earlier runs is worth reading read-only, not a file this open has just begun.
        var hadProgress = opening && File.Exists(path) && new FileInfo(path).Length > 0;
        try
        {
            SaveFolder.CreatePrivate(folder);
            SqliteConnection opened;
            try
            {
                opened = Connect(path, opening);
            }
            catch (Exception e) when (e is DamagedFileException || (e is SqliteException s && IsDamage(s)))
            {
                Use(null);
                MoveAside(path, e.Message);
                opened = Connect(path, opening);
            }
            Use(opened);
            readOnly = false;
            return true;
        }
        catch (SqliteException e) when (opening && IsBusy(e))
        {
            // What the file holds is still read where the other program lets it be read.
            neverWrite = true;
            if (hadProgress) TryOpenReadOnly(path);
            Log.Warning($"The save file {path} is locked by another program; the game plays in memory and its progress will not be saved.");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException or DamagedFileException)
        {
            if (hadProgress && TryOpenReadOnly(path))
            {
                Log.Warning($"The save folder {folder} cannot be written ({e.Message}); the saved progress was read, but progress will not be saved while it cannot be written.");
                writeFailing = true;
                return false;
            }
            if (!writeFailing) Unusable(folder, e.Message);
            return false;
        }
    }

    private void Unusable(string folder, string reason)
    {
        Log.Error($"The save folder {folder} cannot be used ({reason}); progress is not being saved: the game keeps it in memory and tries again at every save.");
        writeFailing = true;
    }

    // A save in a folder that cannot be written is still the player's progress: it is read as it stands, and play
    // goes on in memory on top of it. Without its journal's side files (which cannot be made there) it opens as a
    // file nothing else changes.
    private bool TryOpenReadOnly(string path)
    {
        foreach (var source in (string[])[path, "file:" + Uri.EscapeDataString(path).Replace("%2F", "/", StringComparison.Ordinal) + "?immutable=1"])
        {
            var opened = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = source,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString());
            try
            {
                opened.Open();
                CheckShape(opened);
                Use(opened);
                readOnly = true;
                return true;
            }
            catch (Exception e) when (e is SqliteException or DamagedFileException)
            {
                opened.Dispose();
            }
        }
        return false;
    }

    // Off the frame path: waits until the other program lets go of the file, so the next commit finds it free.
    private void WaitForLock()
    {
        while (!disposed)
        {
            using var probe = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = FilePath,
                Mode = SqliteOpenMode.ReadWrite,
                Pooling = false,
                DefaultTimeout = OpenBusyTimeoutSeconds,
            }.ToString());
            try
            {
                probe.Open();
                NonQuery(probe, "BEGIN IMMEDIATE; ROLLBACK;");
                return;
            }
            catch (SqliteException e) when (IsBusy(e))
            {
            }
            catch (SqliteException)
            {
                // Not a lock any more: the next commit meets whatever it is and reports it.
                return;
            }
        }
    }

    private static SqliteConnection Connect(string path, bool waitForLock)
    {
        // A file made here is the player's alone; SQLite gives its journal files the same rights.
        if (!File.Exists(path)) SaveFolder.OpenPrivate(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite).Dispose();
        foreach (var suffix in (string[])["", "-wal", "-shm"]) SaveFolder.MakePrivate(path + suffix);
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
            DefaultTimeout = waitForLock ? OpenBusyTimeoutSeconds : CommitBusyTimeoutSeconds,
        };
        var opened = new SqliteConnection(builder.ToString());
        try
        {
            opened.Open();
            // The driver retries a locked file itself, for its timeout; SQLite's own wait would only add to it.
            NonQuery(opened, "PRAGMA busy_timeout=0");
            var check = Scalar(opened, "PRAGMA integrity_check");
            if (!string.Equals(check, "ok", StringComparison.Ordinal)) throw new DamagedFileException($"integrity check: {check}");
            Scalar(opened, "PRAGMA journal_mode=WAL");
            NonQuery(opened, "PRAGMA synchronous=NORMAL;" + Schema);
            CheckShape(opened);
            RebuildWithoutKeys(opened, path);
            opened.DefaultTimeout = CommitBusyTimeoutSeconds;
            return opened;
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }

    private static void CheckShape(SqliteConnection on)
    {
        foreach (var (table, columns) in (ReadOnlySpan<(string, string)>)[("prefs", PrefsColumns), ("records", RecordsColumns)])
        {
            var found = Scalar(on, $"SELECT group_concat(name, ',') FROM (SELECT name FROM pragma_table_info('{table}') ORDER BY cid)");
            if (!string.Equals(found, columns, StringComparison.Ordinal))
            {
                throw new DamagedFileException(string.IsNullOrEmpty(found) ? $"the {table} table is missing" : $"the {table} table has the columns {found}");
            }
        }
    }

    // A table with the right columns but not its key (a hand-made or half-migrated file) takes every row and fails every
    // save's upsert; it is built again with its key and the rows it can hold (the last of two for one key).
    private static void RebuildWithoutKeys(SqliteConnection on, string path)
    {
        foreach (var (table, keys, required, name) in (ReadOnlySpan<(string, string, string, string)>)[
            ("prefs", "key", "key,kind", "coalesce(key, 'NULL')"),
            ("records", "schema,key,field", "schema,key,field", "coalesce(schema, 'NULL') || '/' || coalesce(key, 'NULL') || '.' || coalesce(field, 'NULL')")])
        {
            var found = Scalar(on, $"SELECT group_concat(name, ',') FROM (SELECT name FROM pragma_table_info('{table}') WHERE pk > 0 ORDER BY pk)");
            if (string.Equals(found, keys, StringComparison.Ordinal)) continue;
            var columns = table == "prefs" ? PrefsColumns : RecordsColumns;
            var holdable = string.Join(" AND ", required.Split(',').Select(c => $"{c} IS NOT NULL"));
            var left = Scalar(on, $"SELECT group_concat(name, ', ') FROM (SELECT {name} AS name FROM {table} WHERE NOT ({holdable}) LIMIT 10)");
            var create = Schema.Split(';')[table == "prefs" ? 0 : 1].Trim().Replace($"IF NOT EXISTS {table}(", $"{table}_rebuilt(", StringComparison.Ordinal);
            NonQuery(on, $"""
                BEGIN IMMEDIATE;
                DROP TABLE IF EXISTS {table}_rebuilt;
                {create};
                INSERT OR REPLACE INTO {table}_rebuilt({columns}) SELECT {columns} FROM {table} WHERE {holdable} ORDER BY rowid;
                DROP TABLE {table};
                ALTER TABLE {table}_rebuilt RENAME TO {table};
                COMMIT;
                """);
            Log.Warning($"The {table} table of the save file {path} had no key over {keys.Replace(",", ", ", StringComparison.Ordinal)}, so nothing could be saved to it; it was built again with its rows"
                + (string.IsNullOrEmpty(left) ? "." : $", but for those with NULL where a value is needed, which were left out: {left}."));
        }
    }

    private static bool IsBusy(SqliteException e) => (e.SqliteErrorCode & 0xFF) is SqliteBusy or SqliteLocked;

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
