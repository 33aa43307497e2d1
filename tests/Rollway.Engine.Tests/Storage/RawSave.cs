using Microsoft.Data.Sqlite;

namespace Rollway.Engine.Tests.Storage;

/// <summary>A second, plain connection to a save file, for looking at or tampering with what was written.</summary>
public sealed class RawSave : IDisposable
{
    private readonly SqliteConnection connection;

    public RawSave(string file)
    {
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        connection.Open();
    }

    public void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public object? Scalar(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    public void Dispose() => connection.Dispose();
}
