using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;

namespace Rollway;

/// <summary>Senses, through trigger contacts, the component of type <typeparamref name="T"/> on the objects that touch it.</summary>
public class TriggerAwareness<T> : AwarenessComponentBase
    where T : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        var component = other.GameObject.GetComponent<T>();
        if (component is not null) FilterIntoList(component);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var component = other.GameObject.GetComponent<T>();
        if (component is not null) FilterOutOfList(component);
    }
}
