using Rollway.Engine.Audio;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Haptics;
using Rollway.Engine.Input;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Storage;
using Rollway.Engine.Tweens;

namespace Rollway.Engine.Runtime;

/// <summary>
/// One running game: its clock, random source, scenes, routines, tweens, stores and systems, stepped one
/// frame at a time by <see cref="Tick"/>. It owns the game's services (<see cref="Services"/>); disposing it
/// tears down every object and every service, so nothing of one world is seen by the next.
/// </summary>
public sealed class World : IDisposable
{
    /// <summary>The languages folder's name beside the executable.</summary>
    public const string LanguagesFolder = "Languages";

    // The current world follows the flow of execution: an async-local set when a world is built and whenever it
    // ticks or is made current, so each thread or async flow (each test running in parallel) sees its own world
    // and two worlds can live side by side. It is only the owner of what is made next: a flow that never met a
    // world, or whose world is gone, has none, rather than a guess at someone else's.
    private static readonly AsyncLocal<World?> flowCurrent = new();
    private static int liveCount;

    private readonly BehaviourList firstUpdates = new();
    private readonly BehaviourList updates = new();
    private readonly BehaviourList physicsSteps = new();
    private readonly BehaviourList afterUpdates = new();
    private readonly BehaviourList focusListeners = new();
    private readonly List<IWorldSystem>[] systems = [[], [], [], []];
    // Each queue has a twin it swaps with while destroying, so what is destroyed meanwhile waits for the next round
    // and nothing is copied.
    private List<GameObject> destroyQueue = [];
    private List<GameObject> destroying = [];
    private List<Component> componentDestroyQueue = [];
    private List<Component> componentsDestroying = [];

    internal SnapshotPool<Component> ComponentSnapshots { get; } = new();

    internal SnapshotPool<Transform> TransformSnapshots { get; } = new();
    private readonly List<Behaviour> deferredCreations = [];
    private int deferDepth;
    private bool released;

    public World(int seed = 0, SaveDatabase? save = null)
    {
        Services = new ServiceRegistry(this);
        Interlocked.Increment(ref liveCount);
        MakeCurrent();
        Random = new SeededRandom(seed);
        Save = save ?? SaveDatabase.InMemory();
        Prefs = new PrefsStore(Save);
        Data = new DataStore(Save);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        Tweens = new TweenRunner(this);
        Input = new TouchInput();
        AddSystem(FramePhase.Input, Input);
        Physics = new PhysicsWorld(this);
        AddSystem(FramePhase.Physics, Physics);
    }

    /// <summary>The world of this flow of execution: the one that owns new objects and whose services the accessors reach.</summary>
    public static World Current => TryCurrent ?? throw new InvalidOperationException(NoCurrentMessage());

    /// <summary>The world of this flow of execution, or nothing when there is none to name.</summary>
    public static World? TryCurrent => flowCurrent.Value is { released: false } world ? world : null;

    public static bool HasCurrent => TryCurrent is not null;

    /// <summary>The game's services of this world, registered as they are built.</summary>
    public ServiceRegistry Services { get; }

    public GameTime Time { get; } = new();

    public IRandomSource Random { get; set; }

    public SaveDatabase Save { get; }

    public PrefsStore Prefs { get; }

    public DataStore Data { get; }

    public SceneManager Scenes { get; }

    public RoutineScheduler Routines { get; }

    public TweenRunner Tweens { get; }

    /// <summary>The developer console's commands; components offer their operations here.</summary>
    public ConsoleCommands Console { get; } = new();

    /// <summary>The touch layer and steering axes, read in the input phase of every frame.</summary>
    public TouchInput Input { get; }

    /// <summary>The audio manager; silent and recording until the host sets its own.</summary>
    public IAudioManager Audio { get; set; } = new RecordingAudioManager();

    public IHaptics Haptics { get; set; } = new RecordingHaptics();

    /// <summary>Colliders, bodies and queries; stepped in the physics phase of every fixed step.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The folder of files shipped next to the executable that the game reads by path.</summary>
    public string StreamingAssetsPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    /// <summary>The folder of the language tables shipped next to the executable, one file per language.</summary>
    public string LanguagesPath { get; set; } = Path.Combine(AppContext.BaseDirectory, LanguagesFolder);

    /// <summary>The frame rate the host loop aims for; set by the game's frame-rate components.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool HasFocus { get; private set; } = true;

    /// <summary>When true a failing hook is rethrown (tests); otherwise it is logged and the frame goes on.</summary>
    public bool RethrowHookFailures { get; set; }

    public bool InFrame { get; private set; }

    public bool IsDisposed { get; private set; }

    internal bool HooksDeferred => deferDepth > 0;

    public void AddSystem(FramePhase phase, IWorldSystem system) => systems[(int)phase].Add(system);

    public void RemoveSystem(FramePhase phase, IWorldSystem system) => systems[(int)phase].Remove(system);

