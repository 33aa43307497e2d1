/*
 * Declares the segment kinds as static records and gathers them in one ordered list, from which
 * the database is built and names are looked up. Static fields initialise from top to bottom, so
 * the list has to stay below the kinds it holds, or it would capture nulls. Reading the list also
 * runs these initialisers and with them touches the templates the kinds name, which SegmentKit
 * relies on when it lays out segments ahead of time. A new kind takes part only once it is added
 * to the list as well.
 */
using Rollway.Flow;
using Rollway.Tuning;
using static Rollway.Level.UnlockAsset;

namespace Rollway.Content.Segments;

/// <summary>Every segment kind of the game, in the order the database lists them.</summary>
public static class SegmentKinds
{
    /// <summary>
    /// Sets no rules, so the record's defaults hold: it spawns in Obstacles levels, waits for no
    /// unlock and has no per-level limit.
    /// </summary>
    public static readonly SegmentKind StraightFlatHazards = new("Straight-Flat-Hazards", DVR.STRAIGHT_FLAT_HAZARDS_SPAWNCHANCEWEIGHT,
        [StraightTemplates.FlatHazardsA, StraightTemplates.FlatHazardsB]);

    /// <summary>
    /// The category must be one that UnlockCategory.All holds, as the database resolves it to an
    /// asset by this string.
    /// </summary>
    public static readonly SegmentKind StraightFlatRails = new("Straight-Flat-Rails", DVR.STRAIGHT_FLAT_RAILS_SPAWNCHANCEWEIGHT,
        [StraightTemplates.FlatRailsA, StraightTemplates.FlatRailsB])
    { Unlocks = [RAILS] };

    public static readonly SegmentKind StraightSlopeHazards = new("Straight-Slope-Hazards", DVR.STRAIGHT_SLOPE_HAZARDS_SPAWNCHANCEWEIGHT,
        [StraightTemplates.SlopeHazardsA])
    { Unlocks = [SLOPES] };

    /// <summary>
    /// Several categories become several required unlocks on the asset, in the order written here.
    /// </summary>
    public static readonly SegmentKind StraightSlopeRails = new("Straight-Slope-Rails", DVR.STRAIGHT_SLOPE_RAILS_SPAWNCHANCEWEIGHT,
        [StraightTemplates.SlopeRailsA])
    { Unlocks = [SLOPES, RAILS] };

    /// <summary>
    /// IsCorner is set by hand and not worked out from the name or the templates, so a new corner
    /// kind has to state it.
    /// </summary>
    public static readonly SegmentKind CornersFlatEmpty = new("Corners-Flat-Empty", DVR.CORNERS_FLAT_EMPTY_SPAWNCHANCEWEIGHT,
        [CornerTemplates.FlatEmptyA, CornerTemplates.FlatEmptyB])
    { Unlocks = [CORNERS], IsCorner = true };

    public static readonly SegmentKind StraightFlatBoostHazards = new("Straight-Flat-Boost-Hazards", DVR.STRAIGHT_FLAT_BOOST_HAZARDS_SPAWNCHANCEWEIGHT,
        [StraightTemplates.FlatBoostHazardsA])
    { Unlocks = [BOOSTS] };

    /// <summary>
    /// The kind's name and its tuning value are given separately and need not match: here the name
    /// ends in Ramp and the tuning value says RAMPS.
    /// </summary>
    public static readonly SegmentKind StraightFlatBoostRamp = new("Straight-Flat-Boost-Ramp", DVR.STRAIGHT_FLAT_BOOST_RAMPS_SPAWNCHANCEWEIGHT,
        [StraightTemplates.FlatBoostRampA])
    { Unlocks = [BOOSTS, RAMPS] };

    /// <summary>
    /// Waiting for ramps does not make a kind a jump; IsJump stays false unless it is set.
    /// </summary>
    public static readonly SegmentKind StraightSlopeRampsRails = new("Straight-Slope-Ramps-Rails", DVR.STRAIGHT_SLOPE_RAMPS_RAILS_SPAWNCHANCEWEIGHT,
        [StraightTemplates.SlopeRampsRailsA])
    { Unlocks = [SLOPES, RAMPS, RAILS] };

    // A loop is the set piece of its level, so a level shows at most one.
    public static readonly SegmentKind StraightLoop = new("Straight-Loop", DVR.STRAIGHT_LOOP_SPAWNCHANCEWEIGHT,
        [StraightTemplates.LoopA])
    { Unlocks = [LOOPS], PerLevelLimit = 1 };

    public static readonly SegmentKind CornersFlatRails = new("Corners-Flat-Rails", DVR.CORNERS_FLAT_RAILS_SPAWNCHANCEWEIGHT,
        [CornerTemplates.FlatRailsA, CornerTemplates.FlatRailsB])
    { Unlocks = [CORNERS, RAILS], IsCorner = true };

    /// <summary>
    /// The name starts with Corner, though the tuning value says CORNERS. Named compares exactly,
    /// so "Corners-Flat-Boost" finds nothing.
    /// </summary>
    public static readonly SegmentKind CornerFlatBoost = new("Corner-Flat-Boost", DVR.CORNERS_FLAT_BOOST_SPAWNCHANCEWEIGHT,
        [CornerTemplates.FlatBoostA, CornerTemplates.FlatBoostB])
    { Unlocks = [CORNERS, BOOSTS], IsCorner = true };

