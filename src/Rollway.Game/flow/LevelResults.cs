using Rollway.Engine.Scenes;

namespace Rollway.Flow;

/// <summary>The level results of this run, counted by the flow graph: what hosts print and stop on.</summary>
public sealed class LevelResults : Behaviour
{
    public int LevelsWon { get; private set; }

    public int LevelsLost { get; private set; }

    public int Total => LevelsWon + LevelsLost;

    /// <summary>Raised after a result was counted, with true for a won level.</summary>
    public event Action<bool>? Counted;

    public void Count(bool won)
    {
        if (won) LevelsWon++;
        else LevelsLost++;
        Counted?.Invoke(won);
    }
}
