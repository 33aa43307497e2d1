/*
 * Keeps the run's score and the best score in stored preferences, which exist only once OnCreate
 * has run; until then both read 0 and writes are dropped. AddScore raises the best score along
 * with the run's, and ResetScore begins a new run.
 */
using Rollway.Core;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.UI;

namespace Rollway.Flow;

/// <summary>The score of the current run and the best score, both persisted.</summary>
public sealed class ScoreKeeper : Behaviour
{
    public const string HighScoreKey = "player.higScore";
    public const string CurrentScoreKey = "player.currentScore";
    public const string NewBestEvent = "NewBest";

    public ObservablePrefInt? highScorePref;
    public ObservablePrefInt? currentScorePref;

    /// <summary>
    /// True once this run has passed the best score; it limits the announcement to one per run.
    /// </summary>
    private bool highScoreSet;

    public static ScoreKeeper? Instance => World.TryCurrent?.Services.Find<ScoreKeeper>();

    public int HighScore
    {
        get => highScorePref?.Value ?? 0;
        set
        {
            if (highScorePref is not null) highScorePref.Value = value;
        }
    }

    public int CurrentScore
    {
        get => currentScorePref?.Value ?? 0;
        set
        {
            if (currentScorePref is not null) currentScorePref.Value = value;
        }
    }

    public void ResetScore()
    {
        CurrentScore = 0;
        highScoreSet = false;
    }

    /// <summary>Adds to the run's score; the first time a run passes a real best score, the screens hear of it.</summary>
    public void AddScore(Transform? scoreInstigator, int score)
    {
        CurrentScore += score;
        // Equalling the best is not beating it.
        if (HighScore >= CurrentScore) return;
        if (!highScoreSet)
        {
            // With a best of 50, going from 45 to 55 sends the event, and a later 60 only raises
            // the best. From a best of 0 nothing is sent, yet the flag is still set, so the next
            // gain stays silent too.
            if (HighScore > 0) UIGameEvents.Send(World, NewBestEvent);
            highScoreSet = true;
        }
        HighScore = CurrentScore;
    }

    protected override void OnCreate()
    {
        World.Services.Set(this);
        highScorePref = new ObservablePrefInt(HighScoreKey, 0, World.Prefs);
        currentScorePref = new ObservablePrefInt(CurrentScoreKey, 0, World.Prefs);
    }

    protected override void OnDestroyed()
    {
        World.Services.Remove(this);
    }
}