    public T? GetSystem<T>() where T : class, IWorldSystem
    {
        foreach (var list in systems)
        {
            foreach (var s in list)
            {
                if (s is T found) return found;
            }
        }
        return null;
    }

    /// <summary>Runs one frame of <paramref name="delta"/> seconds in the engine's frame order.</summary>
    public void Tick(float delta)
    {
        if (IsDisposed) throw new ObjectDisposedException(nameof(World));
        MakeCurrent();
        InFrame = true;
        try
        {
            Time.Advance(delta);
            RunFixedSteps();
            RunSystems(FramePhase.Input);
            RunFirstUpdates();
            RunUpdates(updates, Hooks.Update);
            Routines.Update(endOfFrame: false);
            Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
            RunUpdates(afterUpdates, Hooks.AfterUpdate);
            RunSystems(FramePhase.CameraBrain);
            RunSystems(FramePhase.Render);
            Routines.Update(endOfFrame: true);
            ProcessDestroyQueue();
        }
        finally
        {
            InFrame = false;
        }
        Scenes.ProcessPendingLoad();
    }

    /// <summary>Makes this the current world of the calling flow, as building or ticking it does.</summary>
    public void MakeCurrent()
    {
        // Setting an async-local allocates, so a frame of the current world sets nothing.
        if (!ReferenceEquals(flowCurrent.Value, this)) flowCurrent.Value = this;
    }

