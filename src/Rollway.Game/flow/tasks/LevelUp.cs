using Rollway.Engine.Diagnostics;
using Rollway.Engine.Graphs;
using Rollway.Flow;

namespace Trundle;

/// <summary>Raises the level number after a won level and saves the progress.</summary>
public sealed class LevelUp : ActionTask<GameController>
{
    protected override void OnBegin()
    {
        if (Agent.LevelSystem is not { } levelSystem)
        {
            Log.Error($"{Caption}: the game controller has no level system; the level stays where it is.");
            Finish(false);
            return;
        }
        levelSystem.LevelUp();
        World.Services.Get<GameDataManager>().SaveNow();
        Finish();
    }
}
