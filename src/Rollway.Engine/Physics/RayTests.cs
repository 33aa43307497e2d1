/*
 * Finds where a ray first meets a shape, as it stands or grown by a radius, and the surface normal
 * there. Boxes are solved in their own frame, by a slab test or as a rounded box; other shapes are
 * a segment with a radius and go to Capsule, which hands its ends to Sphere. Directions must have
 * unit length, since the quadratics take their root directly as a distance. The distance has
 * meaning only when the result is true.
 */
using System.Numerics;

namespace Rollway.Engine.Physics;

/// <summary>Rays against world shapes, and rays against shapes grown by a radius (the sphere cast).</summary>
internal static class RayTests
{
    /// <summary>A unit ray against a shape; an origin inside the shape does not hit it.</summary>
    public static bool Ray(Vector3 origin, Vector3 direction, in ColliderShape shape, out float distance, out Vector3 normal)
    {
        if (shape.IsBox)
        {
            // The local distance is returned as the world distance, so the box frame must keep
            // lengths; only the normal is turned back.
            var hit = Geometry.RaySlab(shape.ToLocal(origin), shape.ToLocalDirection(direction), shape.HalfExtents, out distance, out var local);
            normal = shape.ToWorldDirection(local);
            return hit;
        }
        if (!Capsule(origin, direction, shape.P0, shape.P1, shape.Radius, out distance))
        {
            normal = default;
            return false;
        }
        var point = origin + direction * distance;
        normal = Geometry.SafeNormalize(point - shape.ClosestPointOnCore(point), -direction);
        return true;
    }

    /// <summary>A unit ray against a shape grown by <paramref name="radius"/>: where a sphere cast along it first touches.</summary>
    public static bool Grown(Vector3 origin, Vector3 direction, float radius, in ColliderShape shape, out float distance, out Vector3 normal)
    {
        if (!shape.IsBox)
        {
            if (!Capsule(origin, direction, shape.P0, shape.P1, shape.Radius + radius, out distance))
            {
                normal = default;
                return false;
            }
            var center = origin + direction * distance;
            normal = Geometry.SafeNormalize(center - shape.ClosestPointOnCore(center), -direction);
            return true;
        }
        var o = shape.ToLocal(origin);
        var d = shape.ToLocalDirection(direction);
        if (!RoundedBox(o, d, shape.HalfExtents, radius, out distance))
        {
            normal = default;
            return false;
        }
        var c = o + d * distance;
        // Clamping gives the nearest point of the ungrown box, so the offset is square to a face
        // but slanted at an edge or corner.
        var outside = c - Vector3.Clamp(c, -shape.HalfExtents, shape.HalfExtents);
        normal = shape.ToWorldDirection(Geometry.SafeNormalize(outside, -d));
        return true;
    }

