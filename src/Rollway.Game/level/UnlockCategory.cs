using Rollway.Tuning;

namespace Rollway.Level;

/// <summary>An unlock category as authored: its key, its English name, and the tuning value that gives its level.</summary>
public sealed record UnlockCategory(string Category, string English, DynamicVariable<long> LevelTuning)
{
    /// <summary>The level its tuning value gives by default, should the category ever lose its value.</summary>
    public int FallbackLevel => (int)LevelTuning.DefaultValue + 1;

    public static readonly IReadOnlyList<UnlockCategory> All =
    [
        new(UnlockAsset.RAILS, "Rails", DVR.OBSTACLES_RAILS_UNLOCK_LEVEL),
        new(UnlockAsset.SLOPES, "Slopes", DVR.OBSTACLES_SLOPES_UNLOCK_LEVEL),
        new(UnlockAsset.RAMPS, "Ramps", DVR.OBSTACLES_RAMPS_UNLOCK_LEVEL),
        new(UnlockAsset.LOOPS, "Loops", DVR.OBSTACLES_LOOPS_UNLOCK_LEVEL),
        new(UnlockAsset.JUMPS, "Jumps", DVR.OBSTACLES_JUMPS_UNLOCK_LEVEL),
        new(UnlockAsset.BUMPS, "Bumps", DVR.OBSTACLES_BUMP_UNLOCK_LEVEL),
        new(UnlockAsset.CORNERS, "Corners", DVR.OBSTACLES_CORNERS_UNLOCK_LEVEL),
        new(UnlockAsset.BOOSTS, "Boosts", DVR.OBSTACLES_BOOSTS_UNLOCK_LEVEL),
    ];
}