    /// <summary>
    /// SpawnsIn replaces the default of Obstacles, so the asset is marked for GemRush levels alone.
    /// The GemRush prefix of the name has no such effect.
    /// </summary>
    public static readonly SegmentKind GemRushCornerFlatGems = new("GemRush-Corner-Flat-Gems", DVR.GEMRUSH_CORNER_FLAT_GEMS_SPAWNCHANCEWEIGHT,
        [GemRushTemplates.CornerFlatA, GemRushTemplates.CornerFlatB])
    { Unlocks = [CORNERS], IsCorner = true, SpawnsIn = LevelType.GemRush };

    /// <summary>
    /// The one GemRush kind that waits for no unlock. Giving it one would leave GemRush without a
    /// kind that is free from the start.
    /// </summary>
    public static readonly SegmentKind GemRushStraightFlatGems = new("GemRush-Straight-Flat-Gems", DVR.GEMRUSH_STRAIGHT_FLAT_GEMS_SPAWNCHANCEWEIGHT,
        [GemRushTemplates.StraightFlatA, GemRushTemplates.StraightFlatB, GemRushTemplates.StraightFlatC])
    { SpawnsIn = LevelType.GemRush };

    /// <summary>
    /// The limit belongs to this kind's own asset and is separate from the limit of 1 on
    /// StraightLoop.
    /// </summary>
    public static readonly SegmentKind GemRushStraightLoopGems = new("GemRush-Straight-Loop-Gems", DVR.GEMRUSH_STRAIGHT_LOOP_GEMS_SPAWNCHANCEWEIGHT,
        [GemRushTemplates.StraightLoopA])
    { Unlocks = [LOOPS], PerLevelLimit = 1, SpawnsIn = LevelType.GemRush };

    public static readonly SegmentKind GemRushStraightSlopeGems = new("GemRush-Straight-Slope-Gems", DVR.GEMRUSH_STRAIGHT_SLOPE_GEMS_SPAWNCHANCEWEIGHT,
        [GemRushTemplates.StraightSlopeA])
    { Unlocks = [SLOPES], SpawnsIn = LevelType.GemRush };

    public static readonly SegmentKind GemRushStraightSlopeRampGems = new("GemRush-Straight-Slope-Ramp-Gems", DVR.GEMRUSH_STRAIGHT_SLOPE_RAMP_GEMS_SPAWNCHANCEWEIGHT,
        [GemRushTemplates.StraightSlopeRampA])
    { Unlocks = [SLOPES, RAMPS], SpawnsIn = LevelType.GemRush };

    public static readonly SegmentKind StraightBumpEmpty = new("Straight-Bump-Empty", DVR.STRAIGHT_BUMP_EMPTY_SPAWNCHANCEWEIGHT,
        [StraightTemplates.BumpEmptyA, StraightTemplates.BumpEmptyB])
    { Unlocks = [BUMPS] };

    public static readonly SegmentKind CornerSlopeEmpty = new("Corner-Slope-Empty", DVR.CORNERS_SLOPE_EMPTY_SPAWNCHANCEWEIGHT,
        [CornerTemplates.SlopeEmptyA, CornerTemplates.SlopeEmptyB])
    { Unlocks = [CORNERS, SLOPES], IsCorner = true };

    public static readonly SegmentKind CornerSlopeRails = new("Corner-Slope-Rails", DVR.CORNERS_SLOPE_RAILS_SPAWNCHANCEWEIGHT,
        [CornerTemplates.SlopeRailsA, CornerTemplates.SlopeRailsB])
    { Unlocks = [CORNERS, SLOPES, RAILS], IsCorner = true };

    // Holes are straddled with spread skates rather than jumped, so they belong to the first ride.
    public static readonly SegmentKind StraightFlatHole = new("Straight-Flat-Hole", DVR.STRAIGHT_FLAT_HOLE_SPAWNCHANCEWEIGHT,
        [StraightTemplates.FlatHoleA, StraightTemplates.FlatHoleB]);

    // A jump may not follow itself: the landing of one would be the take-off of the next.
    public static readonly SegmentKind StraightJumpEmpty = new("Straight-Jump-Empty", DVR.STRAIGHT_JUMP_EMPTY_SPAWNCHANCEWEIGHT,
        [StraightTemplates.JumpEmptyA, StraightTemplates.JumpEmptyB, StraightTemplates.JumpEmptyC])
    { Unlocks = [JUMPS], IsJump = true, MayNotFollowItself = true };

    /// <summary>
    /// The order is visible outside: the database lists its segments this way, and UnlocksOf names
    /// unlocks as they first appear here. Walking the list gives RAILS, SLOPES, CORNERS, BOOSTS,
    /// RAMPS, LOOPS, BUMPS, JUMPS, so moving a kind can reorder both.
    /// </summary>
    public static readonly IReadOnlyList<SegmentKind> All =
    [
        StraightFlatHazards, StraightFlatRails, StraightSlopeHazards, StraightSlopeRails, CornersFlatEmpty, StraightFlatBoostHazards,
        StraightFlatBoostRamp, StraightSlopeRampsRails, StraightLoop, CornersFlatRails, CornerFlatBoost, GemRushCornerFlatGems,
        GemRushStraightFlatGems, GemRushStraightLoopGems, GemRushStraightSlopeGems, GemRushStraightSlopeRampGems, StraightBumpEmpty,
        CornerSlopeEmpty, CornerSlopeRails, StraightFlatHole, StraightJumpEmpty,
    ];

    /// <summary>The kind of a name, spelled exactly; none for a name that is not a kind.</summary>
    public static SegmentKind? Named(string name)
    {
        // A linear search in list order, so if two kinds shared a name the earlier one would be
        // returned.
        foreach (var kind in All)
        {
            if (string.Equals(kind.Name, name, StringComparison.Ordinal)) return kind;
        }
        return null;
    }
}
