using Rollway.Rewards.Chests;
using Rollway.Shop.Data;

namespace Rollway.Content.Rewards;

/// <summary>
/// The chest room's authored chests: eight of gems (their amounts come from tuning, these are kept when it has
/// fewer) and one skin chest of each rarity, whose fallback, once every skin of its rarity is owned, pays gems
/// that grow with the rarity.
/// </summary>
public static class ChestRoomContent
{
    public static ChestRoomController.Settings Settings() => new()
    {
        chests =
        [
            Gems(25),
            Gems(25),
            Gems(25),
            Gems(50),
            Gems(50),
            Gems(50),
            Gems(75),
            Gems(150),
            Skin(Rarity.Common, 100),
            Skin(Rarity.UnCommon, 150),
            Skin(Rarity.Rare, 250),
            Skin(Rarity.VeryRare, 400),
        ],
        characterUnlockedNotificationTemplate = HeroUnlockedNotification.Prefab,
    };

    private static ChestData Gems(int amount) => new() { reward = RewardData.Gems(amount), fallbackReward = RewardData.Gems(amount) };

    private static ChestData Skin(Rarity rarity, int fallbackGems) => new() { reward = RewardData.Skin(rarity), fallbackReward = RewardData.Gems(fallbackGems) };
}
