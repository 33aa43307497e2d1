/*
 * Holds a scene object's component list and drives component life cycles from its active state.
 * Adding a component attaches it, lists it and then refreshes it, which is where a behaviour's
 * creation and enable hooks can run. The effective active state is cached and pushed down the
 * transform tree by RefreshHierarchyActive, so searches and hooks read a flag instead of walking
 * up the parents. Destroy requests are handed to the world, and TearDown takes a whole subtree
 * apart, children first.
 */
using System.Numerics;
using Rollway.Engine.Physics;
using Rollway.Engine.Runtime;

namespace Rollway.Engine.Scenes;

/// <summary>An object of a scene: a name, tag, layer, active flag, a transform and its components.</summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private int layer;

    /// <summary>Creates an object in the active scene of the current world.</summary>
    public GameObject(string name = "GameObject")
        : this(name, World.Current)
    {
    }

    /// <summary>
    /// The transform is attached and listed directly instead of through Add, so it sits at index 0
    /// and gets neither OnAttached nor a refresh here. The active flag is set before the world
    /// receives the object as a root.
    /// </summary>
    public GameObject(string name, World world)
    {
        Name = name;
        World = world;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        ActiveInHierarchy = true;
        world.AddRoot(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    public int Layer
    {
        get => layer;
        // Out-of-range layers are pulled to the nearest end: 40 is stored as 31, -1 as 0.
        set => layer = Math.Clamp(value, 0, 31);
    }

    public World World { get; }

    public Transform Transform { get; }

    public Scene? Scene { get; internal set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// A cached result of this object's own flag and its parent's state; a change in either shows
    /// only once RefreshHierarchyActive has run.
    /// </summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>False once destroyed; destroyed objects leave the scene at the end of the frame.</summary>
    public bool IsAlive { get; private set; } = true;

    internal bool DestroyPending { get; set; }

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Add(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        // A type that does not derive from Component fails at the cast, before anything is
        // attached.
        var component = (Component)(Activator.CreateInstance(type) ?? throw new ArgumentException("Cannot build " + type));
        Add(component);
        return component;
    }

    /// <summary>
    /// Order matters: Attach makes GameObject readable, listing lets creation hooks find the
    /// component through GetComponent, and OnAttached fills a behaviour's HookSet before the
    /// refresh can register it with the world. On an active object the hooks run before
    /// AddComponent returns, unless the world is deferring them; on an inactive one they wait for
    /// activation.
    /// </summary>
    private void Add(Component component)
    {
        if (!IsAlive) throw new InvalidOperationException($"Cannot add a component to destroyed object {Name}.");
        component.Attach(this);
        components.Add(component);
        component.OnAttached();
        component.RefreshActiveState();
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T found && components[i].IsAlive) return found;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On failure the out value is null despite its non-nullable type, so callers must check
        // the returned bool.
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Appends without clearing, which lets CollectInChildren gather a whole subtree into one list;
    /// a caller that reuses a list must empty it first.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T found && components[i].IsAlive) results.Add(found);
        }
    }

    public List<T> GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Depth first, starting with this object. Unless inactive ones are included, an inactive
        // object ends the search for its entire subtree.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    /// <summary>Adds the components to <paramref name="results"/>: a list kept by the caller makes a frame's search allocate nothing.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class => CollectInChildren(results, includeInactive);

    internal void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.CollectInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object, not its parent, and ignores active state.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        activeSelf = active;
        // Under an inactive parent only the flag changes: the refresh computes the same effective
        // state and returns.
        RefreshHierarchyActive();
    }

    internal void RefreshHierarchyActive()
    {
        var parent = Transform.Parent;
        var now = activeSelf && IsAlive && (parent is null || parent.GameObject.ActiveInHierarchy);
        // An unchanged state also ends the recursion: a child switched off by its own flag stays
        // inactive when its parent turns on, and its subtree is left alone.
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        // Routines stop before the disable hooks below run.
        if (!now) World.Routines.StopAllOn(this);
        // Snapshots, as hooks may add or remove components and children while we walk them; lent by the world, so
        // switching an object on or off mid-ride allocates nothing.
        var componentCount = components.Count;
        var snapshot = World.ComponentSnapshots.Rent(componentCount);
        components.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < componentCount; i++)
            {
                var component = snapshot[i];
                // An earlier hook in this walk may have torn this component down.
                if (!component.IsAlive) continue;
                if (now) component.RefreshActiveState();
                else if (component is Behaviour b) b.Deactivate();
            }
        }
        finally
        {
            World.ComponentSnapshots.Return(snapshot, componentCount);
        }
        var childList = Transform.Children;
        var childCount = childList.Count;
        var children = World.TransformSnapshots.Rent(childCount);
        for (var i = 0; i < childCount; i++) children[i] = childList[i];
        try
        {
            // Each child recomputes from this object's current state rather than from the local
            // result, so a hook that switched the object back is respected.
            for (var i = 0; i < childCount; i++) children[i].GameObject.RefreshHierarchyActive();
        }
        finally
        {
            World.TransformSnapshots.Return(children, childCount);
        }
    }

    /// <summary>Delivers a trigger contact to every live behaviour of this object.</summary>
    public void SendTriggerEnter(Collider other)
    {
        // Walks the list itself, so a behaviour added by a handler and already live gets this
        // contact too.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { Live: true } b) b.OnTriggerEnter(other);
        }
    }

    public void SendTriggerExit(Collider other)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { Live: true } b) b.OnTriggerExit(other);
        }
    }

    internal void RemoveComponent(Component component)
    {
        component.TearDown();
        components.Remove(component);
    }

    /// <summary>
    /// Behaviours are all disabled, last added first, before one of this object's components is
    /// torn down in list order. With A then B added and both live: B disables, A disables, A is
    /// destroyed, B is destroyed. The object stays alive and its transform usable until those hooks
    /// finish.
    /// </summary>
    internal void TearDown()
    {
        if (!IsAlive) return;
        foreach (var child in Transform.Children.ToArray()) child.GameObject.TearDown();
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Behaviour b) b.Deactivate();
        }
        foreach (var component in components.ToArray())
        {
            if (!ReferenceEquals(component, Transform)) component.TearDown();
        }
        IsAlive = false;
        ActiveInHierarchy = false;
        Transform.TearDown();
    }

    /// <summary>Destroys an object, with its children, at the end of the current frame.</summary>
    public static void Destroy(GameObject? gameObject)
    {
        if (gameObject is null || !gameObject.IsAlive) return;
        gameObject.World.QueueDestroy(gameObject);
    }

    /// <summary>Destroys a single component at the end of the current frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || !component.IsAlive) return;
        if (component is Transform) throw new InvalidOperationException("A transform goes with its object.");
        component.World.QueueDestroy(component);
    }

    public static void DestroyImmediate(GameObject? gameObject)
    {
        if (gameObject is null || !gameObject.IsAlive) return;
        gameObject.World.DestroyNow(gameObject);
    }

    public static GameObject Instantiate(Prefab prefab, Transform? parent = null) => prefab.Instantiate(parent);

    /// <summary>
    /// The position and rotation are applied in world space after the build function, replacing the
    /// root pose it set; the overload without them keeps that pose.
    /// </summary>
    public static GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        prefab.Instantiate(position, rotation, parent);

    /// <summary>
    /// Moves the topmost ancestor with its whole tree, so passing a child keeps its parents and
    /// siblings too.
    /// </summary>
    public static void DontDestroyOnLoad(GameObject gameObject) => gameObject.World.Scenes.DontDestroyOnLoad(gameObject);

    public override string ToString() => Name;
}
