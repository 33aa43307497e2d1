namespace Rollway;

/// <summary>Maps authored data to the tuning values that override it.</summary>
public static class RemoteValuesExtensions
{
    // Names are matched exactly as the segment kinds are spelled: "Corners-…" and "Corner-…" are different kinds.
    private static readonly Dictionary<string, DynamicVariable<long>> spawnChanceWeights = new(StringComparer.Ordinal)
    {
        ["Straight-Flat-Boost-Hazards"] = DVR.STRAIGHT_FLAT_BOOST_HAZARDS_SPAWNCHANCEWEIGHT,
        ["Corners-Flat-Rails"] = DVR.CORNERS_FLAT_RAILS_SPAWNCHANCEWEIGHT,
        ["Straight-Slope-Ramps-Rails"] = DVR.STRAIGHT_SLOPE_RAMPS_RAILS_SPAWNCHANCEWEIGHT,
        ["GemRush-Corner-Flat-Gems"] = DVR.GEMRUSH_CORNER_FLAT_GEMS_SPAWNCHANCEWEIGHT,
        ["Corner-Slope-Empty"] = DVR.CORNERS_SLOPE_EMPTY_SPAWNCHANCEWEIGHT,
        ["Straight-Flat-Hole"] = DVR.STRAIGHT_FLAT_HOLE_SPAWNCHANCEWEIGHT,
        ["Straight-Flat-Boost-Ramp"] = DVR.STRAIGHT_FLAT_BOOST_RAMPS_SPAWNCHANCEWEIGHT,
        ["Straight-Flat-Hazards"] = DVR.STRAIGHT_FLAT_HAZARDS_SPAWNCHANCEWEIGHT,
        ["GemRush-Straight-Slope-Gems"] = DVR.GEMRUSH_STRAIGHT_SLOPE_GEMS_SPAWNCHANCEWEIGHT,
        ["Straight-Flat-Rails"] = DVR.STRAIGHT_FLAT_RAILS_SPAWNCHANCEWEIGHT,
        ["Straight-Slope-Rails"] = DVR.STRAIGHT_SLOPE_RAILS_SPAWNCHANCEWEIGHT,
        ["Straight-Bump-Empty"] = DVR.STRAIGHT_BUMP_EMPTY_SPAWNCHANCEWEIGHT,
        ["Straight-Jump-Empty"] = DVR.STRAIGHT_JUMP_EMPTY_SPAWNCHANCEWEIGHT,
        ["GemRush-Straight-Loop-Gems"] = DVR.GEMRUSH_STRAIGHT_LOOP_GEMS_SPAWNCHANCEWEIGHT,
        ["Corners-Flat-Empty"] = DVR.CORNERS_FLAT_EMPTY_SPAWNCHANCEWEIGHT,
        ["Corner-Flat-Boost"] = DVR.CORNERS_FLAT_BOOST_SPAWNCHANCEWEIGHT,
        ["Straight-Loop"] = DVR.STRAIGHT_LOOP_SPAWNCHANCEWEIGHT,
        ["GemRush-Straight-Flat-Gems"] = DVR.GEMRUSH_STRAIGHT_FLAT_GEMS_SPAWNCHANCEWEIGHT,
        ["Straight-Slope-Hazards"] = DVR.STRAIGHT_SLOPE_HAZARDS_SPAWNCHANCEWEIGHT,
        ["Corner-Slope-Rails"] = DVR.CORNERS_SLOPE_RAILS_SPAWNCHANCEWEIGHT,
        ["GemRush-Straight-Slope-Ramp-Gems"] = DVR.GEMRUSH_STRAIGHT_SLOPE_RAMP_GEMS_SPAWNCHANCEWEIGHT,
    };

    // The unlock categories whose level a tuning value gives, by their exact key.
    private static readonly Dictionary<string, DynamicVariable<long>> unlockLevels = new(StringComparer.Ordinal)
    {
        [UnlockAsset.RAILS] = DVR.OBSTACLES_RAILS_UNLOCK_LEVEL,
        [UnlockAsset.SLOPES] = DVR.OBSTACLES_SLOPES_UNLOCK_LEVEL,
        [UnlockAsset.RAMPS] = DVR.OBSTACLES_RAMPS_UNLOCK_LEVEL,
        [UnlockAsset.LOOPS] = DVR.OBSTACLES_LOOPS_UNLOCK_LEVEL,
        [UnlockAsset.JUMPS] = DVR.OBSTACLES_JUMPS_UNLOCK_LEVEL,
        [UnlockAsset.BUMPS] = DVR.OBSTACLES_BUMP_UNLOCK_LEVEL,
        [UnlockAsset.CORNERS] = DVR.OBSTACLES_CORNERS_UNLOCK_LEVEL,
        [UnlockAsset.BOOSTS] = DVR.OBSTACLES_BOOSTS_UNLOCK_LEVEL,
    };

    /// <summary>The tuned spawn weight of a segment kind, or its authored weight when no tuning value names it.</summary>
    public static int RemoteSpawnChanceWeight(UnlockableSegmentAsset segmentAsset) =>
        (int)RemoteSpawnChanceWeight(segmentAsset.Name, segmentAsset.SpawnChanceWeight);

    /// <summary>The tuned spawn weight of a segment kind, or its authored weight when no tuning value names it.</summary>
    public static float RemoteSpawnChanceWeight(string segmentName, float authoredWeight) =>
        spawnChanceWeights.TryGetValue(segmentName, out var variable) ? variable.RoundToInt() : authoredWeight;

    /// <summary>
    /// The level from which an unlock category is available: its tuning value is the number of levels played
    /// before it, so 0 unlocks at level 1. False for a name that is not a tuned category.
    /// </summary>
    public static bool TryGetRemoteUnlockLevel(string categoryName, out int level)
    {
        if (!unlockLevels.TryGetValue(categoryName, out var variable))
        {
            level = 0;
            return false;
        }
        // Added in floating point so that the largest tuning value means never rather than wrapping round.
        level = RoundToInt((float)((double)variable.value + 1d));
        return true;
    }

    /// <summary>The videos that unlock an item of a watch-ads page: a tuned number for very rare items, the item's own otherwise.</summary>
    public static int RemoteTargetUnlockAmount(this ShopItemData shopItemData) =>
        (Rarity)shopItemData.Rarity == Rarity.VeryRare ? DVR.SKINS_LEGENDARY_RW_PRICE.RoundToInt() : shopItemData.TargetUnlockAmount;

    /// <summary>The page's first random unlock price, rounded.</summary>
    public static int RemoteFirstUnlockSpecialPrice(this StoreItemViewData storeItemViewData) => RoundToInt(storeItemViewData.FirstUnlockSpecialPrice);

    /// <summary>The page's regular random unlock price, rounded.</summary>
    public static int RemoteUnlockPrice(this StoreItemViewData storeItemViewData) => RoundToInt(storeItemViewData.UnlockRandomPrice);

    /// <summary>A tuning number read as a float and rounded to the nearest integer, halves to even.</summary>
    public static int RoundToInt(this DynamicVariable<long> variable) => RoundToInt((float)variable.value);

    public static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
