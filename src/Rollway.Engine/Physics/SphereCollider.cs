using Rollway.Engine.Scenes;

namespace Rollway.Engine.Physics;

/// <summary>A sphere around <see cref="Collider.Center"/>; scaled by the object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    internal override ColliderShape BuildShape(Transform transform) =>
        ColliderShape.Sphere(transform.TransformPoint(Center), radius * MaxAbs(transform.LossyScale));
}
