/*
 * Measures a point's X/Z distance to a cached polyline, ignoring height. Each query first
 * refreshes the cache, which holds one path at a time, so alternating between paths resamples on
 * every call.
 */
using System.Numerics;
using Rollway.Engine.Splines;

namespace Rollway.Level.Background;

/// <summary>
/// A path flattened onto the ground as a polyline, rebuilt only when the path changes, so the scenery can ask cheaply
/// whether a point stands on the track.
/// </summary>
internal sealed class PathOutline
{
    private const float SampleSpacing = 4f;

    private readonly List<Vector2> points = [];
    private SplinePath? source;
    private int sourceVersion = -1;

    public bool IsNear(SplinePath path, Vector3 point, float distance)
    {
        Refresh(path);
        if (points.Count == 0) return false;
        var p = new Vector2(point.X, point.Z);
        var limit = distance * distance;
        if (points.Count == 1) return Vector2.DistanceSquared(p, points[0]) < limit;
        for (var i = 1; i < points.Count; i++)
        {
            if (DistanceSquaredToSegment(p, points[i - 1], points[i]) < limit) return true;
        }
        return false;
    }

    private void Refresh(SplinePath path)
    {
        if (ReferenceEquals(path, source) && path.Version == sourceVersion) return;
        source = path;
        sourceVersion = path.Version;
        points.Clear();
        // The polyline stays empty here, so IsNear returns false for every point.
        if (path.PointCount < 2) return;
        var length = path.Length;
        // Rounding up keeps samples at most 4 apart along the path: length 10 gives 3 steps, hence
        // 4 points about 3.33 apart.
        var steps = Math.Max(1, (int)Math.Ceiling(length / SampleSpacing));
        for (var i = 0; i <= steps; i++)
        {
            var position = path.EvaluatePosition(path.PercentAtDistance(length * i / steps));
            points.Add(new Vector2(position.X, position.Z));
        }
    }

    private static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // Clamping keeps the nearest point between a and b; when they coincide, t = 0 avoids
        // dividing by zero and measures to a.
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }
}
