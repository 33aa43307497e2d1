namespace Rollway.Engine.Storage;

// Placeholder until the SQLite save file lands.
public sealed class SaveDatabase : IDisposable
{
    public static SaveDatabase InMemory() => new();

    public void Dispose()
    {
    }
}
