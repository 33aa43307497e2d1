namespace Rollway.Engine.Splines;

/// <summary>Operations over several paths.</summary>
public static class SplineUtility
{
    /// <summary>
    /// Joins paths end to end into <paramref name="result"/>: their points in order, path after path. The end of
    /// one path and the start of the next both stay; the curve passes the pair as one point.
    /// </summary>
    public static void Merge(IReadOnlyList<SplinePath> paths, SplinePath result)
    {
        var total = 0;
        for (var i = 0; i < paths.Count; i++) total += paths[i].PointCount;
        var merged = new List<SplinePoint>(total);
        for (var i = 0; i < paths.Count; i++)
        {
            var points = paths[i].Points;
            for (var j = 0; j < points.Count; j++) merged.Add(points[j]);
        }
        result.SetPoints(merged);
        result.Rebuild();
    }

    public static SplinePath Merge(params SplinePath[] paths)
    {
        var result = new SplinePath();
        Merge(paths, result);
        return result;
    }
}
