namespace Rollway.Content.Shop;

/// <summary>The localisation terms of the shop; page titles are looked up by their upper-cased names.</summary>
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
}
