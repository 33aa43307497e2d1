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
        var d = Vector3.Abs(local) - half;
        if (d.X > 0f || d.Y > 0f || d.Z > 0f)
        {
            var outside = local - Vector3.Clamp(local, -half, half);
            var length = outside.Length();
            normal = outside / length;
            return length;
        }
        if (d.X >= d.Y && d.X >= d.Z)
        {
            normal = new Vector3(local.X < 0f ? -1f : 1f, 0f, 0f);
            return d.X;
        }
        if (d.Y >= d.Z)
        {
            normal = new Vector3(0f, local.Y < 0f ? -1f : 1f, 0f);
            return d.Y;
        }
        normal = new Vector3(0f, 0f, local.Z < 0f ? -1f : 1f);
        return d.Z;
    }

    public static float BoxDistance(Vector3 local, Vector3 half)
    {
        var d = Vector3.Abs(local) - half;
        var outside = Vector3.Max(d, Vector3.Zero).Length();
        return outside + MathF.Min(MathF.Max(d.X, MathF.Max(d.Y, d.Z)), 0f);
    }

    /// <summary>
    /// The parameter along a local segment where it reaches deepest into (or nearest to) a box. The signed
    /// distance to a convex box is convex along a line, so a golden-section search finds its minimum.
    /// </summary>
    public static float DeepestPointOnSegment(Vector3 a, Vector3 b, Vector3 half)
    {
        var d = b - a;
        if (d.LengthSquared() < Epsilon * Epsilon) return 0f;
        const float golden = 0.618034f;
        float lo = 0f, hi = 1f;
        var c = hi - golden * (hi - lo);
        var e = lo + golden * (hi - lo);
        var fc = BoxDistance(a + d * c, half);
        var fe = BoxDistance(a + d * e, half);
        for (var i = 0; i < 28; i++)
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
        var best = (lo + hi) * 0.5f;
        var fBest = BoxDistance(a + d * best, half);
        if (BoxDistance(a, half) <= fBest) return 0f;
        return BoxDistance(b, half) < fBest ? 1f : best;
    }

    /// <summary>Entry distance of a ray into a local box centred at the origin; false when missed or when starting inside.</summary>
    public static bool RaySlab(Vector3 origin, Vector3 direction, Vector3 half, out float distance, out Vector3 normal)
    {
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        var axis = -1;
        distance = 0f;
        normal = default;
        for (var i = 0; i < 3; i++)
        {
            var o = origin[i];
            var d = direction[i];
            var h = half[i];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (MathF.Abs(o) > h) return false;
                continue;
            }
            var inv = 1f / d;
            var t1 = (-h - o) * inv;
            var t2 = (h - o) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tMin)
            {
                tMin = t1;
                axis = i;
            }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        if (axis < 0 || tMin < 0f) return false;
        distance = tMin;
        var n = Vector3.Zero;
        n[axis] = direction[axis] > 0f ? -1f : 1f;
        normal = n;
        return true;
    }

    /// <summary>Whether a ray starting at <paramref name="origin"/> meets a world box within a distance.</summary>
    public static bool RayTouchesBounds(Vector3 origin, Vector3 direction, Bounds bounds, float maxDistance)
    {
        var tMin = 0f;
        var tMax = maxDistance;
        var min = bounds.Min;
        var max = bounds.Max;
        for (var i = 0; i < 3; i++)
        {
            var o = origin[i];
            var d = direction[i];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[i] || o > max[i]) return false;
                continue;
            }
            var inv = 1f / d;
            var t1 = (min[i] - o) * inv;
            var t2 = (max[i] - o) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        return true;
    }

    /// <summary>How far a ray runs until it leaves a world box, or −1 when it never meets it.</summary>
    public static float ExitDistance(Vector3 origin, Vector3 direction, Bounds bounds)
    {
        var tMin = 0f;
        var tMax = float.PositiveInfinity;
        var min = bounds.Min;
        var max = bounds.Max;
        for (var i = 0; i < 3; i++)
        {
            var o = origin[i];
            var d = direction[i];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[i] || o > max[i]) return -1f;
                continue;
            }
            var inv = 1f / d;
            var t1 = (min[i] - o) * inv;
            var t2 = (max[i] - o) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return -1f;
        }
        return tMax;
    }

    public static Vector3 SafeNormalize(Vector3 v, Vector3 fallback)
    {
        var length = v.Length();
        return length > Epsilon ? v / length : fallback;
    }
}