    /// <summary>
    /// Takes the smaller root of t² + 2bt + c, the entry. From 5 units before the centre with
    /// radius 1, b is -5 and c is 24, so the distance is 5 - 1 = 4. An origin inside makes the
    /// entry negative, which counts as a miss.
    /// </summary>
    public static bool Sphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, out float distance)
    {
        distance = 0f;
        var m = origin - center;
        var b = Vector3.Dot(m, direction);
        var c = Vector3.Dot(m, m) - radius * radius;
        if (c > 0f && b > 0f) return false;
        var disc = b * b - c;
        if (disc < 0f) return false;
        distance = -b - MathF.Sqrt(disc);
        return distance >= 0f;
    }

    public static bool Capsule(Vector3 origin, Vector3 direction, Vector3 p0, Vector3 p1, float radius, out float distance)
    {
        var ba = p1 - p0;
        var baba = Vector3.Dot(ba, ba);
        if (baba < Geometry.Epsilon * Geometry.Epsilon) return Sphere(origin, direction, p0, radius, out distance);
        var oa = origin - p0;
        var bard = Vector3.Dot(ba, direction);
        var baoa = Vector3.Dot(ba, oa);
        var rdoa = Vector3.Dot(direction, oa);
        var oaoa = Vector3.Dot(oa, oa);
        // Shrinks to zero as the ray turns parallel to the segment; the division by it below would
        // break down, so such rays test the end spheres alone.
        var a = baba - bard * bard;
        if (a < 1e-9f * baba) return Caps(origin, direction, p0, p1, radius, out distance);
        var b = baba * rdoa - baoa * bard;
        var c = baba * oaoa - baoa * baoa - radius * radius * baba;
        var h = b * b - a * c;
        distance = 0f;
        if (h < 0f) return false;
        var t = (-b - MathF.Sqrt(h)) / a;
        // Where the entry lies along the segment, from 0 at p0 to baba at p1. For (0,0,0) to
        // (0,2,0), radius 0.5 and a ray from (-3,1,0) along +X, t is 2.5 and y is 2 of 4: the
        // shaft is hit.
        var y = baoa + t * bard;
        if (y > 0f && y < baba)
        {
            distance = t;
            return t >= 0f;
        }
        return Sphere(origin, direction, y <= 0f ? p0 : p1, radius, out distance);
    }

    private static bool Caps(Vector3 origin, Vector3 direction, Vector3 p0, Vector3 p1, float radius, out float distance)
    {
        var hit0 = Sphere(origin, direction, p0, radius, out var d0);
        var hit1 = Sphere(origin, direction, p1, radius, out var d1);
        distance = hit0 && (!hit1 || d0 <= d1) ? d0 : d1;
        return hit0 || hit1;
    }

    /// <summary>
    /// A local ray against a box centred at the origin grown by a radius: the union of the box grown along
    /// each axis alone and the twelve edge capsules. Assumes the origin starts outside the grown box.
    /// </summary>
    private static bool RoundedBox(Vector3 origin, Vector3 direction, Vector3 half, float radius, out float distance)
    {
        if (!Geometry.RaySlab(origin, direction, half + new Vector3(radius), out distance, out _)) return false;
        var entry = Vector3.Abs(origin + direction * distance);
        var outsideAxes = (entry.X > half.X ? 1 : 0) + (entry.Y > half.Y ? 1 : 0) + (entry.Z > half.Z ? 1 : 0);
        // With at most one axis beyond the half extents the entry is on a flat face, which the
        // rounded box shares. For half extents 1 and radius 0.5, (1.5, 0.3, 0) is settled here,
        // but (1.5, 1.2, 0) is near an edge that rounding cuts back.
        if (outsideAxes <= 1) return true;
        var best = float.PositiveInfinity;
        Closer(Geometry.RaySlab(origin, direction, half + new Vector3(radius, 0f, 0f), out var t, out _), t, ref best);
        Closer(Geometry.RaySlab(origin, direction, half + new Vector3(0f, radius, 0f), out t, out _), t, ref best);
        Closer(Geometry.RaySlab(origin, direction, half + new Vector3(0f, 0f, radius), out t, out _), t, ref best);
        // Two bits give four sign pairs, and each pair places one edge along each axis; the
        // capsule ends also round the corners.
        for (var corner = 0; corner < 4; corner++)
        {
            var a = (corner & 1) == 0 ? -1f : 1f;
            var b = (corner & 2) == 0 ? -1f : 1f;
            Closer(Capsule(origin, direction, new Vector3(-half.X, a * half.Y, b * half.Z), new Vector3(half.X, a * half.Y, b * half.Z), radius, out t), t, ref best);
            Closer(Capsule(origin, direction, new Vector3(a * half.X, -half.Y, b * half.Z), new Vector3(a * half.X, half.Y, b * half.Z), radius, out t), t, ref best);
            Closer(Capsule(origin, direction, new Vector3(a * half.X, b * half.Y, -half.Z), new Vector3(a * half.X, b * half.Y, half.Z), radius, out t), t, ref best);
        }
        distance = best;
        return !float.IsPositiveInfinity(best);
    }

    /// <summary>
    /// The hit flag must be checked first: a miss can leave a distance of 0 or less, which would
    /// win.
    /// </summary>
    private static void Closer(bool hit, float distance, ref float best)
    {
        if (hit && distance < best) best = distance;
    }
}
