using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Flow;
using Rollway.Level;

namespace Rollway.Rewards;

/// <summary>
/// The data and control of the unlock strip: one cell per feature that some enabled segment kind waits for, in
/// unlock order, shown as unlocked or locked for the current level; the feature of this very level is focused and
/// celebrated.
/// </summary>
public sealed class UnlockNotifications : Behaviour
{
    public List<UnlockAsset> unlockables = [];
    public float cellViewSize = 240f;
    public UnlockNotificationsView? view;
    public Prefab? unlockDataCellViewTemplate;
    public LevelSystem? levelSystem;

    // What the cells show, kept between reloads so the scroller can bind cells while scrolling without allocating.
    private readonly List<UnlockAsset> shown = [];
    private Action<UIRect, int>? bindCell;

    /// <summary>The features some enabled segment kind waits for, in unlock order.</summary>
    public List<UnlockAsset> EnabledUnlocks
    {
        get
        {
            var enabled = new List<UnlockAsset>();
            for (var i = 0; i < unlockables.Count; i++)
            {
                if (UnlockIsEnabled(unlockables[i])) enabled.Add(unlockables[i]);
            }
            return enabled;
        }
    }

    /// <summary>The level number; 1 until there is a level system.</summary>
    public int CurrentLevel => (levelSystem ?? World.Services.Find<GameController>()?.LevelSystem)?.CurrentLevel ?? 1;

    /// <summary>The first enabled feature still ahead of the current level, or none when every one is reached.</summary>
    public UnlockAsset? NextUnlock
    {
        get
        {
            var level = CurrentLevel;
            for (var i = 0; i < unlockables.Count; i++)
            {
                var asset = unlockables[i];
                if (asset.UnlockedAtLevelIn(World) > level && UnlockIsEnabled(asset)) return asset;
            }
            return null;
        }
    }

    public bool UnlockIsEnabled(UnlockAsset asset)
    {
        if (World.Services.Find<UnlockableSegmentManager>() is not { } manager) return false;
        var segments = manager.Segments;
        for (var i = 0; i < segments.Count; i++)
        {
            var segment = segments[i];
            if (!segment.RequiresUnlocks || !segment.IsEnabled()) continue;
            var required = segment.Asset.RequiredUnlocks;
            for (var j = 0; j < required.Count; j++)
            {
                if (ReferenceEquals(required[j], asset)) return true;
            }
        }
        return false;
    }

    /// <summary>Whether an enabled feature unlocks at the current level.</summary>
    public bool CheckForUnlocks() => IndexOfCurrentUnlock(EnabledUnlocks) >= 0;

    public void ShowNotificationView(bool isVisible) => view?.Show(isVisible);

    /// <summary>Reloads the strip from its start, jumps to the feature of this level and plays its unlock.</summary>
    public void FocusOnCurrentUnlock()
    {
        RefreshShown();
        var target = IndexOfCurrentUnlock(shown);
        if (view?.Scroller is not { } scroller) return;
        Reload(scroller);
        scroller.JumpToIndex(target, () => CellOfDataIndex(target)?.Unlock());
    }

    public void FocusOnCellOfDataIndex(int dataIndex, Action? callback)
    {
        if (view?.Scroller is not { } scroller) return;
        scroller.JumpToIndex(dataIndex, callback);
    }

    public int GetNumberOfCells(ListScroller scroller) => shown.Count;

    public float GetCellViewSize(ListScroller scroller, int dataIndex) => cellViewSize;

    /// <summary>Fills a cell the scroller took from its pool with the feature at <paramref name="dataIndex"/>.</summary>
    public UnlockDataView? GetCellView(ListScroller scroller, UIRect cell, int dataIndex)
    {
        if (cell.GetComponent<UnlockDataView>() is not { } cellView || dataIndex < 0 || dataIndex >= shown.Count) return null;
        var asset = shown[dataIndex];
        cellView.SetData(asset);
        var unlockLevel = asset.UnlockedAtLevelIn(World);
        var level = CurrentLevel;
        cellView.SetLevelsToUnlock(unlockLevel - level);
        // The feature of this very level is left for the focus to celebrate.
        if (unlockLevel != level) cellView.SetIsUnlocked(unlockLevel < level);
        return cellView;
    }

    /// <summary>The cell in view that shows the feature at <paramref name="dataIndex"/>, if any.</summary>
    public UnlockDataView? CellOfDataIndex(int dataIndex) =>
        dataIndex >= 0 ? view?.Scroller?.GetCell(dataIndex)?.GetComponent<UnlockDataView>() : null;

    protected override void OnCreate()
    {
        SortByUnlockLevel(unlockables);
        bindCell = BindCell;
        if (view?.Scroller is not { } scroller) return;
        scroller.CellTemplate = unlockDataCellViewTemplate;
        scroller.BindCell = bindCell;
        RefreshShown();
        Reload(scroller);
    }

    protected override void OnDestroyed()
    {
        if (view?.Scroller is { } scroller && ReferenceEquals(scroller.BindCell, bindCell)) scroller.BindCell = null;
    }

    // Equal levels keep their authored order.
    private void SortByUnlockLevel(List<UnlockAsset> assets)
    {
        for (var i = 1; i < assets.Count; i++)
        {
            var asset = assets[i];
            var level = asset.UnlockedAtLevelIn(World);
            var j = i - 1;
            while (j >= 0 && assets[j].UnlockedAtLevelIn(World) > level)
            {
                assets[j + 1] = assets[j];
                j--;
            }
            assets[j + 1] = asset;
        }
    }

    private int IndexOfCurrentUnlock(List<UnlockAsset> enabled)
    {
        var level = CurrentLevel;
        for (var i = 0; i < enabled.Count; i++)
        {
            if (enabled[i].UnlockedAtLevelIn(World) == level) return i;
        }
        return -1;
    }

    private void RefreshShown()
    {
        shown.Clear();
        for (var i = 0; i < unlockables.Count; i++)
        {
            if (UnlockIsEnabled(unlockables[i])) shown.Add(unlockables[i]);
        }
    }

    private void Reload(ListScroller scroller)
    {
        scroller.CellSize = GetCellViewSize(scroller, 0);
        scroller.ItemCount = GetNumberOfCells(scroller);
        scroller.ReloadData(scrollToStart: true);
    }

    private void BindCell(UIRect cell, int dataIndex)
    {
        if (view?.Scroller is { } scroller) GetCellView(scroller, cell, dataIndex);
    }
}
