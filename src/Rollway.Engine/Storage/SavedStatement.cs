using System.Diagnostics;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Rollway.Engine.Storage;

/// <summary>
/// One statement of the save's writes, prepared once per connection and run again and again with new values. The
/// save is committed in frames the player sees (the finish, a purchase), so its writes bind numbers and texts straight
/// from the caller's values, with no command, parameter or boxed value made per row.
/// </summary>
internal sealed class SavedStatement : IDisposable
{
    private const int Row = 100;
    private const int Done = 101;
    private const int Busy = 5;
    private const int Locked = 6;

    private readonly sqlite3 handle;
    private readonly sqlite3_stmt statement;

    public SavedStatement(sqlite3 handle, string sql)
    {
        this.handle = handle;
        Check(raw.sqlite3_prepare_v2(handle, sql, out statement));
    }

    public void Bind(int index, long value) => Check(raw.sqlite3_bind_int64(statement, index, value));

    public void Bind(int index, double value) => Check(raw.sqlite3_bind_double(statement, index, value));

    public void Bind(int index, string value) => Check(raw.sqlite3_bind_text16(statement, index, value.AsSpan()));

    /// <summary>Runs the statement to its end and makes it ready for the next values.</summary>
    public void Run() => Run(TimeSpan.Zero);

    /// <summary>
    /// As <see cref="Run()"/>, but while another program holds the file's lock it tries again for up to
    /// <paramref name="busyWait"/> before it reports the file locked.
    /// </summary>
    public void Run(TimeSpan busyWait)
    {
        var start = Stopwatch.GetTimestamp();
        while (true)
        {
            var result = raw.sqlite3_step(statement);
            if (result is Done or Row)
            {
                raw.sqlite3_reset(statement);
                return;
            }
            var failure = (result & 0xFF) is Busy or Locked && Stopwatch.GetElapsedTime(start) < busyWait ? null : Failure(result);
            raw.sqlite3_reset(statement);
            if (failure is not null) throw failure;
            Thread.Sleep(1);
        }
    }

    public void Dispose() => statement.Dispose();

    private void Check(int result)
    {
        if (result != 0) throw Failure(result);
    }

    private SqliteException Failure(int result) =>
        new(raw.sqlite3_errmsg(handle).utf8_to_string() ?? $"SQLite error {result}", result & 0xFF, raw.sqlite3_extended_errcode(handle));
}
