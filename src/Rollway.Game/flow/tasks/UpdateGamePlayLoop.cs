using Rollway.Engine.Graphs;
using Rollway.Flow;

namespace Trundle;

/// <summary>The gameplay loop: play time grows every frame for as long as the graph stays in the playing state.</summary>
public sealed class UpdateGamePlayLoop : ActionTask<GameController>
{
    protected override void OnBegin() => Agent.GamePlayBegan();

    protected override void OnTick() => Agent.GamePlayUpdate();

    // Play ends only when the level ends (the finish or a death), so this is where the level's play time is kept.
    protected override void OnHalt()
    {
        Agent.GameplayEnded();
        World.Services.Get<GameDataManager>().SaveNow();
    }
}
