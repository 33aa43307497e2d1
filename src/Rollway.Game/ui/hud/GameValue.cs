namespace Rollway.UI.Hud;

/// <summary>The whole-number values of the game controller that the interface shows.</summary>
public enum GameValue
{
    /// <summary>The current level number.</summary>
    CurrentLevel,

    /// <summary>
    /// The number of the level on the track: it stays on the level just won until the next one is built, while the
    /// current level has already moved on.
    /// </summary>
    LevelPlayed,

    /// <summary>The gem balance.</summary>
    Gems,

    /// <summary>Gems collected in the current level.</summary>
    SessionGems,

    /// <summary>The key balance.</summary>
    Keys,
}
