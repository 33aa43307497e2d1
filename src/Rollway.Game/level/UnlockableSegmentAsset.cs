using Rollway.Flow;
using Rollway.Tuning;

namespace Rollway.Level;

/// <summary>The authored description of one segment kind; the asset's name is the kind's name.</summary>
public sealed class UnlockableSegmentAsset
{
    public string name = string.Empty;
    public bool isEnabled = true;
    public int spawnChanceWeight = 1;

    /// <summary>The tuning value that decides the kind's spawn weight; without one the authored weight holds.</summary>
    public DynamicVariable<long>? weightTuning;
    public bool isCorner;
    public bool isJump;
    public bool limitedSpawnCount;
    /// <summary>
    /// Counts only when limitedSpawnCount is set and the value is above 0; otherwise the kind is
    /// unlimited.
    /// </summary>
    public int spawnCountLimit;
    /// <summary>
    /// Bars the kind only directly after itself, not later in the level.
    /// </summary>
    public bool preventRepeats;
    public LevelType spawnsInLevel = LevelType.Obstacles;
    public bool requiresUnlocks;
    /// <summary>
    /// Ignored unless requiresUnlocks is set; then every entry's level must be reached.
    /// </summary>
    public UnlockAsset[] requiredUnlocks = [];
    public List<LevelSegmentAsset> segmentRepresentations = [];

    public string Name => name;

    public bool IsEnabled => isEnabled;

    public int SpawnChanceWeight => spawnChanceWeight;

    public bool IsCorner => isCorner;

    public bool IsJump => isJump;

    public bool LimitedSpawnCount => limitedSpawnCount;

    public int SpawnCountLimit => spawnCountLimit;

    public bool PreventRepeats => preventRepeats;

    public LevelType SpawnsInLevel => spawnsInLevel;

    public bool RequiresUnlocks => requiresUnlocks;

    public IReadOnlyList<UnlockAsset> RequiredUnlocks => requiredUnlocks;

    public IReadOnlyList<LevelSegmentAsset> SegmentRepresentations => segmentRepresentations;

    public override string ToString() => name;
}
