using Rollway.Engine.Scenes;
using Rollway.Flow;
using Rollway.Level;
using Rollway.Tuning;

namespace Rollway.Content.Segments;

/// <summary>
/// One segment kind, written once: its name, the tuning value of its weight, its templates, the unlocks it waits for
/// and its rules. The segment database, the weight overrides and the kind names are all read from these records.
/// </summary>
public sealed record SegmentKind(string Name, DynamicVariable<long>? WeightTuning, IReadOnlyList<Prefab> Templates)
{
    /// <summary>The unlock categories (<see cref="UnlockAsset.RAILS"/>, …) the kind waits for.</summary>
    public IReadOnlyList<string> Unlocks { get; init; } = [];

    public LevelType SpawnsIn { get; init; } = LevelType.Obstacles;

    public bool IsCorner { get; init; }

    public bool IsJump { get; init; }

    public bool MayNotFollowItself { get; init; }

    /// <summary>How many times one level may show the kind; no limit when null.</summary>
    public int? PerLevelLimit { get; init; }
}
