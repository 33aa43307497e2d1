/*
 * Gathers segment names as compile-time constants, plus one list holding the same strings for
 * callers that need to walk them. The strings serve as keys, so changing one breaks its match with
 * the asset of that name. Constants are copied into assemblies that use them, so those must be
 * rebuilt after a change.
 */
namespace Rollway;

/// <summary>The segment kinds the game knows by name, spelled exactly as their assets are named.</summary>
public static class UnlockableSegmentNames
{
    public const string StraightFlatHazards = "Straight-Flat-Hazards";
    public const string StraightFlatRails = "Straight-Flat-Rails";
    public const string StraightSlopeHazards = "Straight-Slope-Hazards";
    public const string StraightSlopeRails = "Straight-Slope-Rails";
    /// <summary>
    /// The prefix is plural here and in CornersFlatRails but singular in CornerFlatBoost,
    /// CornerSlopeEmpty and CornerSlopeRails, so copy a name exactly instead of composing it from a
    /// pattern.
    /// </summary>
    public const string CornersFlatEmpty = "Corners-Flat-Empty";
    public const string StraightFlatBoostHazards = "Straight-Flat-Boost-Hazards";
    public const string StraightFlatBoostRamp = "Straight-Flat-Boost-Ramp";
    public const string StraightSlopeRampsRails = "Straight-Slope-Ramps-Rails";
    public const string StraightLoop = "Straight-Loop";
    public const string CornersFlatRails = "Corners-Flat-Rails";
    public const string CornerFlatBoost = "Corner-Flat-Boost";
    public const string GemRushCornerFlatGems = "GemRush-Corner-Flat-Gems";
    public const string GemRushStraightFlatGems = "GemRush-Straight-Flat-Gems";
    public const string GemRushStraightLoopGems = "GemRush-Straight-Loop-Gems";
    public const string GemRushStraightSlopeGems = "GemRush-Straight-Slope-Gems";
    public const string GemRushStraightSlopeRampGems = "GemRush-Straight-Slope-Ramp-Gems";
    public const string StraightBumpEmpty = "Straight-Bump-Empty";
    public const string CornerSlopeEmpty = "Corner-Slope-Empty";
    public const string CornerSlopeRails = "Corner-Slope-Rails";
    public const string StraightFlatHole = "Straight-Flat-Hole";
    public const string StraightJumpEmpty = "Straight-Jump-Empty";

    /// <summary>
    /// Kept by hand in the order of the constants above: a new constant stays out of this list
    /// until it is added here too, and nothing at compile time reports the omission.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
    [
        StraightFlatHazards,
        StraightFlatRails,
        StraightSlopeHazards,
        StraightSlopeRails,
        CornersFlatEmpty,
        StraightFlatBoostHazards,
        StraightFlatBoostRamp,
        StraightSlopeRampsRails,
        StraightLoop,
        CornersFlatRails,
        CornerFlatBoost,
        GemRushCornerFlatGems,
        GemRushStraightFlatGems,
        GemRushStraightLoopGems,
        GemRushStraightSlopeGems,
        GemRushStraightSlopeRampGems,
        StraightBumpEmpty,
        CornerSlopeEmpty,
        CornerSlopeRails,
        StraightFlatHole,
        StraightJumpEmpty,
    ];
}
