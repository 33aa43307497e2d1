/*
 * Holds one immutable world-space shape, which colliders build and the contact tests read.
 * Capsule, Box and Moved are the ways to the private constructor, and they work out the bounds
 * together with the shape. IsBox decides which fields count: round shapes use P0, P1 and Radius
 * and leave axes and extents zero, while boxes use Center, the axes and HalfExtents.
 */
using System.Numerics;

namespace Rollway.Engine.Physics;

/// <summary>
/// A collider's shape in world space. Spheres and capsules are both a core segment with a radius (a sphere's
/// segment has no length); boxes are oriented, kept as a centre, three unit axes and half extents.
/// </summary>
internal readonly struct ColliderShape
{
    private ColliderShape(bool isBox, Vector3 center, Vector3 p0, Vector3 p1, float radius, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 halfExtents, Bounds bounds)
    {
        IsBox = isBox;
        Center = center;
        P0 = p0;
        P1 = p1;
        Radius = radius;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
        HalfExtents = halfExtents;
        Bounds = bounds;
    }

    public bool IsBox { get; }

    public Vector3 Center { get; }

    public Vector3 P0 { get; }

    public Vector3 P1 { get; }

    public float Radius { get; }

    public Vector3 AxisX { get; }

    public Vector3 AxisY { get; }

    public Vector3 AxisZ { get; }

    public Vector3 HalfExtents { get; }

    public Bounds Bounds { get; }

    public static ColliderShape Sphere(Vector3 center, float radius) => Capsule(center, center, radius);

    public static ColliderShape Capsule(Vector3 p0, Vector3 p1, float radius)
    {
        radius = MathF.Abs(radius);
        // The bounds reach one radius past the ends on each world axis: ends at y −0.5 and 0.5
        // with radius 0.5 span y −1 to 1.
        var bounds = Bounds.FromMinMax(Vector3.Min(p0, p1) - new Vector3(radius), Vector3.Max(p0, p1) + new Vector3(radius));
        return new ColliderShape(false, (p0 + p1) * 0.5f, p0, p1, radius, default, default, default, default, bounds);
    }

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        halfExtents = Vector3.Abs(halfExtents);
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        var y = Vector3.Transform(Vector3.UnitY, rotation);
        var z = Vector3.Transform(Vector3.UnitZ, rotation);
        // Each turned axis adds its absolute share, so half extents of 1 turned 45° about Y reach
        // about 1.41 along world X and Z. Bounds takes the full size, hence the doubling below.
        var extents = Vector3.Abs(x) * halfExtents.X + Vector3.Abs(y) * halfExtents.Y + Vector3.Abs(z) * halfExtents.Z;
        return new ColliderShape(true, center, center, center, 0f, x, y, z, halfExtents, new Bounds(center, extents * 2f));
    }

    /// <summary>
    /// A shift changes neither the axes nor the extents of a box, so its bounds only move along.
    /// </summary>
    public ColliderShape Moved(Vector3 offset) => IsBox
        ? new ColliderShape(true, Center + offset, P0 + offset, P1 + offset, Radius, AxisX, AxisY, AxisZ, HalfExtents, new Bounds(Bounds.Center + offset, Bounds.Size))
        : Capsule(P0 + offset, P1 + offset, Radius);

    /// <summary>
    /// Dot products undo the rotation because the axes are perpendicular unit vectors; the result
    /// stays in world units, comparable with HalfExtents. It needs a box, as a round shape's zero
    /// axes give zero.
    /// </summary>
    public Vector3 ToLocal(Vector3 point)
    {
        var d = point - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public Vector3 ToLocalDirection(Vector3 direction) =>
        new(Vector3.Dot(direction, AxisX), Vector3.Dot(direction, AxisY), Vector3.Dot(direction, AxisZ));

    public Vector3 ToWorldDirection(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public Vector3 ToWorld(Vector3 local) => Center + ToWorldDirection(local);

    /// <summary>The point of the box nearest to a world point (the point itself when inside).</summary>
    public Vector3 ClosestPointOnBox(Vector3 point) => ToWorld(Vector3.Clamp(ToLocal(point), -HalfExtents, HalfExtents));

    /// <summary>The radius of the box's shadow on a unit axis.</summary>
    public float ProjectedRadius(Vector3 axis) =>
        HalfExtents.X * MathF.Abs(Vector3.Dot(axis, AxisX)) +
        HalfExtents.Y * MathF.Abs(Vector3.Dot(axis, AxisY)) +
        HalfExtents.Z * MathF.Abs(Vector3.Dot(axis, AxisZ));

    /// <summary>
    /// Leaves the radius out; Collider.ClosestPoint steps outwards from this point by Radius.
    /// </summary>
    public Vector3 ClosestPointOnCore(Vector3 point) => Geometry.ClosestPointOnSegment(point, P0, P1);
}
