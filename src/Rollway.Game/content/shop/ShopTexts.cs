/*
 * Pairs the shop's localisation terms with English wording and hands the table to a world's
 * Localization through Load. Terms with a constant can be named in code, while the page titles
 * have bare upper-case keys.
 */
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;

namespace Rollway;

/// <summary>The English texts of the shop by localisation term; page titles are looked up by their upper-cased names.</summary>
public static class ShopTexts
{
    public const string ShopButton = "shop.button";
    public const string Back = "shop.back";
    public const string Characters = "shop.characters";
    public const string Skates = "shop.skates";
    public const string UnlockRandom = "shop.unlockRandom";
    public const string GiftHint = "shop.giftHint";
    public const string WatchHint = "shop.watchHint";
    public const string FreeGems = "shop.freeGems";

    /// <summary>
    /// "SKATES" and the Skates constant are separate entries that happen to read the same, so
    /// rewording one leaves the other. The {0} in FreeGems is a format placeholder and must survive
    /// edits.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>
    {
        [ShopButton] = "Shop",
        [Back] = "Back",
        [Characters] = "Characters",
        [Skates] = "Skates",
        [UnlockRandom] = "Unlock random",
        [GiftHint] = "Win these heroes from chests and gifts",
        [WatchHint] = "Watch videos to unlock a legend",
        [FreeGems] = "+{0}",
        ["COMMON"] = "Common",
        ["UNCOMMON"] = "Uncommon",
        ["HEROES"] = "Heroes",
        ["LEGENDARY"] = "Legendary",
        ["SKATES"] = "Skates",
    };

    public static void Load(World world) => Localization.Of(world).Load(English, Localization.English);
}
