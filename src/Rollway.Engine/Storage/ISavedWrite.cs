namespace Rollway.Engine.Storage;

/// <summary>What a store writes in one commit of the save, through the database's kept statements.</summary>
internal interface ISavedWrite
{
    void Write(SaveDatabase database);
}
