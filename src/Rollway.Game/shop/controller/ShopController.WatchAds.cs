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
        if (ready)
        {
            page.Items = [.. allAdItems[selectedCategory]];
        }
        else
        {
            var purchased = new List<ShopItemData>();
            foreach (var item in allAdItems[selectedCategory])
            {
                if (item.IsPurchased) purchased.Add(item);
            }
            if (purchased.Count == 0)
            {
                group.Views.Remove(page);
                return;
            }
            page.Items = purchased;
        }
        if (!group.Views.Contains(page)) group.Views.Add(page);
    }
}
