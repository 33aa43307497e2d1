using System.Numerics;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Splines;

/// <summary>
/// A smooth path through control points in world space (centripetal Catmull-Rom), open or closed. A percent
/// runs evenly over the spans between points (every span gets the same share); a sampled length table turns
/// distances into percents and back, and serves as the coarse pass of projection. Changes rebuild the tables
/// on the next read; <see cref="Rebuild"/> does it at once.
/// </summary>
public sealed class SplinePath
{
    private const float CoincidentDistance = 1e-5f;

    private readonly List<SplinePoint> points = [];
    private SplineSpan[] spans = [];
    private Vector3[] samples = [];
    private double[] distances = [];
    private int spanCount;
    private int sampleCount;
    private bool closed;
    private double samplingPrecision = 0.9;
    private int projectionSubdivisions = 4;
    private bool dirty = true;

    public IReadOnlyList<SplinePoint> Points => points;

    public int PointCount => points.Count;

    public bool Closed
    {
        get => closed;
        set
        {
            closed = value;
            dirty = true;
        }
    }

    /// <summary>From 0 to 0.999: the length table holds 1 / (1 − precision) samples per span, rounded up.</summary>
    public double SamplingPrecision
    {
        get => samplingPrecision;
        set
        {
            samplingPrecision = Math.Clamp(value, 0.0, 0.999);
            dirty = true;
        }
    }

    /// <summary>How many refining passes a projection makes on the curve after its coarse pass over the samples.</summary>
    public int ProjectionSubdivisions
    {
        get => projectionSubdivisions;
        set => projectionSubdivisions = Math.Max(0, value);
    }

    public int SamplesPerSpan => Math.Max(1, (int)Math.Ceiling(1.0 / (1.0 - samplingPrecision) - 1e-9));

    /// <summary>Counts rebuilds, so a follower can tell that the path it projected onto has changed.</summary>
    public int Version { get; private set; }

    public int SpanCount
    {
        get
        {
            EnsureBuilt();
            return spanCount;
        }
    }

    public double Length
    {
        get
        {
            EnsureBuilt();
            return sampleCount > 0 ? distances[sampleCount - 1] : 0.0;
        }
    }

    public SplinePoint GetPoint(int index) => points[index];

    public void SetPoint(int index, SplinePoint point)
    {
        points[index] = point;
        dirty = true;
    }

    public void AddPoint(SplinePoint point)
    {
        points.Add(point);
        dirty = true;
    }

    public void SetPoints(IEnumerable<SplinePoint> source)
    {
        points.Clear();
        points.AddRange(source);
        dirty = true;
    }

    public void Clear()
    {
        points.Clear();
        dirty = true;
    }

    /// <summary>The percent at which the path passes a control point.</summary>
    public double PercentOfPoint(int index)
    {
        EnsureBuilt();
        return spanCount == 0 ? 0.0 : Math.Clamp((double)index / spanCount, 0.0, 1.0);
    }

    /// <summary>Rebuilds the spans and the length table now.</summary>
    public void Rebuild()
    {
        var n = points.Count;
        spanCount = n < 2 ? 0 : closed ? n : n - 1;
        if (spans.Length < spanCount) spans = new SplineSpan[spanCount];
        for (var i = 0; i < spanCount; i++)
        {
            var a = i;
            var b = (i + 1) % n;
            var p1 = points[a].Position;
            var p2 = points[b].Position;
            var p0 = Neighbour(a, -1) ?? p1 * 2f - p2;
            var p3 = Neighbour(b, +1) ?? p2 * 2f - p1;
            spans[i] = new SplineSpan(p0, p1, p2, p3, points[a], points[b]);
        }
        sampleCount = spanCount == 0 ? Math.Min(n, 1) : spanCount * SamplesPerSpan + 1;
        if (samples.Length < sampleCount)
        {
            samples = new Vector3[sampleCount];
            distances = new double[sampleCount];
        }
        var total = 0.0;
        for (var k = 0; k < sampleCount; k++)
        {
            samples[k] = PositionAt(sampleCount == 1 ? 0.0 : (double)k / (sampleCount - 1));
            if (k > 0) total += Vector3.Distance(samples[k - 1], samples[k]);
            distances[k] = total;
        }
        dirty = false;
        Version++;
    }

    public SplineSample Evaluate(double percent)
    {
        EnsureBuilt();
        percent = Math.Clamp(percent, 0.0, 1.0);
        if (spanCount == 0)
        {
            var single = points.Count > 0 ? points[0] : new SplinePoint(Vector3.Zero);
            return Frame(single.Position, Rotations.Forward, single.Normal, percent, single.Size);
        }
        Locate(percent, out var index, out var t);
        var span = spans[index];
        var derivative = span.Derivative(t);
        var forward = derivative.LengthSquared() > 1e-10f ? Vector3.Normalize(derivative) : span.Chord;
        if (forward == Vector3.Zero) forward = Rotations.Forward;
        var up = Slerp(span.StartUp, span.EndUp, t);
        return Frame(span.Position(t), forward, up, percent, span.StartSize + (span.EndSize - span.StartSize) * t);
    }

    public Vector3 EvaluatePosition(double percent)
    {
        EnsureBuilt();
        return PositionAt(Math.Clamp(percent, 0.0, 1.0));
    }

    /// <summary>Length of the path from its start to a percent, read from the length table.</summary>
    public double DistanceAtPercent(double percent)
    {
        EnsureBuilt();
        if (sampleCount < 2) return 0.0;
        var f = Math.Clamp(percent, 0.0, 1.0) * (sampleCount - 1);
        var k = Math.Min((int)f, sampleCount - 2);
        return distances[k] + (distances[k + 1] - distances[k]) * (f - k);
    }

