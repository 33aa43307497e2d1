using Rollway.Engine.Scenes;
using Rollway.Engine.Splines;

namespace Rollway.Level;

/// <summary>Joins the segments' paths into the level path the character follows.</summary>
public sealed class SplineMerge : Component
{
    public const double MergedPrecision = 0.98;

    public SplinePathComponent? result;

    /// <summary>Replaces the level path by the given paths end to end, ready to evaluate at once.</summary>
    public void MergeSplines(IReadOnlyList<SplinePath> paths)
    {
        var target = (result ??= GameObject.GetComponent<SplinePathComponent>())?.Path;
        if (target is null) return;
        target.SamplingPrecision = MergedPrecision;
        SplineUtility.Merge(paths, target);
    }
}
