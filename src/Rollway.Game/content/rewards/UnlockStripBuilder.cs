using System.Numerics;
using Rollway.Engine.UI;
using Rollway.Level;
using Rollway.Rewards;

namespace Rollway.Content.Rewards;

/// <summary>
/// Builds the unlock notification strip of the level complete screen: a horizontal list of cells, one per feature
/// that some segment kind waits for, hidden until the flow shows it.
/// </summary>
public static class UnlockStripBuilder
{
    public const float StripWidth = 1000f;
    public const float StripHeight = 300f;
    public const float CellWidth = 240f;

    /// <summary>The strip, its list fed with <paramref name="unlockables"/> (say, <c>SegmentDatabase.UnlocksOf(db)</c>).</summary>
    public static UnlockNotifications Build(UIRect parent, Vector2 anchoredPosition, IEnumerable<UnlockAsset> unlockables)
    {
        // Everything is wired before the list first asks for its cells.
        using var wiring = parent.World.DeferHooks();
        var root = RewardUi.Rect("UnlockNotifications", parent, new Vector2(StripWidth, StripHeight), anchoredPosition);
        var animator = root.GameObject.AddComponent<UnlockStripAnimator>();
        var list = RewardUi.Rect("Scroller", root, Vector2.Zero, Vector2.Zero).Stretch();
        var scroller = list.GameObject.AddComponent<ListScroller>();
        scroller.Axis = ScrollAxis.Horizontal;

        var view = root.GameObject.AddComponent<UnlockNotificationsView>();
        view.animationController = animator;
        view.scroller = scroller;

        var notifications = root.GameObject.AddComponent<UnlockNotifications>();
        notifications.view = view;
        notifications.cellViewSize = CellWidth;
        notifications.unlockDataCellViewTemplate = UnlockCellTemplate.Prefab;
        notifications.unlockables = [.. unlockables];
        return notifications;
    }
}
