namespace Rollway.Tuning;

/// <summary>The switches and texts of one distribution of the app, read from gameconfig.json by field name.</summary>
public sealed class GameConfigs
{
    public bool iconPush;
    public bool videoPush;
    public bool allUnlock;
    public string email = string.Empty;
}
