/*
 * Adds scene events to the trigger sensor: with Component as its type, no particular kind of
 * component is required, and each hook passes on the component's GameObject instead of the
 * component itself.
 */
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Obstacles;

/// <summary>A trigger volume that also tells scene-wired listeners which object entered, stays in and left it.</summary>
public sealed class GenericTriggerVolumeWithSceneEvents : TriggerAwareness<Component>
{
    public readonly SceneEvent<GameObject> OnVolumeEnter = new();
    public readonly SceneEvent<GameObject> OnVolumeStay = new();
    public readonly SceneEvent<GameObject> OnVolumeExit = new();

    protected override void ComponentEnteredAwareness(Component component)
    {
        // The base reaction comes first, so if it throws, listeners are not told.
        base.ComponentEnteredAwareness(component);
        OnVolumeEnter.Invoke(component.GameObject);
    }

    protected override void ComponentInAwareness(Component component)
    {
        base.ComponentInAwareness(component);
        OnVolumeStay.Invoke(component.GameObject);
    }

    protected override void ComponentLeftAwareness(Component component)
    {
        base.ComponentLeftAwareness(component);
        OnVolumeExit.Invoke(component.GameObject);
    }
}
