using System.Numerics;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Physics;

/// <summary>The base of every collider shape; a trigger reports contacts instead of blocking.</summary>
public abstract class Collider : Behaviour
{
    private bool isTrigger;
    private Vector3 center;

    public bool IsTrigger
    {
        get => isTrigger;
        set => isTrigger = value;
    }

    /// <summary>The centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>The world box around the shape as it stands now.</summary>
    public Bounds Bounds => BuildShape(Transform).Bounds;

    /// <summary>The enabled body this collider moves with: on its own object or the nearest ancestor.</summary>
    public Rigidbody? AttachedRigidbody => Registered && !PendingSync ? Body : PhysicsWorld.FindBody(this);

    /// <summary>The point of the shape nearest to a world point; the point itself when it lies inside.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        var shape = BuildShape(Transform);
        if (shape.IsBox) return shape.ClosestPointOnBox(point);
        var core = shape.ClosestPointOnCore(point);
        var offset = point - core;
        var length = offset.Length();
        return length <= shape.Radius ? point : core + offset * (shape.Radius / length);
    }

    internal int Id { get; set; }

    internal bool Registered { get; set; }

    internal bool PendingSync { get; set; }

    internal bool Placed { get; set; }

    internal int SyncedVersion { get; set; } = -1;

    internal Rigidbody? Body { get; set; }

    internal Transform? CachedTransform { get; set; }

    // A field, not a property: the hot loops read it in place instead of copying the whole shape.
    internal ColliderShape Shape;

    internal GridCells Cells { get; set; }

    internal int GridSlot { get; set; } = -1;

    internal int QueryStamp { get; set; }

    internal abstract ColliderShape BuildShape(Transform transform);

    protected sealed override void OnEnable() => World.Physics.Add(this);

    protected sealed override void OnDisable() => World.Physics.Remove(this);

    /// <summary>Shape settings changed: the world picks the new shape up before its next query or step.</summary>
    protected void ShapeChanged()
    {
        if (Registered && IsAlive) World.Physics.MarkForSync(this);
    }

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