    /// <summary>Tells every live behaviour that the application gained or lost focus.</summary>
    public void SetApplicationFocus(bool hasFocus)
    {
        HasFocus = hasFocus;
        for (var i = 0; i < focusListeners.Count; i++)
        {
            var b = focusListeners[i];
            if (b is null || !b.Live) continue;
            try
            {
                b.CallFocus(hasFocus);
            }
            catch (Exception e)
            {
                ReportHookFailure(b, e);
            }
        }
        focusListeners.Compact();
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var all = FindObjectsOfType<T>(includeInactive);
        return all.Count > 0 ? all[0] : null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var scene in Scenes.LoadedScenes())
        {
            foreach (var root in scene.RootObjects) root.CollectInChildren(results, includeInactive);
        }
        return results;
    }

    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var transforms = FindObjectsOfType<Transform>();
        var results = new List<GameObject>();
        foreach (var t in transforms)
        {
            if (t.GameObject.CompareTag(tag)) results.Add(t.GameObject);
        }
        return results;
    }

    public GameObject? Find(string name)
    {
        foreach (var t in FindObjectsOfType<Transform>())
        {
            if (t.GameObject.Name == name) return t.GameObject;
        }
        return null;
    }

    /// <summary>Holds back creation and enable hooks until the scope ends, so builders can wire references first.</summary>
    public IDisposable DeferHooks()
    {
        deferDepth++;
        return new DeferScope(this);
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        // The objects' last hooks still reach this world's services, whichever world the caller had current.
        var callersWorld = flowCurrent.Value;
        MakeCurrent();
        try
        {
            foreach (var scene in Scenes.LoadedScenes().ToArray())
            {
                foreach (var root in scene.RootObjects.ToArray()) DestroyNow(root);
            }
            Routines.StopEverything();
            Tweens.KillAll();
        }
        finally
        {
            Services.Clear();
            Save.Dispose();
            released = true;
            Interlocked.Decrement(ref liveCount);
            flowCurrent.Value = ReferenceEquals(callersWorld, this) ? null : callersWorld;
        }
    }

    private static string NoCurrentMessage()
    {
        var count = Volatile.Read(ref liveCount);
        return count == 0 ? "No world is running." : $"No world is current on this flow ({count} alive elsewhere); make one current first.";
    }

    internal void ReportHookFailure(object? source, Exception e)
    {
        if (RethrowHookFailures) throw new HookFailedException(source, e);
        Log.Error($"{source}: {e}");
    }

    internal void Register(Behaviour b)
    {
        var hooks = b.HookSet;
        if ((hooks & Hooks.FirstUpdate) != 0 && b.NeedsFirstUpdate) firstUpdates.Add(b);
        if ((hooks & Hooks.Update) != 0) updates.Add(b);
        if ((hooks & Hooks.PhysicsStep) != 0) physicsSteps.Add(b);
        if ((hooks & Hooks.AfterUpdate) != 0) afterUpdates.Add(b);
        if ((hooks & Hooks.Focus) != 0) focusListeners.Add(b);
    }

    internal void Unregister(Behaviour b)
    {
        var hooks = b.HookSet;
        if ((hooks & Hooks.FirstUpdate) != 0) firstUpdates.Remove(b);
        if ((hooks & Hooks.Update) != 0) updates.Remove(b);
        if ((hooks & Hooks.PhysicsStep) != 0) physicsSteps.Remove(b);
        if ((hooks & Hooks.AfterUpdate) != 0) afterUpdates.Remove(b);
        if ((hooks & Hooks.Focus) != 0) focusListeners.Remove(b);
    }

    internal void DeferCreation(Behaviour b)
    {
        if (!deferredCreations.Contains(b)) deferredCreations.Add(b);
    }

    internal void AddRoot(GameObject go) => Scenes.ActiveScene.AddRoot(go);

    internal void Reparent(Transform transform, Transform? newParent)
    {
        var go = transform.GameObject;
        if (transform.Parent is null) go.Scene?.RemoveRoot(go);
        if (newParent is null)
        {
            (go.Scene ?? Scenes.ActiveScene).AddRoot(go);
        }
        else
        {
            newParent.GameObject.Scene?.SetSceneRecursive(go);
        }
    }

    internal void QueueDestroy(GameObject go)
    {
        if (go.DestroyPending) return;
        go.DestroyPending = true;
        destroyQueue.Add(go);
    }

    internal void QueueDestroy(Component component) => componentDestroyQueue.Add(component);

    internal void DestroyNow(GameObject go)
    {
        if (!go.IsAlive) return;
        if (go.Transform.Parent is { } parent) parent.DetachChild(go.Transform);
        else go.Scene?.RemoveRoot(go);
        try
        {
            go.TearDown();
        }
        catch (Exception e)
        {
            ReportHookFailure(go, e);
        }
        go.Transform.DetachFromParent();
    }

    private void EndDefer()
    {
        if (--deferDepth > 0) return;
        // Every creation hook of the batch runs before any enable hook, as after a scene load.
        var batch = deferredCreations.ToArray();
        deferredCreations.Clear();
        foreach (var b in batch)
        {
            if (!b.IsAlive || !b.GameObject.ActiveInHierarchy) continue;
            try
            {
                b.RunCreate();
            }
            catch (Exception e)
            {
                ReportHookFailure(b, e);
            }
        }
        foreach (var b in batch)
        {
            try
            {
                b.RefreshActiveState();
            }
            catch (Exception e)
            {
                ReportHookFailure(b, e);
            }
        }
    }

    private void RunFixedSteps()
    {
        var steps = 0;
        while (Time.Accumulator >= GameTime.FixedStep && steps < GameTime.MaxFixedStepsPerFrame)
        {
            Time.Accumulator -= GameTime.FixedStep;
            steps++;
            Time.InFixedStep = true;
            try
            {
                RunUpdates(physicsSteps, Hooks.PhysicsStep);
                RunSystems(FramePhase.Physics);
            }
            finally
            {
                Time.InFixedStep = false;
            }
            Time.AdvanceFixed();
        }
        // Past the step limit the simulation slows down instead of spiralling.
        if (steps == GameTime.MaxFixedStepsPerFrame && Time.Accumulator > GameTime.FixedStep) Time.Accumulator = 0f;
    }

    private void RunFirstUpdates()
    {
        var count = firstUpdates.Count;
        for (var i = 0; i < count; i++)
        {
            var b = firstUpdates[i];
            if (b is null) continue;
            firstUpdates.Remove(b);
            if (!b.Live) continue;
            try
            {
                b.CallFirstUpdate();
            }
            catch (Exception e)
            {
                ReportHookFailure(b, e);
            }
        }
        firstUpdates.Compact();
    }

    private void RunUpdates(BehaviourList list, Hooks hook)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b is null || !b.Live) continue;
            // A behaviour enabled this frame waits for its first update before its frame hooks run.
            if ((b.HookSet & Hooks.FirstUpdate) != 0 && b.NeedsFirstUpdate) continue;
            try
            {
                switch (hook)
                {
                    case Hooks.Update:
                        b.CallUpdate();
                        break;
                    case Hooks.PhysicsStep:
                        b.CallPhysicsStep();
                        break;
                    default:
                        b.CallAfterUpdate();
                        break;
                }
            }
            catch (Exception e)
            {
                ReportHookFailure(b, e);
            }
        }
        list.Compact();
    }

    private void RunSystems(FramePhase phase)
    {
        var list = systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].Run(this);
            }
            catch (Exception e)
            {
                ReportHookFailure(list[i], e);
            }
        }
    }

    private void ProcessDestroyQueue()
    {
        if (componentDestroyQueue.Count > 0)
        {
            (componentsDestroying, componentDestroyQueue) = (componentDestroyQueue, componentsDestroying);
            for (var i = 0; i < componentsDestroying.Count; i++)
            {
                var c = componentsDestroying[i];
                if (c.IsAlive) c.GameObject.RemoveComponent(c);
            }
            componentsDestroying.Clear();
        }
        while (destroyQueue.Count > 0)
        {
            (destroying, destroyQueue) = (destroyQueue, destroying);
            for (var i = 0; i < destroying.Count; i++) DestroyNow(destroying[i]);
            destroying.Clear();
        }
    }

    private sealed class DeferScope(World world) : IDisposable
    {
        private bool done;

        public void Dispose()
        {
            if (done) return;
            done = true;
            world.EndDefer();
        }
    }
}
