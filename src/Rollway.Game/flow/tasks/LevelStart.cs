using Rollway.Ads;
using Rollway.Engine.Graphs;
using Rollway.Flow;

namespace Trundle;

/// <summary>Reports the start of the current level to the host's analytics.</summary>
public sealed class LevelStart : ActionTask<GameController>
{
    protected override void OnBegin()
    {
        GameTJ.Level_Enter(World, Agent.LevelSystem?.CurrentLevel ?? 1);
        Finish();
    }
}
