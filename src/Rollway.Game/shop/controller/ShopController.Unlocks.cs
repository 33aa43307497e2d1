using System.Collections;
using Rollway.Ads;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Flow;
using Rollway.Shop.Data;
using Rollway.Shop.Views;
using Rollway.Tuning;

namespace Rollway.Shop.Controller;

public sealed partial class ShopController
{
    /// <summary>The beat between two flashing cells of a random unlock.</summary>
    public const float FlashInterval = 0.2f;

    /// <summary>Raised for every skin unlocked, however it was won, as it is owned.</summary>
    public event Action<ShopItemData>? ItemUnlocked;

    /// <summary>Raised when a category's worn item changes, and for each category's worn item as the shop starts.</summary>
    public event Action<ShopItemData>? WornItemChanged;

    /// <summary>
    /// Buys a random skin of the page shown. The winner is drawn at the press and saved with the price, the balance and
    /// the first-price flag in one commit; the flashes that follow only lead the eye to a skin already owned.
    /// </summary>
    public void UnlockRandomButtonClicked()
    {
        if (unlockingRandom || CurrencyAccount is not { } account || CurrentViewData is not { } page) return;
        var price = CurrentViewUnlockPrice();
        if (!account.TestWithdrawal(price) || ActiveView is not { } view) return;
        var candidates = new List<ShopItemCell>();
        foreach (var cell in view)
        {
            if (cell.Data is { IsPurchased: false }) candidates.Add(cell);
        }
        if (candidates.Count == 0) return;
        var order = DrawOrder(candidates.Count);
        var winner = candidates[order[^1]];
        var item = winner.Data!;
        account.Withdraw(price);
        page.FirstUnlockSpecial = false;
        item.IsPurchased = true;
        item.IsNew = true;
        var wear = DVR.SKINS_EQUIPPED_ON_UNLOCK.In(World);
        if (wear) GroupOf(item)?.SelectedItem = item;
        World.Services.Get<GameDataManager>().SaveNow();
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Bought {item.Key} for {price} gems."));
        ItemUnlocked?.Invoke(item);
        unlockingRandom = true;
        StartRoutine(UnlockRandomIE(candidates, order, wear, () =>
        {
            unlockingRandom = false;
            UpdateCanAffordUnlockValue();
            // The price shown was read before this unlock; the next one may cost the regular price.
            RefreshUnlockRandomButton();
        }));
    }

    /// <summary>
    /// Flashes the candidates in the drawn <paramref name="order"/>, one every <see cref="FlashInterval"/>, and then shows
    /// the last of it, which never flashes, as unlocked. The pages hold still meanwhile.
    /// </summary>
    private static readonly WaitSeconds flashWait = new(FlashInterval);

    public IEnumerator UnlockRandomIE(List<ShopItemCell> elements, int[] order, bool select, Action callback)
    {
        var scroller = shopView?.shopPagesScroller;
        if (scroller is not null) scroller.Enabled = false;
        var winner = elements[order[^1]];
        for (var i = 0; i < order.Length; i++)
        {
            var cell = elements[order[i]];
            if (ReferenceEquals(cell, winner)) continue;
            cell.Flash();
            yield return flashWait;
        }
        ShowUnlocked(winner, select);
        callback();
        if (scroller is not null) scroller.Enabled = true;
    }

