/*
 * Pairs localisation terms with their English texts and loads the table into a world's
 * Localization. Builders pass the constants, not the texts, to UiKit, so a new text needs both a
 * constant and an entry in English.
 */
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;

namespace Rollway;

/// <summary>The English texts of the chest room and the gift offer by localisation term.</summary>
public static class RewardTexts
{
    public const string ChestRoom = "chests.title";
    public const string BestPrize = "chests.bestPrize";
    public const string KeysLeft = "chests.keysLeft";
    public const string MoreKeys = "chests.moreKeys";
    public const string OutOfKeys = "chests.outOfKeys";
    public const string Hero = "chests.hero";
    public const string Great = "chests.great";
    public const string Gift = "gift.title";
    public const string OpenGift = "gift.open";
    public const string GiftGems = "gift.gems";
    public const string NewHero = "gift.newHero";

    /// <summary>
    /// The {0} slots are left for whoever shows the text: 3 turns KeysLeft into "Keys left: 3".
    /// Repeating a term here would silently replace the earlier entry, since the indexer form does
    /// not throw.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>
    {
        [ChestRoom] = "Chest room",
        [BestPrize] = "Best prize",
        [KeysLeft] = "Keys left: {0}",
        [MoreKeys] = "+{0} keys",
        [OutOfKeys] = "Out of keys!",
        [Hero] = "Hero",
        [Great] = "Great!",
        [Gift] = "A gift for you!",
        [OpenGift] = "Open",
        [GiftGems] = "+{0}",
        [NewHero] = "New hero!",
    };

    public static void Load(World world) => Localization.Of(world).Load(English, Localization.English);
}
