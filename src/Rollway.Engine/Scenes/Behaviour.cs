using System.Collections;
using Rollway.Engine.Physics;
using Rollway.Engine.Runtime;

namespace Rollway.Engine.Scenes;

/// <summary>
/// A component that can be enabled and that the frame loop calls. Hooks, in the order a frame reaches them:
/// creation (<see cref="OnCreate"/>), enable, first update, physics step, frame update, after-frame update;
/// disable and destruction when it goes away; trigger enter/exit and application focus as they happen.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    private bool created;
    private bool firstUpdateDone;
    internal Hooks HookSet;

    /// <summary>True while the enable hook has run and the disable hook has not.</summary>
    internal bool Live { get; private set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            RefreshActiveState();
        }
    }

    public bool IsActiveAndEnabled => Live;

    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnFirstUpdate()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnPhysicsStep()
    {
    }

    protected virtual void OnAfterUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    protected virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null) World.Routines.Stop(routine);
    }

    public void StopAllRoutines() => World.Routines.StopAll(this);

    internal override void OnAttached()
    {
        HookSet = HookScan.Of(GetType());
    }

    internal override void RefreshActiveState()
    {
        if (!IsAlive) return;
        var go = GameObject;
        if (!go.ActiveInHierarchy) return;
        if (!created)
        {
            if (go.World.HooksDeferred)
            {
                go.World.DeferCreation(this);
                return;
            }
            RunCreate();
            if (!IsAlive || !GameObject.ActiveInHierarchy) return;
        }
        SetLive(enabled && go.ActiveInHierarchy);
    }

    /// <summary>Brings the live state in line when the object's hierarchy turns inactive.</summary>
    internal void Deactivate()
    {
        if (Live) SetLive(false);
    }

    internal void RunCreate()
    {
        if (created) return;
        created = true;
        OnCreate();
    }

    internal bool Created => created;

    private void SetLive(bool live)
    {
        if (Live == live) return;
        Live = live;
        var world = GameObject.World;
        if (live)
        {
            world.Register(this);
            OnEnable();
        }
        else
        {
            world.Unregister(this);
            OnDisable();
        }
    }

    internal void CallFirstUpdate()
    {
        if (firstUpdateDone) return;
        firstUpdateDone = true;
        OnFirstUpdate();
    }

    internal bool NeedsFirstUpdate => !firstUpdateDone;

    internal void CallUpdate() => OnUpdate();

    internal void CallPhysicsStep() => OnPhysicsStep();

    internal void CallAfterUpdate() => OnAfterUpdate();

    internal void CallFocus(bool hasFocus) => OnApplicationFocus(hasFocus);

    internal override void TearDown()
    {
        if (!IsAlive) return;
        if (Live) SetLive(false);
        World.Routines.StopAll(this);
        if (created) OnDestroyed();
        base.TearDown();
    }
}
