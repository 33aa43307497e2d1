namespace Rollway.Flow;

/// <summary>The kinds of level.</summary>
public enum LevelType
{
    /// <summary>Gem segments only.</summary>
    GemRush = 0,

    /// <summary>The ordinary level of obstacle segments.</summary>
    Obstacles = 1,

    /// <summary>Built by its own generator.</summary>
    Race = 2,
}
