/*
 * Fires show, at once or after a wait, each time the component is enabled, and fires hide when it
 * is disabled. The wait and the choice to skip it come from DelayShowController or from this
 * component's own fields. A reveal that did wait reports back to the controller, which lets
 * global-settings reveals soon afterwards skip theirs.
 */
using System.Collections;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway;

/// <summary>Reveals an interface element a little while after it becomes active.</summary>
public sealed class DelayShow : Behaviour
{
    public readonly SceneEvent show = new();
    public readonly SceneEvent hide = new();
    public bool useGlobalSettings = true;
    public float delay = 3f;
    public bool showImmediately;

    private Routine? pendingReveal;

    public static float GlobalShowDelay => DelayShowController.Instance?.GlobalShowDelay ?? DelayShowController.DefaultShowDelay;

    public static bool GlobalShowImmediately => DelayShowController.Instance?.ForceShowImmediately ?? false;

    public void DoShow() => show.Invoke();

    protected override void OnEnable()
    {
        if (useGlobalSettings)
        {
            if (GlobalShowImmediately) DoShow();
            else pendingReveal = StartRoutine(RevealAfter(GlobalShowDelay));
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
        hide.Invoke();
    }

    private IEnumerator RevealAfter(float seconds)
    {
        yield return new WaitSeconds(seconds);
        pendingReveal = null;
        // Immediate reveals never get here, so they do not extend the gap: with the default 5
        // seconds, a waited reveal at 10 s lets others skip until 15 s.
        DelayShowController.Instance?.ShowDelayedTriggered(this);
        if (GameObject.ActiveInHierarchy) DoShow();
    }
}
