namespace Rollway.Content.Rewards;

/// <summary>The localisation terms of the chest room and the gift offer; their texts are in the language tables.</summary>
public static class RewardTexts
{
    public const string ChestRoom = "chests.title";
    public const string BestPrize = "chests.bestPrize";
    public const string KeysLeft = "chests.keysLeft";
    public const string MoreKeys = "chests.moreKeys";
    public const string OutOfKeys = "chests.outOfKeys";
    public const string Great = "chests.great";
    public const string Gift = "gift.title";
    public const string OpenGift = "gift.open";
    public const string GiftGems = "gift.gems";
    public const string NewHero = "gift.newHero";
}
