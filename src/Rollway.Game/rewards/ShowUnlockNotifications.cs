using Rollway.Engine.Graphs;

namespace Rollway.Rewards;

/// <summary>
/// Shows the unlock strip on the level that unlocks a feature, focused on that feature's cell and celebrating it, and
/// keeps it hidden on every other level; with <see cref="Show"/> off it hides the strip.
/// </summary>
public sealed class ShowUnlockNotifications : ActionTask<UnlockNotifications>
{
    public bool Show { get; set; } = true;

    protected override void OnBegin()
    {
        var strip = Agent;
        if (Show && strip.CheckForUnlocks())
        {
            strip.ShowNotificationView(true);
            strip.FocusOnCurrentUnlock();
        }
        else
        {
            strip.ShowNotificationView(false);
        }
        Finish();
    }
}
