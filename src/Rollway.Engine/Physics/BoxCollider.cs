using System.Numerics;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, turned and scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = Vector3.Abs(value);
            ShapeChanged();
        }
    }

    internal override ColliderShape BuildShape(Transform transform) =>
        ColliderShape.Box(transform.TransformPoint(Center), transform.Rotation, size * 0.5f * Vector3.Abs(transform.LossyScale));
}
