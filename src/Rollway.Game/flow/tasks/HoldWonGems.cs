using Rollway.Engine.Graphs;

namespace Rollway.Flow.Tasks;

/// <summary>
/// Marks the won level's gems as waiting for their claim, before the win is saved: the level-up is on disk from then
/// on, so the gems must be too, whatever ends the game before the claim.
/// </summary>
public sealed class HoldWonGems : ActionTask<GameController>
{
    protected override void OnBegin()
    {
        if (Agent.SessionGems?.currencyData is { } session) session.Unclaimed = true;
        Finish();
    }
}
