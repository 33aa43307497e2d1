using Rollway.Shop.Data;

namespace Rollway.Rewards.Chests;

/// <summary>One reward of a chest: an amount of gems, or a skin of a rarity drawn when the room opens.</summary>
public sealed class RewardData
{
    public RewardType rewardType;

    /// <summary>Gems of a <see cref="RewardType.Gems"/> reward; the tuning's amounts replace it when the room opens.</summary>
    public int rewardAmount;

    public Rarity randomShopItemRarity;

    /// <summary>The skin drawn for this visit; empty until a draw found one.</summary>
    public string ShopItemKey { get; set; } = string.Empty;

    public static RewardData Gems(int amount) => new() { rewardType = RewardType.Gems, rewardAmount = amount };

    public static RewardData Skin(Rarity rarity) => new() { rewardType = RewardType.RandomShopItem, randomShopItemRarity = rarity };

    public override string ToString() => rewardType == RewardType.Gems ? $"{rewardAmount} gems" : $"{randomShopItemRarity} skin {ShopItemKey}";
}
