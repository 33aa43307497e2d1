using Rollway.Engine.Runtime;
using Rollway.Level;
using Rollway.Shop.Data;

namespace Rollway.Tuning;

/// <summary>Maps authored data to the tuning values that override it.</summary>
public static class RemoteValuesExtensions
{
    // The unlock categories whose level a tuning value gives, by their exact key.
    private static readonly Dictionary<string, DynamicVariable<long>> unlockLevels =
        UnlockCategory.All.ToDictionary(static c => c.Category, static c => c.LevelTuning, StringComparer.Ordinal);

    /// <summary>The tuned spawn weight of a segment kind, or its authored weight when it has no tuning value.</summary>
    public static int RemoteSpawnChanceWeight(UnlockableSegmentAsset segmentAsset) =>
        (int)RemoteSpawnChanceWeight(segmentAsset, World.TryCurrent);

    public static float RemoteSpawnChanceWeight(UnlockableSegmentAsset segmentAsset, World? world) =>
        segmentAsset.weightTuning is { } variable ? variable.RoundToInt(world) : segmentAsset.SpawnChanceWeight;

    /// <summary>
    /// The level from which an unlock category is available: its tuning value is the number of levels played
    /// before it, so 0 unlocks at level 1. False for a name that is not a tuned category.
    /// </summary>
    public static bool TryGetRemoteUnlockLevel(string categoryName, out int level) =>
        TryGetRemoteUnlockLevel(categoryName, World.TryCurrent, out level);

    public static bool TryGetRemoteUnlockLevel(string categoryName, World? world, out int level)
    {
        if (!unlockLevels.TryGetValue(categoryName, out var variable))
        {
            level = 0;
            return false;
        }
        // Added in floating point so that the largest tuning value means never rather than wrapping round.
        level = RoundToInt((float)((double)variable.In(world) + 1d));
        return true;
    }

    /// <summary>The videos that unlock an item of a watch-ads page: a tuned number for very rare items, the item's own otherwise.</summary>
    public static int RemoteTargetUnlockAmount(this ShopItemData shopItemData) => shopItemData.RemoteTargetUnlockAmount(World.TryCurrent);

    public static int RemoteTargetUnlockAmount(this ShopItemData shopItemData, World? world) =>
        (Rarity)shopItemData.Rarity == Rarity.VeryRare ? DVR.SKINS_LEGENDARY_RW_PRICE.RoundToInt(world) : shopItemData.TargetUnlockAmount;

    /// <summary>The page's first random unlock price, rounded.</summary>
    public static int RemoteFirstUnlockSpecialPrice(this StoreItemViewData storeItemViewData) => RoundToInt(storeItemViewData.FirstUnlockSpecialPrice);

    /// <summary>The page's regular random unlock price, rounded.</summary>
    public static int RemoteUnlockPrice(this StoreItemViewData storeItemViewData) => RoundToInt(storeItemViewData.UnlockRandomPrice);

    /// <summary>A tuning number read as a float and rounded to the nearest integer, halves to even.</summary>
    public static int RoundToInt(this DynamicVariable<long> variable) => RoundToInt((float)variable.value);

    public static int RoundToInt(this DynamicVariable<long> variable, World? world) => RoundToInt((float)variable.In(world));

    public static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
