using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Flow;

namespace Rollway.Level;

/// <summary>The scene's segment kinds, and which of them the current level may use.</summary>
public sealed class UnlockableSegmentManager : Behaviour
{
    public static UnlockableSegmentManager? Instance => World.TryCurrent?.Services.Find<UnlockableSegmentManager>();

    public List<UnlockableSegment> Segments { get; set; } = [];

    public LevelSystem? LevelSystem => World.Services.Find<GameController>()?.LevelSystem;

    // Without a level system the game is on its first level, an obstacle level.
    private int CurrentLevel => LevelSystem?.CurrentLevel ?? 1;

    private LevelType CurrentLevelType => LevelSystem?.CurrentLevelType ?? LevelType.Obstacles;

    public void Initialize()
    {
        if (Segments.Count > 0) return;
        var db = UnlockableSegmentsDb.In(World);
        if (db is null) return;
        var assets = db.Segments;
        var segments = new List<UnlockableSegment>(assets.Count);
        for (var i = 0; i < assets.Count; i++) segments.Add(new UnlockableSegment(assets[i], World));
        Segments = segments;
    }

    /// <summary>The kinds, in authored order, that are enabled, unlocked at the current level and built for this type.</summary>
    public List<UnlockableSegment> GetAllUnlockedSegmentsOfLevelType(LevelType levelType)
    {
        var level = CurrentLevel;
        var usable = new List<UnlockableSegment>();
        foreach (var segment in Segments)
        {
            if (segment.SpawnsInLevel == levelType && segment.IsEnabled() && segment.IsUnlocked(level)) usable.Add(segment);
        }
        return usable;
    }

    /// <summary>The usable kinds of the current level whose last unlock is reached in this very level.</summary>
    public List<UnlockableSegment> GetSegmentsUnlockedOnCurrentLevel()
    {
        var level = CurrentLevel;
        var unlocked = new List<UnlockableSegment>();
        foreach (var segment in GetAllUnlockedSegmentsOfLevelType(CurrentLevelType))
        {
            if (segment.IsUnlockedThisLevel(level)) unlocked.Add(segment);
        }
        return unlocked;
    }

    protected override void OnCreate()
    {
        World.Services.Set(this);
        Initialize();
    }

    protected override void OnDestroyed()
    {
        World.Services.Remove(this);
    }
}
