namespace Rollway.Rewards.Chests;

/// <summary>What a chest holds.</summary>
public enum RewardType
{
    Gems = 0,
    RandomShopItem = 1,
}
