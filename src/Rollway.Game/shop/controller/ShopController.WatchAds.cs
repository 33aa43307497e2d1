using Rollway.Ads;
using Rollway.Shop.Data;

namespace Rollway.Shop.Controller;

public sealed partial class ShopController
{
    /// <summary>Keeps each category's watch-ads page and its full item list, as the shop starts.</summary>
    private void CaptureWatchAdsPages()
    {
        allAdItems.Clear();
        watchAdViews.Clear();
        foreach (var group in shopData)
        {
            StoreItemViewData? found = null;
            foreach (var page in group.Views)
            {
                if ((UnlockMode)page.UnlockMode != UnlockMode.WatchAds) continue;
                found = page;
                break;
            }
            allAdItems.Add(found is null ? [] : [.. found.Items]);
            watchAdViews.Add(found);
        }
    }

    /// <summary>
    /// While no skin video can be had, the watch-ads page shows only what was unlocked there and leaves the category
    /// when that is nothing; once a video is ready it lists everything again, as the last page.
    /// </summary>
    private void GetValidShopData()
    {
        World.Services.Find<AdManager>()?.CheckVideo_SkinUnlock();
        var ready = World.Services.Find<AdManager>()?.IsSkinUnlock_AdLoaded ?? false;
        if (SelectedGroup is not { } group || selectedCategory >= watchAdViews.Count || watchAdViews[selectedCategory] is not { } page) return;
        var all = allAdItems[selectedCategory];
        if (!ready && !AnyPurchased(all))
        {
            group.Views.Remove(page);
            return;
        }
        // The page keeps its list while it lists the same items, so its cells can stay as they are.
        if (!ListsOnly(page.Items, all, purchasedOnly: !ready))
        {
            var items = new List<ShopItemData>(all.Count);
            foreach (var item in all)
            {
                if (ready || item.IsPurchased) items.Add(item);
            }
            page.Items = items;
        }
        if (!group.Views.Contains(page)) group.Views.Add(page);
    }

    private static bool AnyPurchased(List<ShopItemData> items)
    {
        foreach (var item in items)
        {
            if (item.IsPurchased) return true;
        }
        return false;
    }

    /// <summary>Whether <paramref name="shown"/> is <paramref name="all"/> in order, or only its purchased items.</summary>
    private static bool ListsOnly(List<ShopItemData> shown, List<ShopItemData> all, bool purchasedOnly)
    {
        var at = 0;
        foreach (var item in all)
        {
            if (purchasedOnly && !item.IsPurchased) continue;
            if (at >= shown.Count || !ReferenceEquals(shown[at], item)) return false;
            at++;
        }
        return at == shown.Count;
    }
}
