namespace Rollway.Engine.Storage;

// Placeholder until the SQLite save file lands.
public sealed class DataStore(SaveDatabase database)
{
    public SaveDatabase Database { get; } = database;

    public void Save()
    {
    }
}
