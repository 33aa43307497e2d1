using System.Numerics;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;

namespace Rollway.Obstacles;

/// <summary>Lets a propulsion pad launch the physics body of its object.</summary>
public sealed class PropelRigidbody : Behaviour, IPropelBehavior
{
    private Rigidbody? cachedRigidbody3D;

    public void React(Vector3 velocity)
    {
        if (cachedRigidbody3D is not null) cachedRigidbody3D.Velocity = velocity;
    }

    protected override void OnCreate() => cachedRigidbody3D = GetComponent<Rigidbody>();
}
