/*
 * Switches the child CrossPromotionItem on and off with this object's own enabling, starting
 * hidden at creation.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Scenes;
using Rollway.Platform;

namespace Rollway.Ads;

/// <summary>Shows the host's cross-promotion item while this object is enabled.</summary>
public sealed class MyHutui : Behaviour
{
    public void SetVisible(bool isShow)
    {
        Log.Info("MyHutui  SetVisible " + (isShow ? "True" : "False"));
        // The search includes inactive children, so an item on a deactivated object is still
        // found; without one, only the log line remains.
        GetComponentInChildren<CrossPromotionItem>(includeInactive: true)?.SetVisible(isShow);
    }

    protected override void OnCreate() => SetVisible(false);

    protected override void OnEnable() => SetVisible(true);

    protected override void OnDisable() => SetVisible(false);
}