    public double CalculateLength(double from = 0.0, double to = 1.0) => Math.Abs(DistanceAtPercent(to) - DistanceAtPercent(from));

    /// <summary>The percent that lies a distance along the path from its start (clamped to the path).</summary>
    public double PercentAtDistance(double distance)
    {
        EnsureBuilt();
        if (sampleCount < 2) return 0.0;
        var d = Math.Clamp(distance, 0.0, distances[sampleCount - 1]);
        var index = Array.BinarySearch(distances, 0, sampleCount, d);
        var k = Math.Clamp(index >= 0 ? index : ~index - 1, 0, sampleCount - 2);
        var span = distances[k + 1] - distances[k];
        var frac = span > 0.0 ? Math.Clamp((d - distances[k]) / span, 0.0, 1.0) : 0.0;
        return (k + frac) / (sampleCount - 1);
    }

    /// <summary>The percent reached by going a distance along the path from a percent; negative goes back, a closed path wraps.</summary>
    public double Travel(double fromPercent, double distance)
    {
        var target = DistanceAtPercent(fromPercent) + distance;
        var length = Length;
        if (closed && length > 0.0) target = ((target % length) + length) % length;
        return PercentAtDistance(target);
    }

    /// <summary>
    /// The point of the path nearest to <paramref name="point"/> between two percents: the nearest chord of the
    /// length table first, then <see cref="ProjectionSubdivisions"/> passes that narrow in on the curve itself.
    /// </summary>
    public double Project(Vector3 point, out SplineSample result, double from = 0.0, double to = 1.0)
    {
        EnsureBuilt();
        from = Math.Clamp(from, 0.0, 1.0);
        to = Math.Clamp(to, 0.0, 1.0);
        if (from > to) (from, to) = (to, from);
        if (sampleCount < 2)
        {
            result = Evaluate(0.0);
            return 0.0;
        }
        var last = sampleCount - 1;
        var kFrom = Math.Min((int)Math.Floor(from * last), last - 1);
        var kTo = Math.Max((int)Math.Ceiling(to * last), kFrom + 1);
        var best = from;
        var bestDistance = float.PositiveInfinity;
        for (var k = kFrom; k < kTo; k++)
        {
            var a = samples[k];
            var ab = samples[k + 1] - a;
            var lengthSquared = ab.LengthSquared();
            var t = lengthSquared > 1e-12f ? Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f) : 0f;
            var d = Vector3.DistanceSquared(point, a + ab * t);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = (k + t) / (double)last;
        }
        best = Math.Clamp(best, from, to);
        var step = 1.0 / last;
        var lo = Math.Max(from, best - step);
        var hi = Math.Min(to, best + step);
        const int divisions = 6;
        for (var pass = 0; pass < projectionSubdivisions && hi > lo; pass++)
        {
            var width = (hi - lo) / divisions;
            bestDistance = float.PositiveInfinity;
            for (var j = 0; j <= divisions; j++)
            {
                var x = lo + width * j;
                var d = Vector3.DistanceSquared(point, PositionAt(x));
                if (d >= bestDistance) continue;
                bestDistance = d;
                best = x;
            }
            lo = Math.Max(from, best - width);
            hi = Math.Min(to, best + width);
        }
        result = Evaluate(best);
        return best;
    }

    private void EnsureBuilt()
    {
        if (dirty) Rebuild();
    }

    private Vector3 PositionAt(double percent)
    {
        if (spanCount == 0) return points.Count > 0 ? points[0].Position : Vector3.Zero;
        Locate(percent, out var index, out var t);
        return spans[index].Position(t);
    }

    private void Locate(double percent, out int index, out float t)
    {
        var u = percent * spanCount;
        index = Math.Min((int)u, spanCount - 1);
        t = (float)Math.Clamp(u - index, 0.0, 1.0);
    }

    /// <summary>The nearest point before or after a control point that does not sit on it; junctions of merged paths repeat points.</summary>
    private Vector3? Neighbour(int index, int direction)
    {
        var n = points.Count;
        var origin = points[index].Position;
        for (var k = 1; k < n; k++)
        {
            var j = index + direction * k;
            if (!closed && (j < 0 || j >= n)) return null;
            j = ((j % n) + n) % n;
            if (Vector3.DistanceSquared(points[j].Position, origin) > CoincidentDistance * CoincidentDistance) return points[j].Position;
        }
        return null;
    }

    private static SplineSample Frame(Vector3 position, Vector3 forward, Vector3 up, double percent, float size)
    {
        var right = Vector3.Cross(forward, up);
        if (right.LengthSquared() < 1e-10f) right = Vector3.Cross(forward, MathF.Abs(forward.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX);
        right = Vector3.Normalize(right);
        var trueUp = Vector3.Cross(right, forward);
        return new SplineSample(position, forward, trueUp, right, Rotations.LookRotation(forward, trueUp), percent, size);
    }

    private static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        var dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        if (dot > 0.9995f) return Vector3.Normalize(Vector3.Lerp(a, b, t));
        var towards = b - a * dot;
        if (towards.LengthSquared() < 1e-10f) towards = Vector3.Cross(a, MathF.Abs(a.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX);
        towards = Vector3.Normalize(towards);
        var angle = MathF.Acos(dot) * t;
        return a * MathF.Cos(angle) + towards * MathF.Sin(angle);
    }
}
