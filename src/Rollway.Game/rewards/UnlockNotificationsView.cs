using Rollway.Engine.Diagnostics;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Rewards;

/// <summary>The unlock notification strip: it shows and hides through its animation and holds the scrolling list of cells.</summary>
public sealed class UnlockNotificationsView : Behaviour
{
    public UnlockStripAnimator? animationController;
    public ListScroller? scroller;

    public ListScroller? Scroller => scroller;

    public void Show(bool isVisible)
    {
        Log.Info(new string('@', 30) + " " + (isVisible ? "True" : "False"));
        animationController?.SetBool(UnlockStripAnimator.IsVisibleParameter, isVisible);
    }

    /// <summary>Whether the strip is meant to show; the level complete screen makes room for it while it does.</summary>
#pragma warning disable IDE1006 // the level complete screen knows the call by this name
    public bool isShow()
#pragma warning restore IDE1006
    {
        var shown = animationController?.GetBool(UnlockStripAnimator.IsVisibleParameter) ?? false;
        Log.Info(new string('@', 28) + " get " + "@@" + " " + (shown ? "True" : "False"));
        return shown;
    }
}
