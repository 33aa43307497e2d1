/*
 * Resets the score through the controller's score keeper and ends within OnBegin on both paths,
 * with Finish(false) when there is no keeper to reset.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Graphs;
using Rollway.Flow;

namespace Trundle;

/// <summary>Clears the score of the run.</summary>
public sealed class ResetScore : ActionTask<GameController>
{
    protected override void OnBegin()
    {
        if (Agent.ScoreKeeper is not { } scoreKeeper)
        {
            Log.Error($"{Caption}: the game controller has no score keeper; the score stays.");
            Finish(false);
            return;
        }
        scoreKeeper.ResetScore();
        Finish();
    }
}
