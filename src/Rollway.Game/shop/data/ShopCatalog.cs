using System.Globalization;
using System.Text.Json;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Storage;
using Rollway.Tuning;

namespace Rollway.Shop.Data;

/// <summary>
/// The shop's categories, pages and items as the game ships them, over the player's saved records. Which pages a
/// category has and which items a page lists is the game's own content and is read from it alone; the save only
/// holds the player's state. Saved records that no longer match an item are left in the save untouched (a later
/// version may know them again) and reported; a saved selection that names no owned item falls back to the shipped one.
/// A saved value the game could never have written (a price of its own on a page, a flag that holds a word, a count of
/// videos out of its range) is reported with its key and replaced by the sound one.
/// </summary>
public sealed class ShopCatalog
{
    private readonly Dictionary<string, ShopItemData> items = new(StringComparer.Ordinal);

    private ShopCatalog(StoreItemViewGroupData[] groups)
    {
        Groups = groups;
    }

    /// <summary>Every category in the store's order.</summary>
    public StoreItemViewGroupData[] Groups { get; private set; }

    /// <summary>
    /// Every item of every page of every category as shipped, in that order (an item on two pages comes twice),
    /// whatever pages the shop screen hides meanwhile.
    /// </summary>
    public List<ShopItemData> AllItems { get; } = [];

    /// <summary>The item of a key; none for a key the shop does not sell.</summary>
    public ShopItemData? Item(string key) => items.TryGetValue(key, out var item) ? item : null;

    /// <summary>Reads the shop from <paramref name="world"/>'s save and tuning, with its layout from the shipped <paramref name="authoredJson"/>.</summary>
    public static ShopCatalog Load(World world, string authoredJson)
    {
        var store = world.Data;
        var layout = Layout.Read(authoredJson);
        var catalog = new ShopCatalog([]);
        var pages = new Dictionary<string, StoreItemViewData>(StringComparer.Ordinal);
        var groups = new List<StoreItemViewGroupData>();
        foreach (var groupRecord in store.All(StoreItemViewGroupData.Schema))
        {
            if (!layout.GroupPages.TryGetValue(groupRecord.Key, out var pageKeys))
            {
                Log.Warning($"The save holds a shop category {groupRecord.Key} that the game no longer has; it is kept aside.");
                continue;
            }
            WarnIfListDiffers(groupRecord, "Views", pageKeys);
            var group = new StoreItemViewGroupData(groupRecord, catalog.Item);
            foreach (var pageKey in pageKeys)
            {
                if (!pages.TryGetValue(pageKey, out var page))
                {
                    var pageRecord = store.Record(StoreItemViewData.Schema, pageKey);
                    MendPage(store, pageRecord);
                    page = new StoreItemViewData(pageRecord);
                    var itemKeys = layout.PageItems.GetValueOrDefault(pageKey) ?? [];
                    WarnIfListDiffers(pageRecord, "Items", itemKeys);
                    foreach (var itemKey in itemKeys) page.Items.Add(catalog.ItemOf(world, itemKey));
                    pages.Add(pageKey, page);
                }
                group.Views.Add(page);
                catalog.AllItems.AddRange(page.Items);
            }
            groups.Add(group);
        }
        catalog.Groups = [.. groups];
        WarnAboutUnknown(store, ShopItemData.Schema, catalog.items.Keys);
        WarnAboutUnknown(store, StoreItemViewData.Schema, pages.Keys);
        foreach (var group in catalog.Groups) catalog.MendSelection(group, layout.GroupSelection.GetValueOrDefault(group.Key));
        return catalog;
    }

    private ShopItemData ItemOf(World world, string key)
    {
        if (!items.TryGetValue(key, out var item))
        {
            var store = world.Data;
            var record = store.Record(ShopItemData.Schema, key);
            MendFlags(store, record, nameof(ShopItemData.IsPurchased), nameof(ShopItemData.IsNew));
            item = new ShopItemData(record);
            MendVideoCount(world, record, item);
            items.Add(key, item);
        }
        return item;
    }