    /// <summary>A uniformly random order of the indices 0 … <paramref name="count"/>−1; its last index is the winner.</summary>
    private int[] DrawOrder(int count)
    {
        var order = new int[count];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        for (var i = order.Length - 1; i > 0; i--)
        {
            var j = World.Random.Range(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
        return order;
    }

    /// <summary>The cell of a skin the player already owns shows it: worn if chosen, its purchase effect, its look redrawn.</summary>
    private void ShowUnlocked(ShopItemCell cell, bool select)
    {
        if (cell.Data is not { } item) return;
        if (select) SetSelectedItem(item);
        cell.Purchased();
        cell.SetData(item);
    }

    public void UnlockShopItem(ShopItemCell cell, bool select)
    {
        if (cell.Data is not { } item) return;
        item.IsPurchased = true;
        item.IsNew = true;
        ShowUnlocked(cell, select);
        ItemUnlocked?.Invoke(item);
    }

    /// <summary>
    /// Unlocks the item of <paramref name="key"/> won from a chest or a gift; none when the shop has no such item. Worn
    /// at once when the tuning says so, in its own category, whichever one the shop shows. The caller saves it with
    /// what was paid for it.
    /// </summary>
    public ShopItemData? UnlockShopItemWithKey(string key)
    {
        UpdateCanAffordUnlockValue();
        if (ShopItemDbHelper.Find(World, key) is not { } item) return null;
        item.IsPurchased = true;
        item.IsNew = true;
        if (DVR.SKINS_EQUIPPED_ON_UNLOCK.In(World)) SetSelectedItem(item);
        // Again after the unlock: the skin won is new, and the shop button should say so at once.
        UpdateCanAffordUnlockValue();
        ItemUnlocked?.Invoke(item);
        return item;
    }

    /// <summary>Wears <paramref name="itemData"/> in its own category and tells the character; none clears the shown category's.</summary>
    public void SetSelectedItem(ShopItemData? itemData)
    {
        var group = itemData is null ? SelectedGroup : GroupOf(itemData);
        if (group is null) return;
        ActiveCellOf(group.SelectedItem)?.Deselect();
        group.SelectedItem = itemData;
        if (group.SelectedItem is not { } selected) return;
        selected.IsNew = false;
        ActiveCellOf(selected)?.Select();
        OnSelectedStoreItemChangedEvent(selected);
        WornItemChanged?.Invoke(selected);
    }

    /// <summary>Announces the cell's item as the one looked at; what is worn stays as it is.</summary>
    public void SetSelected(ShopItemCell cell)
    {
        if (cell.Data is { } item) OnSelectedStoreItemChangedEvent(item);
        UpdateCanAffordUnlockValue();
    }

    public void ShopItemCellClicked(ShopItemCell cell)
    {
        if (!isShopOpen || !IsOnActivePage(cell) || cell.Data is not { } item) return;
        if (item.IsPurchased)
        {
            SetSelectedItem(item);
            cell.SetData(item);
            UpdateCanAffordUnlockValue();
            // The skin chosen is the player's choice from now on, whatever ends the game before the shop closes.
            World.Services.Get<GameDataManager>().SaveNow();
            return;
        }
        if (CurrentViewData is not { } page || (UnlockMode)page.UnlockMode != UnlockMode.WatchAds) return;
        if (!MyAD.IsVideoReady(World, AdNames.Video_SkinUnlock, true))
        {
            Log.Info(MyAD.NotReadyMessage);
            return;
        }
        World.Services.Get<AdManager>().PlayVideo_SkinUnlock(isPlayed =>
        {
            if (!isPlayed || item.IsPurchased) return;
            var target = item.RemoteTargetUnlockAmount(World);
            item.CurrentUnlockAmount++;
            item.UnlockProgress = item.CurrentUnlockAmount / (float)target;
            if (cell.IsAlive) cell.SetData(item);
            if (item.CurrentUnlockAmount >= target)
            {
                if (cell.IsAlive) UnlockShopItem(cell, select: true);
                else UnlockWatchedItem(item);
            }
            World.Services.Get<GameDataManager>().SaveNow();
        });
    }

    /// <summary>An item whose last video ended after its cell was rebuilt: unlocked and worn all the same.</summary>
    private void UnlockWatchedItem(ShopItemData item)
    {
        item.IsPurchased = true;
        item.IsNew = true;
        SetSelectedItem(item);
        ItemUnlocked?.Invoke(item);
    }
}
