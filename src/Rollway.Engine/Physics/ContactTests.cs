using System.Numerics;

namespace Rollway.Engine.Physics;

/// <summary>Overlap and penetration between two world shapes.</summary>
internal static class ContactTests
{
    /// <summary>
    /// How deep <paramref name="a"/> sinks into <paramref name="b"/>; the normal is the direction that pushes
    /// <paramref name="a"/> out. False when they do not overlap.
    /// </summary>
    public static bool Penetration(in ColliderShape a, in ColliderShape b, out Vector3 normal, out float depth)
    {
        float distance;
        if (!a.IsBox && !b.IsBox)
        {
            distance = RoundDistance(a, b, out normal);
        }
        else if (!a.IsBox)
        {
            distance = RoundToBoxDistance(a.P0, a.P1, a.Radius, b, out normal, out _);
        }
        else if (!b.IsBox)
        {
            distance = RoundToBoxDistance(b.P0, b.P1, b.Radius, a, out var n, out _);
            normal = -n;
        }
        else
        {
            return BoxPenetration(a, b, out normal, out depth);
        }
        depth = -distance;
        return depth > 0f;
    }

    public static bool Overlaps(in ColliderShape a, in ColliderShape b) =>
        a.Bounds.Intersects(b.Bounds) && Penetration(a, b, out _, out _);

    /// <summary>Distance between the surfaces of two round shapes (negative when they overlap); the normal points from b to a.</summary>
    public static float RoundDistance(in ColliderShape a, in ColliderShape b, out Vector3 normal)
    {
        Geometry.ClosestPointsOfSegments(a.P0, a.P1, b.P0, b.P1, out var ca, out var cb);
        var delta = ca - cb;
        var length = delta.Length();
        normal = length > Geometry.Epsilon ? delta / length : Vector3.UnitY;
        return length - a.Radius - b.Radius;
    }

    /// <summary>
    /// Distance from a round shape (segment and radius) to a box, negative when they overlap; the normal points
    /// from the box towards the round shape, <paramref name="core"/> is the segment point nearest (or deepest).
    /// </summary>
    public static float RoundToBoxDistance(Vector3 p0, Vector3 p1, float radius, in ColliderShape box, out Vector3 normal, out Vector3 core)
    {
        var a = box.ToLocal(p0);
        var b = box.ToLocal(p1);
        var t = Geometry.DeepestPointOnSegment(a, b, box.HalfExtents);
        var local = a + (b - a) * t;
        var distance = Geometry.BoxDistance(local, box.HalfExtents, out var localNormal);
        normal = box.ToWorldDirection(localNormal);
        core = box.ToWorld(local);
        return distance - radius;
    }

    /// <summary>Separating-axis test of two oriented boxes with the axis of least overlap.</summary>
    public static bool BoxPenetration(in ColliderShape a, in ColliderShape b, out Vector3 normal, out float depth)
    {
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a.AxisX;
        axes[1] = a.AxisY;
        axes[2] = a.AxisZ;
        axes[3] = b.AxisX;
        axes[4] = b.AxisY;
        axes[5] = b.AxisZ;
        var k = 6;
        for (var i = 0; i < 3; i++)
        {
            for (var j = 3; j < 6; j++) axes[k++] = Vector3.Cross(axes[i], axes[j]);
        }
        var delta = a.Center - b.Center;
        depth = float.MaxValue;
        normal = Vector3.UnitY;
        for (var i = 0; i < axes.Length; i++)
        {
            var axis = axes[i];
            var lengthSquared = axis.LengthSquared();
            if (lengthSquared < 1e-8f) continue;
            axis /= MathF.Sqrt(lengthSquared);
            var separation = Vector3.Dot(delta, axis);
            var overlap = a.ProjectedRadius(axis) + b.ProjectedRadius(axis) - MathF.Abs(separation);
            if (overlap <= 0f)
            {
                depth = 0f;
                return false;
            }
            // Face axes win near-ties so a box resting on a box is pushed along a face normal.
            if (overlap < depth - (i < 6 ? 0f : 1e-4f))
            {
                depth = overlap;
                normal = separation >= 0f ? axis : -axis;
            }
        }
        return true;
    }
}
