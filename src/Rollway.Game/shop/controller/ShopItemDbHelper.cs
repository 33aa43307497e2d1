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

    public static ShopItemData? GetRandomShopItemWithRarity(Rarity rarity) => World.TryCurrent is { } world ? GetRandomShopItemWithRarity(world, rarity) : null;

    /// <summary>A random item of <paramref name="rarity"/> the player does not own, drawn by the world's random source; none when every one is owned.</summary>
    public static ShopItemData? GetRandomShopItemWithRarity(World world, Rarity rarity)
    {
        var available = Available(world, rarity);
        return available.Count == 0 ? null : available[world.Random.Range(0, available.Count)];
    }

    public static int CountAvailableShopItemsWithRarity(Rarity rarity) => CountAvailableShopItemsWithRarity(World.TryCurrent, rarity);

    /// <summary>How many items of <paramref name="rarity"/> the player does not own; none outside any world.</summary>
    public static int CountAvailableShopItemsWithRarity(World? world, Rarity rarity)
    {
        var count = world is null ? 0 : Available(world, rarity).Count;
        Log.Info("Available Shop items found: " + count);
        return count;
    }

    public static ShopItemData? Find(string key) => World.TryCurrent is { } world ? Find(world, key) : null;

    /// <summary>The shop's item of <paramref name="key"/>; none when no page lists it.</summary>
    public static ShopItemData? Find(World world, string key)
    {
        foreach (var item in GetAllShopItems(world))
        {
            if (item.Key == key) return item;
        }
        return null;
    }

    private static List<ShopItemData> Available(World world, Rarity rarity)
    {
        var available = new List<ShopItemData>();
        foreach (var item in GetAllShopItems(world))
        {
            if ((Rarity)item.Rarity == rarity && !item.IsPurchased) available.Add(item);
        }
        return available;
    }
}
