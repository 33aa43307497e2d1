/*
 * Turns a radius, height and axis set in local space into a world capsule, worked out from the
 * object's transform on each BuildShape call; the setters store a checked or clamped value, then
 * call ShapeChanged so a registered collider is synced again.
 */
using System.Numerics;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Physics;

/// <summary>A capsule of total <see cref="Height"/> (caps included) along a local axis through <see cref="Collider.Center"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleAxis direction = CapsuleAxis.Y;

    public float Radius
    {
        get => radius;
        set
        {
            radius = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    public CapsuleAxis Direction
    {
        get => direction;
        set
        {
            // Both checks run before the assignment, so a rejected value keeps the old axis, and
            // the default arm in BuildShape only meets Z.
            ArgumentOutOfRangeException.ThrowIfGreaterThan((int)value, (int)CapsuleAxis.Z);
            ArgumentOutOfRangeException.ThrowIfLessThan((int)value, (int)CapsuleAxis.X);
            direction = value;
            ShapeChanged();
        }
    }

    internal override ColliderShape BuildShape(Transform transform)
    {
        var scale = Vector3.Abs(transform.LossyScale);
        var (axis, along, across) = direction switch
        {
            CapsuleAxis.X => (Vector3.UnitX, scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleAxis.Y => (Vector3.UnitY, scale.Y, MathF.Max(scale.X, scale.Z)),
            _ => (Vector3.UnitZ, scale.Z, MathF.Max(scale.X, scale.Y)),
        };
        var r = radius * across;
        // Height includes the caps, so r comes off each end: radius 0.5 and height 2 at scale 1
        // give 0.5. With X scaled by 3, r is 1.5 and this stops at 0, leaving a sphere.
        var half = MathF.Max(0f, height * along * 0.5f - r);
        var c = transform.TransformPoint(Center);
        var worldAxis = transform.TransformDirection(axis) * half;
        return ColliderShape.Capsule(c - worldAxis, c + worldAxis, r);
    }
}
