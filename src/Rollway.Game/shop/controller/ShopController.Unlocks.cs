using System.Collections;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;

namespace Rollway;

public sealed partial class ShopController
{
    /// <summary>The beat between two flashing cells of a random unlock.</summary>
    public const float FlashInterval = 0.2f;

    /// <summary>Raised for every skin unlocked, however it was won.</summary>
    public event Action<ShopItemData>? ItemUnlocked;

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
        account.Withdraw(price);
        unlockingRandom = true;
        page.FirstUnlockSpecial = false;
        StartRoutine(UnlockRandomIE(candidates, () =>
        {
            unlockingRandom = false;
            UpdateCanAffordUnlockValue();
            // The price shown was read before this unlock; the next one may cost the regular price.
            RefreshUnlockRandomButton();
            GameDataManager.Instance?.SaveNow();
        }));
    }

    /// <summary>
    /// Flashes the candidates in a random order, one every <see cref="FlashInterval"/>, and unlocks the one left: the
    /// last of the order, which never flashes. The pages hold still meanwhile.
    /// </summary>
    public IEnumerator UnlockRandomIE(List<ShopItemCell> elements, Action callback)
    {
        var scroller = shopView?.shopPagesScroller;
        if (scroller is not null) scroller.Enabled = false;
        var order = new int[elements.Count];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        for (var i = order.Length - 1; i > 0; i--)
        {
            var j = World.Random.Range(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
        var winner = elements[order[^1]];
        for (var i = 0; i < order.Length; i++)
        {
            var cell = elements[order[i]];
            if (ReferenceEquals(cell, winner)) continue;
            cell.Flash();
            yield return new WaitSeconds(FlashInterval);
        }
        UnlockShopItem(winner, SkinsEquippedOnUnlock);
        callback();
        if (scroller is not null) scroller.Enabled = true;
    }

    public void UnlockShopItem(ShopItemCell cell, bool select)
    {
        if (cell.Data is not { } item) return;
        item.IsPurchased = true;
        item.IsNew = true;
        if (select) SetSelectedItem(item);
        cell.Purchased();
        cell.SetData(item);
        ItemUnlocked?.Invoke(item);
    }

    /// <summary>Unlocks the item of <paramref name="key"/> won from a chest or a gift; none when the shop has no such item.</summary>
    public ShopItemData? UnlockShopItemWithKey(string key)
    {
        UpdateCanAffordUnlockValue();
        if (ShopItemDbHelper.Find(key) is not { } item) return null;
        item.IsPurchased = true;
        item.IsNew = true;
        if (SkinsEquippedOnUnlock) SetSelectedItem(item);
        // Again after the unlock: the skin won is new, and the shop button should say so at once.
        UpdateCanAffordUnlockValue();
        ItemUnlocked?.Invoke(item);
        return item;
    }

    /// <summary>Wears <paramref name="itemData"/> from the selected category and tells the character.</summary>
    public void SetSelectedItem(ShopItemData? itemData)
    {
        ActiveCellOf(SelectedItemData)?.Deselect();
        SelectedItemData = itemData;
        if (SelectedItemData is { } selected)
        {
            selected.IsNew = false;
            ActiveCellOf(selected)?.Select();
            OnSelectedStoreItemChangedEvent(selected);
        }
    }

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
            return;
        }
        if (CurrentViewData is not { } page || (UnlockMode)page.UnlockMode != UnlockMode.WatchAds) return;
        if (!MyAD.IsVideoReady(AdNames.Video_SkinUnlock, true))
        {
            Log.Info(MyAD.NotReadyMessage);
            return;
        }
        AdManager.Instance?.PlayVideo_SkinUnlock(isPlayed =>
        {
            if (!isPlayed || item.IsPurchased) return;
            var target = item.RemoteTargetUnlockAmount();
            item.CurrentUnlockAmount++;
            item.UnlockProgress = item.CurrentUnlockAmount / (float)target;
            if (cell.IsAlive) cell.SetData(item);
            if (item.CurrentUnlockAmount >= target)
            {
                if (cell.IsAlive) UnlockShopItem(cell, select: true);
                else UnlockWatchedItem(item);
            }
            GameDataManager.Instance?.SaveNow();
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
