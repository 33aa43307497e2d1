using Rollway.Engine.Scenes;
using static Rollway.UnlockableSegmentNames;

namespace Rollway;

/// <summary>The concrete templates of every segment kind, by kind name, and the fixed start, finish and fallback segments.</summary>
public static class SegmentTemplates
{
    private static readonly Dictionary<string, Prefab[]> byKind = new(StringComparer.Ordinal)
    {
        [StraightFlatHazards] = [StraightTemplates.FlatHazardsA, StraightTemplates.FlatHazardsB],
        [StraightFlatRails] = [StraightTemplates.FlatRailsA, StraightTemplates.FlatRailsB],
        [StraightSlopeHazards] = [StraightTemplates.SlopeHazardsA],
        [StraightSlopeRails] = [StraightTemplates.SlopeRailsA],
        [CornersFlatEmpty] = [CornerTemplates.FlatEmptyA, CornerTemplates.FlatEmptyB],
        [StraightFlatBoostHazards] = [StraightTemplates.FlatBoostHazardsA],
        [StraightFlatBoostRamp] = [StraightTemplates.FlatBoostRampA],
        [StraightSlopeRampsRails] = [StraightTemplates.SlopeRampsRailsA],
        [StraightLoop] = [StraightTemplates.LoopA],
        [CornersFlatRails] = [CornerTemplates.FlatRailsA, CornerTemplates.FlatRailsB],
        [CornerFlatBoost] = [CornerTemplates.FlatBoostA, CornerTemplates.FlatBoostB],
        [GemRushCornerFlatGems] = [GemRushTemplates.CornerFlatA, GemRushTemplates.CornerFlatB],
        [GemRushStraightFlatGems] = [GemRushTemplates.StraightFlatA, GemRushTemplates.StraightFlatB, GemRushTemplates.StraightFlatC],
        [GemRushStraightLoopGems] = [GemRushTemplates.StraightLoopA],
        [GemRushStraightSlopeGems] = [GemRushTemplates.StraightSlopeA],
        [GemRushStraightSlopeRampGems] = [GemRushTemplates.StraightSlopeRampA],
        [StraightBumpEmpty] = [StraightTemplates.BumpEmptyA, StraightTemplates.BumpEmptyB],
        [CornerSlopeEmpty] = [CornerTemplates.SlopeEmptyA, CornerTemplates.SlopeEmptyB],
        [CornerSlopeRails] = [CornerTemplates.SlopeRailsA, CornerTemplates.SlopeRailsB],
        [StraightFlatHole] = [StraightTemplates.FlatHoleA, StraightTemplates.FlatHoleB],
        [StraightJumpEmpty] = [StraightTemplates.JumpEmptyA, StraightTemplates.JumpEmptyB, StraightTemplates.JumpEmptyC],
    };

    /// <summary>The level's first segment.</summary>
    public static Prefab Start => FixedTemplates.Start;

    /// <summary>The level's last segment, with the finish gate.</summary>
    public static Prefab Finish => FixedTemplates.Finish;

    /// <summary>The templates of a kind; none for a name that is not a kind.</summary>
    public static IReadOnlyList<Prefab> OfKind(string kindName) => byKind.TryGetValue(kindName, out var templates) ? templates : [];

    /// <summary>The plain straight a sequence of a level type builds when it has nothing else to offer.</summary>
    public static Prefab Fallback(LevelType levelType) => levelType switch
    {
        LevelType.GemRush => FixedTemplates.FallbackGemRush,
        LevelType.Obstacles => FixedTemplates.FallbackObstacles,
        LevelType.Race => FixedTemplates.FallbackRace,
        _ => throw new ArgumentOutOfRangeException(nameof(levelType), levelType, "Unknown level type."),
    };
}
