using Rollway.Engine.Graphs;

namespace Rollway.Flow.Tasks;

/// <summary>Tells the level system the level was lost (which may send the player back to the cycle's first level).</summary>
public sealed class LevelFailed : ActionTask<GameController>
{
    protected override void OnBegin()
    {
        Agent.LevelSystem?.SegmentedLevelFailed();
        Finish();
    }
}
