using System.Numerics;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;

namespace Rollway.Character;

/// <summary>A skate's ground sensor: a thin sphere cast straight down from just above the bottom of the skate's collider.</summary>
public sealed class GroundCheck : Behaviour
{
    private const float GroundedDistance = 1f;
    private const float OriginLift = 0.1f;

    public LayerMask WhatIsGround;
    public SphereCollider? sphereCollider;
    public RaycastHit groundHit;
    public float distanceToGround = float.PositiveInfinity;
    public float spherecastLength = 1.5f;

    public bool IsGrounded => groundHit.Collider is not null && distanceToGround <= GroundedDistance;

    /// <summary>The slope under the skate, in degrees from flat, whatever way it leans.</summary>
    public float GroundAngle => groundHit.Collider is null ? 0f : Rotations.Angle(groundHit.Normal, Vector3.UnitY);

    public int GroundLayer => groundHit.Collider is { } hit ? hit.GameObject.Layer : -1;

    public RaycastHit GroundHit => groundHit;

    public Vector3 CapsuleColliderLowestPoint
    {
        get
        {
            var collider = Sphere;
            var centre = collider.Transform.TransformPoint(collider.Center);
            return centre - new Vector3(0f, collider.Bounds.Extents.Y, 0f);
        }
    }

    public Vector3 SpherecastOrigin => CapsuleColliderLowestPoint + Vector3.UnitY * (Sphere.Radius + OriginLift);

    public float SpherecastRadius => Sphere.Radius * 0.25f;

    public (Vector3 Origin, Vector3 Direction) SphereCastRay => (SpherecastOrigin, -Vector3.UnitY);

    private SphereCollider Sphere => sphereCollider ?? throw new InvalidOperationException($"{this} has no sphere collider to measure from.");

    public void CheckGround()
    {
        var collider = Sphere;
        // A switched-off skate keeps what it last felt, so a skate taken off the foot does not flicker the readings.
        if (!collider.Enabled) return;
        var lowest = CapsuleColliderLowestPoint;
        var origin = lowest + Vector3.UnitY * (collider.Radius + OriginLift);
        if (World.Physics.SphereCast(origin, collider.Radius * 0.25f, -Vector3.UnitY, out groundHit, spherecastLength, WhatIsGround))
        {
            distanceToGround = lowest.Y - groundHit.Point.Y;
        }
        else
        {
            distanceToGround = float.PositiveInfinity;
        }
    }
}
