using static Rollway.UnlockableSegmentNames;

namespace Rollway;

/// <summary>The authored segment database: every segment kind, what it waits for, and its concrete segments.</summary>
public static class SegmentDatabase
{
    // Every kind starts at the same weight; the tuning values named after the kinds decide the mix.
    private const int DefaultSpawnChanceWeight = 50;

    // Each fallback level is the level its tuning value gives by default, should a category ever lose its value.
    private static readonly (string Category, string English, int FallbackLevel)[] unlockCategories =
    [
        (UnlockAsset.RAILS, "Rails", 3),
        (UnlockAsset.SLOPES, "Slopes", 13),
        (UnlockAsset.RAMPS, "Ramps", 17),
        (UnlockAsset.LOOPS, "Loops", 21),
        (UnlockAsset.JUMPS, "Jumps", 1),
        (UnlockAsset.BUMPS, "Bumps", 1),
        (UnlockAsset.CORNERS, "Corners", 5),
        (UnlockAsset.BOOSTS, "Boosts", 9),
    ];

    public static UnlockableSegmentsDb Build()
    {
        var unlocks = BuildUnlocks();
        UnlockAsset[] needs(params string[] categories) => [.. categories.Select(c => unlocks[c])];

        return new UnlockableSegmentsDb
        {
            segments =
            [
                Kind(StraightFlatHazards),
                Kind(StraightFlatRails, needs(UnlockAsset.RAILS)),
                Kind(StraightSlopeHazards, needs(UnlockAsset.SLOPES)),
                Kind(StraightSlopeRails, needs(UnlockAsset.SLOPES, UnlockAsset.RAILS)),
                Corner(CornersFlatEmpty, needs(UnlockAsset.CORNERS)),
                Kind(StraightFlatBoostHazards, needs(UnlockAsset.BOOSTS)),
                Kind(StraightFlatBoostRamp, needs(UnlockAsset.BOOSTS, UnlockAsset.RAMPS)),
                Kind(StraightSlopeRampsRails, needs(UnlockAsset.SLOPES, UnlockAsset.RAMPS, UnlockAsset.RAILS)),
                Loop(Kind(StraightLoop, needs(UnlockAsset.LOOPS))),
                Corner(CornersFlatRails, needs(UnlockAsset.CORNERS, UnlockAsset.RAILS)),
                Corner(CornerFlatBoost, needs(UnlockAsset.CORNERS, UnlockAsset.BOOSTS)),
                GemRush(Corner(GemRushCornerFlatGems, needs(UnlockAsset.CORNERS))),
                GemRush(Kind(GemRushStraightFlatGems)),
                GemRush(Loop(Kind(GemRushStraightLoopGems, needs(UnlockAsset.LOOPS)))),
                GemRush(Kind(GemRushStraightSlopeGems, needs(UnlockAsset.SLOPES))),
                GemRush(Kind(GemRushStraightSlopeRampGems, needs(UnlockAsset.SLOPES, UnlockAsset.RAMPS))),
                Kind(StraightBumpEmpty, needs(UnlockAsset.BUMPS)),
                Corner(CornerSlopeEmpty, needs(UnlockAsset.CORNERS, UnlockAsset.SLOPES)),
                Corner(CornerSlopeRails, needs(UnlockAsset.CORNERS, UnlockAsset.SLOPES, UnlockAsset.RAILS)),
                // Holes are straddled with spread skates rather than jumped, so they belong to the first ride.
                Kind(StraightFlatHole),
                Jump(Kind(StraightJumpEmpty, needs(UnlockAsset.JUMPS))),
            ],
        };
    }

    /// <summary>The distinct unlocks the kinds of a database wait for, in the order they are first named.</summary>
    public static List<UnlockAsset> UnlocksOf(UnlockableSegmentsDb db)
    {
        var found = new List<UnlockAsset>();
        foreach (var kind in db.Segments)
        {
            foreach (var unlock in kind.RequiredUnlocks)
            {
                if (!found.Contains(unlock)) found.Add(unlock);
            }
        }
        return found;
    }

    private static Dictionary<string, UnlockAsset> BuildUnlocks()
    {
        var unlocks = new Dictionary<string, UnlockAsset>(StringComparer.Ordinal);
        foreach (var (category, english, fallbackLevel) in unlockCategories)
        {
            unlocks[category] = new UnlockAsset
            {
                name = "Unlock-" + english,
                unlockedObjectName = category,
                localizedName = "Unlocks/" + english,
                localizedNameEnglish = english,
                unlockedAtLevel = fallbackLevel,
            };
        }
        return unlocks;
    }

    private static UnlockableSegmentAsset Kind(string name, params UnlockAsset[] requiredUnlocks)
    {
        var kind = new UnlockableSegmentAsset
        {
            name = name,
            isEnabled = true,
            spawnChanceWeight = DefaultSpawnChanceWeight,
            spawnsInLevel = LevelType.Obstacles,
            requiresUnlocks = requiredUnlocks.Length > 0,
            requiredUnlocks = requiredUnlocks,
        };
        foreach (var template in SegmentTemplates.OfKind(name))
        {
            kind.segmentRepresentations.Add(new LevelSegmentAsset { segmentRepresentation = template, spawnWeight = 1f });
        }
        return kind;
    }

    private static UnlockableSegmentAsset Corner(string name, params UnlockAsset[] requiredUnlocks)
    {
        var kind = Kind(name, requiredUnlocks);
        kind.isCorner = true;
        return kind;
    }

    // A jump may not follow itself: the landing of one would be the take-off of the next.
    private static UnlockableSegmentAsset Jump(UnlockableSegmentAsset kind)
    {
        kind.isJump = true;
        kind.preventRepeats = true;
        return kind;
    }

    // A loop is the set piece of its level, so a level shows at most one.
    private static UnlockableSegmentAsset Loop(UnlockableSegmentAsset kind)
    {
        kind.limitedSpawnCount = true;
        kind.spawnCountLimit = 1;
        return kind;
    }

    private static UnlockableSegmentAsset GemRush(UnlockableSegmentAsset kind)
    {
        kind.spawnsInLevel = LevelType.GemRush;
        return kind;
    }
}
