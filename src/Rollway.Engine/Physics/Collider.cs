using Rollway.Engine.Scenes;

namespace Rollway.Engine.Physics;

/// <summary>The base of every collider shape; a trigger reports contacts instead of blocking.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}
