/*
 * Enabling the component either invokes the show event at once or starts a routine that invokes it
 * after a wait; disabling it cancels the wait and invokes hide. With global settings the world's
 * DelayShowController decides which, and finished waits are reported back to it, spacing later
 * reveals.
 */
using System.Collections;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Core;

/// <summary>Reveals an interface element a little while after it becomes active.</summary>
public sealed class DelayShow : Behaviour
{
    public readonly SceneEvent show = new();
    public readonly SceneEvent hide = new();
    public bool useGlobalSettings = true;
    public float delay = 3f;
    public bool showImmediately;

    private Routine? pendingReveal;

    public static float GlobalShowDelay => ShowDelayOf(DelayShowController.Instance);

    public static bool GlobalShowImmediately => ShowsImmediately(DelayShowController.Instance);

    public void DoShow() => show.Invoke();

    protected override void OnEnable()
    {
        if (useGlobalSettings)
        {
            var controller = World.Services.Find<DelayShowController>();
            // With the default gap of 5 and a delayed reveal at 10 s, enabling at 12 s shows at
            // once, while enabling at 16 s waits 3 and shows at 19 s.
            if (ShowsImmediately(controller)) DoShow();
            else pendingReveal = StartRoutine(RevealAfter(ShowDelayOf(controller)));
        }
        else if (showImmediately)
        {
            DoShow();
        }
        else
        {
            pendingReveal = StartRoutine(RevealAfter(delay));
        }
    }

    protected override void OnDisable()
    {
        StopRoutine(pendingReveal);
        pendingReveal = null;
        // Hide is invoked even when the wait was cut short and show never came.
        hide.Invoke();
    }

    // A scene without the controller reveals with the default delay.
    private static float ShowDelayOf(DelayShowController? controller) => controller?.GlobalShowDelay ?? DelayShowController.DefaultShowDelay;

    private static bool ShowsImmediately(DelayShowController? controller) => controller?.ForceShowImmediately ?? false;

    private IEnumerator RevealAfter(float seconds)
    {
        yield return new WaitSeconds(seconds);
        pendingReveal = null;
        // Waits with a local delay are reported too; immediate reveals are not, so they don't
        // prolong the gap.
        World.Services.Find<DelayShowController>()?.ShowDelayedTriggered(this);
        if (GameObject.ActiveInHierarchy) DoShow();
    }
}
