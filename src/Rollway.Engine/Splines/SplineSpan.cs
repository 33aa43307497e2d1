using System.Numerics;

namespace Rollway.Engine.Splines;

/// <summary>
/// One piece of the curve between two control points, as a cubic Hermite whose end tangents are those of the
/// centripetal Catmull-Rom spline through the neighbouring points.
/// </summary>
internal readonly struct SplineSpan
{
    public SplineSpan(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, SplinePoint start, SplinePoint end)
    {
        Start = p1;
        End = p2;
        StartUp = Normalize(start.Normal, Vector3.UnitY);
        EndUp = Normalize(end.Normal, StartUp);
        StartSize = start.Size;
        EndSize = end.Size;
        var chord = p2 - p1;
        Chord = chord.Length() > 1e-6f ? Vector3.Normalize(chord) : Normalize(p3 - p0, Vector3.Zero);
        if (chord.LengthSquared() < 1e-12f)
        {
            StartTangent = Vector3.Zero;
            EndTangent = Vector3.Zero;
            return;
        }
        // Knot intervals grow with the square root of the distances: the centripetal choice, free of cusps and self-loops.
        var d01 = Knot(p1 - p0);
        var d12 = Knot(chord);
        var d23 = Knot(p3 - p2);
        StartTangent = ((p1 - p0) / d01 - (p2 - p0) / (d01 + d12) + chord / d12) * d12;
        EndTangent = (chord / d12 - (p3 - p1) / (d12 + d23) + (p3 - p2) / d23) * d12;
    }

    public Vector3 Start { get; }

    public Vector3 End { get; }

    public Vector3 StartTangent { get; }

    public Vector3 EndTangent { get; }

    public Vector3 StartUp { get; }

    public Vector3 EndUp { get; }

    public float StartSize { get; }

    public float EndSize { get; }

    /// <summary>The direction used where the curve itself has none (a span of coincident points).</summary>
    public Vector3 Chord { get; }

    public Vector3 Position(float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return Start * (2f * t3 - 3f * t2 + 1f) + StartTangent * (t3 - 2f * t2 + t) + End * (3f * t2 - 2f * t3) + EndTangent * (t3 - t2);
    }

    public Vector3 Derivative(float t)
    {
        var t2 = t * t;
        return Start * (6f * t2 - 6f * t) + StartTangent * (3f * t2 - 4f * t + 1f) + End * (6f * t - 6f * t2) + EndTangent * (3f * t2 - 2f * t);
    }

    private static float Knot(Vector3 delta) => MathF.Max(MathF.Sqrt(delta.Length()), 1e-4f);

    private static Vector3 Normalize(Vector3 v, Vector3 fallback) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : fallback;
}
