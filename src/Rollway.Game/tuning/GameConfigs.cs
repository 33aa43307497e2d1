namespace Rollway;

// Placeholder: the configuration record read from gameconfig.json.
public sealed class GameConfigs
{
    public bool iconPush;
    public bool videoPush;
    public bool allUnlock;
    public string email = string.Empty;
}
