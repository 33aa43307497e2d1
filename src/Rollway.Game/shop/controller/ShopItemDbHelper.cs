using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Shop.Data;

namespace Rollway.Shop.Controller;

/// <summary>Questions over every item of the shop, for the chest room and the gift offer.</summary>
public static class ShopItemDbHelper
{
    /// <summary>
    /// Every item of every page of every category, in that order; an item on two pages comes twice. A watch-ads page
    /// hidden while no video can be had still counts: its skins can still be won from a chest.
    /// </summary>
    public static List<ShopItemData> GetAllShopItems() => World.TryCurrent is { } world ? GetAllShopItems(world) : [];

    public static List<ShopItemData> GetAllShopItems(World world) => world.Services.Find<ShopController>()?.Catalog is { } catalog ? [.. catalog.AllItems] : [];

    /// <summary>A random item of <paramref name="rarity"/> the player does not own; none when every one is owned.</summary>
    public static ShopItemData? GetRandomShopItemWithRarity(Rarity rarity)
    {
        var available = Available(rarity);
        return available.Count == 0 ? null : available[World.Current.Random.Range(0, available.Count)];
    }

    public static int CountAvailableShopItemsWithRarity(Rarity rarity)
    {
        var count = Available(rarity).Count;
        Log.Info("Available Shop items found: " + count);
        return count;
    }

    /// <summary>The shop's item of <paramref name="key"/>; none when no page lists it.</summary>
    public static ShopItemData? Find(string key)
    {
        foreach (var item in GetAllShopItems())
        {
            if (item.Key == key) return item;
        }
        return null;
    }

    private static List<ShopItemData> Available(Rarity rarity)
    {
        var available = new List<ShopItemData>();
        foreach (var item in GetAllShopItems())
        {
            if ((Rarity)item.Rarity == rarity && !item.IsPurchased) available.Add(item);
        }
        return available;
    }
}
