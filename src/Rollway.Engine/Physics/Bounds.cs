/*
 * Stores a box as its centre and half-size, so containment and overlap tests compare centre
 * distances axis by axis, while corners and full size are computed on each read.
 */
using System.Numerics;

namespace Rollway.Engine.Physics;

/// <summary>An axis-aligned box in world space.</summary>
public readonly struct Bounds : IEquatable<Bounds>
{
    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        // The absolute value keeps extents non-negative: size (-2, 4, 6) gives (1, 2, 3), so
        // swapped corners in FromMinMax still make the same box.
        Extents = Vector3.Abs(size) * 0.5f;
    }

    public Vector3 Center { get; }

    public Vector3 Extents { get; }

    public Vector3 Size => Extents * 2f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public bool Contains(Vector3 point)
    {
        var d = Vector3.Abs(point - Center);
        return d.X <= Extents.X && d.Y <= Extents.Y && d.Z <= Extents.Z;
    }

    public bool Intersects(Bounds other)
    {
        var d = Vector3.Abs(other.Center - Center);
        // Touching faces count as overlap: extents of 1 and 1 reach centres exactly 2 apart.
        var reach = Extents + other.Extents;
        return d.X <= reach.X && d.Y <= reach.Y && d.Z <= reach.Z;
    }

    public Bounds Encapsulate(Bounds other) => FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>
    /// The amount is added on each side, hence the doubling: expanding size 2 by 1 gives size 4
    /// around the same centre.
    /// </summary>
    public Bounds Expand(float amount) => new(Center, Size + new Vector3(amount * 2f));

    public Bounds Expand(Vector3 amount) => new(Center, Size + amount * 2f);

    public bool Equals(Bounds other) => Center == other.Center && Extents == other.Extents;

    public override bool Equals(object? obj) => obj is Bounds other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Center, Extents);

    public static bool operator ==(Bounds left, Bounds right) => left.Equals(right);

    public static bool operator !=(Bounds left, Bounds right) => !left.Equals(right);

    public override string ToString() => $"Bounds(center {Center}, size {Size})";
}
