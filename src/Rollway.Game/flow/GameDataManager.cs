using Rollway.Core;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Flow;

/// <summary>Loads the game's data records at start and writes them, with the preferences, to the save file.</summary>
public sealed class GameDataManager : Behaviour
{
    public static GameDataManager? Instance => World.TryCurrent?.Services.Find<GameDataManager>();

    /// <summary>
    /// Commits the data store and the preferences. Called at every focus change, after every level result and at
    /// quit, so a crash loses at most the level being played.
    /// </summary>
    public void SaveNow()
    {
        World.Data.Save();
        World.Prefs.Save();
    }

    protected override void OnCreate()
    {
        World.Services.Set(this);
        AuthoredData.LoadInto(World.Data);
    }

    protected override void OnDestroyed()
    {
        World.Services.Remove(this);
    }

    protected override void OnApplicationFocus(bool hasFocus) => SaveNow();
}
