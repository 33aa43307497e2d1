using System.Numerics;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Physics;

/// <summary>What a ray, sphere or box cast hit; a default hit (a miss) has no collider.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider? Collider { get; }

    public Vector3 Point { get; }

    public Vector3 Normal { get; }

    public float Distance { get; }

    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>The transform of the body the collider belongs to, or of the collider itself when it has none.</summary>
    public Transform? Transform => Rigidbody?.Transform ?? Collider?.Transform;

    public override string ToString() => Collider is null ? "no hit" : $"{Collider} at {Point} (normal {Normal}, distance {Distance})";
}
