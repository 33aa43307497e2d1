using System.Numerics;

namespace Rollway.Engine.Physics;

/// <summary>Small geometric helpers shared by the contact, ray and sweep tests.</summary>
internal static class Geometry
{
    public const float Epsilon = 1e-6f;

    public static Vector3 ClosestPointOnSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < Epsilon * Epsilon) return a;
        var t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The closest points of two segments.</summary>
    public static void ClosestPointsOfSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>Signed distance from a local point to a box centred at the origin; the normal points out of the box.</summary>
    public static float BoxDistance(Vector3 local, Vector3 half, out Vector3 normal)
    {
        var dx = MathF.Abs(local.X) - half.X;
        var dy = MathF.Abs(local.Y) - half.Y;
        var dz = MathF.Abs(local.Z) - half.Z;
        if (dx > 0f || dy > 0f || dz > 0f)
        {
            var ox = dx > 0f ? MathF.CopySign(dx, local.X) : 0f;
            var oy = dy > 0f ? MathF.CopySign(dy, local.Y) : 0f;
            var oz = dz > 0f ? MathF.CopySign(dz, local.Z) : 0f;
            var length = MathF.Sqrt(ox * ox + oy * oy + oz * oz);
            normal = new Vector3(ox / length, oy / length, oz / length);
            return length;
        }
        if (dx >= dy && dx >= dz)
        {
            normal = new Vector3(local.X < 0f ? -1f : 1f, 0f, 0f);
            return dx;
        }
        if (dy >= dz)
        {
            normal = new Vector3(0f, local.Y < 0f ? -1f : 1f, 0f);
            return dy;
        }
        normal = new Vector3(0f, 0f, local.Z < 0f ? -1f : 1f);
        return dz;
    }

    public static float BoxDistance(Vector3 local, Vector3 half)
    {
        var dx = MathF.Abs(local.X) - half.X;
        var dy = MathF.Abs(local.Y) - half.Y;
        var dz = MathF.Abs(local.Z) - half.Z;
        var ox = MathF.Max(dx, 0f);
        var oy = MathF.Max(dy, 0f);
        var oz = MathF.Max(dz, 0f);
        return MathF.Sqrt(ox * ox + oy * oy + oz * oz) + MathF.Min(MathF.Max(dx, MathF.Max(dy, dz)), 0f);
    }

    /// <summary>
    /// The parameter along a local segment where it reaches deepest into (or nearest to) a box. The signed
    /// distance to a convex box is convex along a line, so a golden-section search finds its minimum; the
    /// ends are tried first, as a capsule standing on the ground touches it with an end.
    /// </summary>
    public static float DeepestPointOnSegment(Vector3 a, Vector3 b, Vector3 half)
    {
        var d = b - a;
        if (d.LengthSquared() < Epsilon * Epsilon) return 0f;
        var f0 = BoxDistance(a, half);
        var f1 = BoxDistance(b, half);
        const float probe = 1e-3f;
        // Convexity: when the distance rises away from an end, that end is the minimum.
        if (f0 <= f1 && BoxDistance(a + d * probe, half) >= f0) return 0f;
        if (f1 < f0 && BoxDistance(b - d * probe, half) >= f1) return 1f;
        const float golden = 0.618034f;
        float lo = 0f, hi = 1f;
        var c = hi - golden * (hi - lo);
        var e = lo + golden * (hi - lo);
        var fc = BoxDistance(a + d * c, half);
        var fe = BoxDistance(a + d * e, half);
        for (var i = 0; i < 24; i++)
        {
            if (fc < fe)
            {
                hi = e;
                e = c;
                fe = fc;
                c = hi - golden * (hi - lo);
                fc = BoxDistance(a + d * c, half);
            }
            else
            {
                lo = c;
                c = e;
                fc = fe;
                e = lo + golden * (hi - lo);
                fe = BoxDistance(a + d * e, half);
            }
        }
        return (lo + hi) * 0.5f;
    }

    /// <summary>Entry distance of a ray into a local box centred at the origin; false when missed or when starting inside.</summary>
    public static bool RaySlab(Vector3 origin, Vector3 direction, Vector3 half, out float distance, out Vector3 normal)
    {
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        var axis = -1;
        distance = 0f;
        normal = default;
        if (!Slab(origin.X, direction.X, -half.X, half.X, 0, ref tMin, ref tMax, ref axis)) return false;
        if (!Slab(origin.Y, direction.Y, -half.Y, half.Y, 1, ref tMin, ref tMax, ref axis)) return false;
        if (!Slab(origin.Z, direction.Z, -half.Z, half.Z, 2, ref tMin, ref tMax, ref axis)) return false;
        if (axis < 0 || tMin < 0f) return false;
        distance = tMin;
        normal = axis switch
        {
            0 => new Vector3(direction.X > 0f ? -1f : 1f, 0f, 0f),
            1 => new Vector3(0f, direction.Y > 0f ? -1f : 1f, 0f),
            _ => new Vector3(0f, 0f, direction.Z > 0f ? -1f : 1f),
        };
        return true;
    }

    /// <summary>Whether a ray starting at <paramref name="origin"/> meets a world box within a distance.</summary>
    public static bool RayTouchesBounds(Vector3 origin, Vector3 direction, Bounds bounds, float maxDistance)
    {
        var tMin = 0f;
        var tMax = maxDistance;
        var axis = -1;
        var min = bounds.Min;
        var max = bounds.Max;
        return Slab(origin.X, direction.X, min.X, max.X, 0, ref tMin, ref tMax, ref axis)
            && Slab(origin.Y, direction.Y, min.Y, max.Y, 1, ref tMin, ref tMax, ref axis)
            && Slab(origin.Z, direction.Z, min.Z, max.Z, 2, ref tMin, ref tMax, ref axis);
    }

    /// <summary>How far a ray runs until it leaves a world box, or −1 when it never meets it.</summary>
    public static float ExitDistance(Vector3 origin, Vector3 direction, Bounds bounds)
    {
        var tMin = 0f;
        var tMax = float.PositiveInfinity;
        var axis = -1;
        var min = bounds.Min;
        var max = bounds.Max;
        var inside = Slab(origin.X, direction.X, min.X, max.X, 0, ref tMin, ref tMax, ref axis)
            && Slab(origin.Y, direction.Y, min.Y, max.Y, 1, ref tMin, ref tMax, ref axis)
            && Slab(origin.Z, direction.Z, min.Z, max.Z, 2, ref tMin, ref tMax, ref axis);
        return inside ? tMax : -1f;
    }

    /// <summary>Narrows a ray's interval to one slab of a box; false once the interval is empty.</summary>
    private static bool Slab(float o, float d, float min, float max, int index, ref float tMin, ref float tMax, ref int axis)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= min && o <= max;
        var inv = 1f / d;
        var t1 = (min - o) * inv;
        var t2 = (max - o) * inv;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > tMin)
        {
            tMin = t1;
            axis = index;
        }
        if (t2 < tMax) tMax = t2;
        return tMin <= tMax;
    }

    public static Vector3 SafeNormalize(Vector3 v, Vector3 fallback)
    {
        var length = v.Length();
        return length > Epsilon ? v / length : fallback;
    }
}
