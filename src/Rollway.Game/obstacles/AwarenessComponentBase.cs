using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;

namespace Rollway.Obstacles;

/// <summary>
/// A sensor that keeps the components it senses now and reports when one enters, stays (once a frame) and leaves.
/// The kinds differ only in how they sense; the bookkeeping, the layer and tag filters and the frame order are here.
/// </summary>
public abstract class AwarenessComponentBase : Behaviour
{
    public readonly List<Component> ComponentsInAwareness = [];
    public bool FilterByLayer;
    public LayerMask LayersDetected;
    public bool FilterByTag;
    public TagStringList TagsDetected = new();

    // Walks go over a copy, so listeners may change the list while they are told.
    private readonly List<Component> walk = [];
    private readonly List<Component> previous = [];
    private readonly List<Component> hitColliders = [];

    public event AwarenessEvent? OnComponentEnter;

    public event AwarenessEvent? OnComponentStay;

    public event AwarenessEvent? OnComponentExit;

    protected override void OnCreate()
    {
        // Without the layer filter a sensor sees every layer; no layer is named "Everything", so the lookup's −1 is all bits.
        if (!FilterByLayer) LayersDetected = new LayerMask(Layers.Of(World).NameToLayer("Everything"));
    }

    protected override void OnEnable() => ComponentsInAwareness.Clear();

    protected override void OnDisable() => ComponentsInAwareness.Clear();

    /// <summary>The stay reports the members as the previous frame's sensing left them, then the kind senses anew.</summary>
    protected override void OnUpdate()
    {
        RemoveDeactivatedObjects();
        CallObjectStayEvents();
        Sense();
    }

    /// <summary>The kind's own sensing of this frame; trigger kinds sense on contacts instead.</summary>
    protected virtual void Sense()
    {
    }

    protected virtual void ComponentLeftAwareness(Component component) => OnComponentExit?.Invoke(component);

    protected virtual void ComponentInAwareness(Component component) => OnComponentStay?.Invoke(component);

    protected virtual void ComponentEnteredAwareness(Component component) => OnComponentEnter?.Invoke(component);

    protected bool FilterIntoList(Component component)
    {
        if (ComponentsInAwareness.Contains(component)) return false;
        var owner = component.GameObject;
        if (FilterByLayer && !LayerCheckPassed(owner.Layer)) return false;
        if (FilterByTag && !TagCheckPassed(owner.Tag)) return false;
        ComponentsInAwareness.Add(component);
        ComponentEnteredAwareness(component);
        return true;
    }

    protected void FilterOutOfList(Component component)
    {
        if (ComponentsInAwareness.Remove(component)) ComponentLeftAwareness(component);
    }

    /// <summary>Members that are sensed again raise nothing; the rest leave, then the newly sensed are offered in order.</summary>
    protected void UpdateComponentsInAwareness(IReadOnlyList<Component> newComponentsInAwarenessList)
    {
        previous.Clear();
        previous.AddRange(ComponentsInAwareness);
        for (var i = 0; i < previous.Count; i++)
        {
            if (!Holds(newComponentsInAwarenessList, previous[i])) FilterOutOfList(previous[i]);
        }
        for (var i = 0; i < newComponentsInAwarenessList.Count; i++)
        {
            var component = newComponentsInAwarenessList[i];
            if (!previous.Contains(component)) FilterIntoList(component);
        }
        previous.Clear();
    }

    /// <summary>Single-hit sensing keeps one member: the collider hit now replaces the one hit before.</summary>
    protected void KeepFirstHit(Collider? collider)
    {
        if (collider is null)
        {
            if (ComponentsInAwareness.Count > 0) FilterOutOfList(ComponentsInAwareness[0]);
            return;
        }
        if (ComponentsInAwareness.Count > 0 && !ReferenceEquals(ComponentsInAwareness[0], collider)) FilterOutOfList(ComponentsInAwareness[0]);
        FilterIntoList(collider);
    }

    /// <summary>The colliders of the hits, in the order the query gave them, become the members.</summary>
    protected void KeepAllHits(List<RaycastHit> hits)
    {
        hitColliders.Clear();
        for (var i = 0; i < hits.Count; i++) hitColliders.Add(hits[i].Collider!);
        UpdateComponentsInAwareness(hitColliders);
        hitColliders.Clear();
    }

    private bool LayerCheckPassed(int layer) => (LayersDetected.Value & (1 << layer)) != 0;

    private bool TagCheckPassed(string tag)
    {
        var tags = TagsDetected?.TagList;
        if (tags is null) return false;
        for (var i = 0; i < tags.Length; i++)
        {
            if (tags[i] is { } entry && entry.Contains(tag, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    private void RemoveDeactivatedObjects()
    {
        Snapshot();
        for (var i = 0; i < walk.Count; i++)
        {
            var component = walk[i];
            var owner = component.GameObject;
            if (component.IsAlive && owner.IsAlive && owner.ActiveInHierarchy) continue;
            ComponentsInAwareness.Remove(component);
            ComponentLeftAwareness(component);
        }
        walk.Clear();
    }

    private void CallObjectStayEvents()
    {
        Snapshot();
        for (var i = 0; i < walk.Count; i++) ComponentInAwareness(walk[i]);
        walk.Clear();
    }

    private void Snapshot()
    {
        walk.Clear();
        walk.AddRange(ComponentsInAwareness);
    }

    private static bool Holds(IReadOnlyList<Component> list, Component component)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], component)) return true;
        }
        return false;
    }
}
