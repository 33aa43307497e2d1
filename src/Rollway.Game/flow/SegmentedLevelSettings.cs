namespace Rollway.Flow;

/// <summary>One slot of the level cycle: its kind of level and whether the level carries a key.</summary>
public sealed class SegmentedLevelSettings
{
    public LevelType levelType = LevelType.Obstacles;

    public SegmentedLevelSettings()
    {
    }

    public SegmentedLevelSettings(LevelType levelType)
    {
        this.levelType = levelType;
    }

    public LevelType LevelType => levelType;

    /// <summary>Not authored: the key placement sets it for the cycle that holds the current level.</summary>
    public bool SpawnKey { get; set; }
}
