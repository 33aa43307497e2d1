using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;

namespace Rollway.Obstacles;

/// <summary>Senses, through trigger contacts, the component of type <typeparamref name="T"/> on the objects that touch it.</summary>
public class TriggerAwareness<T> : AwarenessComponentBase
    where T : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        var component = other.GameObject.GetComponent<T>();
        if (component is not null) FilterIntoList(component);
    }

    // A contact that ends because the other object was deactivated or destroyed is not an exit yet: that member
    // leaves at the start of the next frame, before any stay, as every sensor's members do.
    protected override void OnTriggerExit(Collider other)
    {
        var component = other.GameObject.GetComponent<T>();
        if (component is null || !component.IsAlive || !component.GameObject.IsAlive || !component.GameObject.ActiveInHierarchy) return;
        FilterOutOfList(component);
    }
}