    // Prices are the game's own: the player's save holds none of them.
    private static void MendPage(DataStore store, DataRecord page)
    {
        foreach (var price in (ReadOnlySpan<string>)[nameof(StoreItemViewData.FirstUnlockSpecialPrice), nameof(StoreItemViewData.UnlockRandomPrice)])
        {
            if (store.HoldsAuthored(page, price)) continue;
            var saved = DataStore.Describe(page, price);
            store.RestoreAuthored(page, price);
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"The save holds {saved} as the price {price} of the shop page {page.Key}; the page's own price {page.GetFloat(price)} is used."));
        }
        MendFlags(store, page, nameof(StoreItemViewData.FirstUnlockSpecial));
    }

    private static void MendFlags(DataStore store, DataRecord record, params ReadOnlySpan<string> flags)
    {
        foreach (var flag in flags)
        {
            if (record.HoldsFlagOrNothing(flag)) continue;
            var saved = DataStore.Describe(record, flag);
            store.RestoreAuthored(record, flag);
            Log.Warning($"The save holds {saved} as the flag {flag} of {record}; it reads as {record.GetBool(flag).ToString().ToLowerInvariant()}.");
        }
    }

    // The videos watched towards an item count from 0 to what unlocks it, and its progress follows the count.
    private static void MendVideoCount(World world, DataRecord record, ShopItemData item)
    {
        var target = Math.Max(1, item.RemoteTargetUnlockAmount(world));
        var count = item.CurrentUnlockAmount;
        var sound = Math.Clamp(count, 0, target);
        if (count != sound || !record.HoldsNumberOrNothing(nameof(ShopItemData.CurrentUnlockAmount)))
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"The save holds {DataStore.Describe(record, nameof(ShopItemData.CurrentUnlockAmount))} videos watched towards {item.Key}, which needs {target}; it counts {sound}."));
            world.Data.RestoreAuthored(record, nameof(ShopItemData.CurrentUnlockAmount));
            item.CurrentUnlockAmount = sound;
            item.UnlockProgress = sound / (float)target;
        }
        else if (item.UnlockProgress is var progress && !(progress >= 0f && progress <= 1f))
        {
            item.UnlockProgress = sound / (float)target;
        }
    }

    /// <summary>A worn item must be one the player owns; a saved key that is not falls back to the shipped choice.</summary>
    private void MendSelection(StoreItemViewGroupData group, string? shippedKey)
    {
        var key = group.SelectedItemKey;
        if (key.Length == 0 || Item(key) is { IsPurchased: true }) return;
        Log.Warning($"The shop category {group.Key} wore {key}, which is not an owned item; it wears {shippedKey} again.");
        var shipped = shippedKey is null ? null : Item(shippedKey);
        if (shipped is not null) shipped.IsPurchased = true;
        group.SelectedItem = shipped;
    }

    private static void WarnIfListDiffers(DataRecord record, string field, string[] shipped)
    {
        var stored = record.GetString(field);
        if (stored.Length > 0 && stored != string.Join(',', shipped))
        {
            Log.Warning($"The save changed the list {field} of {record}; the shop lists what the game ships.");
        }
    }

    private static void WarnAboutUnknown(DataStore store, string schema, IEnumerable<string> known)
    {
        var knownKeys = new HashSet<string>(known, StringComparer.Ordinal);
        var unknown = new List<string>();
        foreach (var record in store.All(schema))
        {
            if (!knownKeys.Contains(record.Key)) unknown.Add(record.Key);
        }
        if (unknown.Count > 0)
        {
            Log.Warning($"The save holds {schema} records the game no longer has ({string.Join(", ", unknown)}); they are kept aside.");
        }
    }

    /// <summary>The shipped lists of pages per category and items per page, and each category's first selection.</summary>
    private sealed class Layout
    {
        public Dictionary<string, string[]> GroupPages { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, string[]> PageItems { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, string> GroupSelection { get; } = new(StringComparer.Ordinal);

        public static Layout Read(string json)
        {
            var layout = new Layout();
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.TryGetProperty(StoreItemViewGroupData.Schema, out var groups))
            {
                foreach (var group in groups.EnumerateObject())
                {
                    layout.GroupPages[group.Name] = List(group.Value, "Views");
                    if (group.Value.TryGetProperty("SelectedItem", out var selected) && selected.ValueKind == JsonValueKind.String)
                    {
                        layout.GroupSelection[group.Name] = selected.GetString()!;
                    }
                }
            }
            if (root.TryGetProperty(StoreItemViewData.Schema, out var pages))
            {
                foreach (var page in pages.EnumerateObject()) layout.PageItems[page.Name] = List(page.Value, "Items");
            }
            return layout;
        }

        private static string[] List(JsonElement record, string field) =>
            record.TryGetProperty(field, out var value) && value.ValueKind == JsonValueKind.String
                ? value.GetString()!.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                : [];
    }
}
