using System.Numerics;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.LevelKit;

/// <summary>
/// Keeps track of the segment the player is in: every frame it projects its object onto the current
/// generator's segments around the one it was in (onto all of them while it is in none) and takes the nearest.
/// </summary>
public sealed class ProjectedPlayer : Behaviour
{
    private const double EndTolerance = 1e-6;

    // Farther than this from the searched segments, the player is somewhere else on the level, not just past an end.
    private const float FarFromWindow = 6f;

    private int searchRadius = 1;

    /// <summary>Raised when the player moves into another segment.</summary>
    public event Action<LevelSegment>? SegmentEntered;

    /// <summary>The segment last entered; it stays after a clear until the next level is entered.</summary>
    public LevelSegment? CurrentSegment { get; private set; }

    /// <summary>The percent of the last projection along <see cref="CurrentSegment"/>.</summary>
    public double SegmentPercent { get; private set; }

    /// <summary>The percent of the last projection along the whole level.</summary>
    public double GlobalPercent { get; private set; }

    /// <summary>How many segments either way of the current one a projection looks at.</summary>
    public int SearchRadius
    {
        get => searchRadius;
        set => searchRadius = Math.Max(0, value);
    }

    public void Project()
    {
        var generator = LevelGenerator.In(World);
        if (generator is null || generator.IsClearing) return;
        var segments = generator.Segments;
        if (segments.Count == 0) return;
        var from = 0;
        var to = segments.Count - 1;
        var entered = generator.GetSegment(generator.EnteredSegmentIndex);
        if (entered is not null && ReferenceEquals(entered, CurrentSegment))
        {
            var at = entered.Index - segments[0].Index;
            from = Math.Max(0, at - searchRadius);
            to = Math.Min(segments.Count - 1, at + searchRadius);
        }
        var position = Transform.Position;
        var nearest = Nearest(segments, position, from, to, out var nearestPercent, out var nearestDistance);
        // Pinned to an end of the window means the player is beyond it (a revive, a reset), and far from every
        // segment of the window it is elsewhere on the level (a reset to the start while the window held the last
        // segments): either way look at the whole level.
        var beyond = nearest is not null &&
            ((ReferenceEquals(nearest, segments[from]) && nearestPercent <= EndTolerance && from > 0) ||
             (ReferenceEquals(nearest, segments[to]) && nearestPercent >= 1.0 - EndTolerance && to < segments.Count - 1) ||
             (nearestDistance > FarFromWindow * FarFromWindow && (from > 0 || to < segments.Count - 1)));
        if (beyond) nearest = Nearest(segments, position, 0, segments.Count - 1, out nearestPercent, out _);
        if (nearest is null) return;
        SegmentPercent = nearestPercent;
        GlobalPercent = generator.LocalToGlobalPercent(nearest.Index, nearestPercent);
        if (ReferenceEquals(nearest, CurrentSegment) && generator.EnteredSegmentIndex == nearest.Index) return;
        CurrentSegment = nearest;
        generator.EnteredSegmentIndex = nearest.Index;
        SegmentEntered?.Invoke(nearest);
    }

    protected override void OnUpdate() => Project();

    private static LevelSegment? Nearest(IReadOnlyList<LevelSegment> segments, Vector3 position, int from, int to, out double nearestPercent, out float nearestDistance)
    {
        LevelSegment? nearest = null;
        nearestPercent = 0.0;
        nearestDistance = float.PositiveInfinity;
        for (var i = from; i <= to; i++)
        {
            var path = segments[i].Path;
            if (path is null || path.PointCount == 0 || !segments[i].IsAlive) continue;
            var percent = path.Project(position, out var sample);
            var distance = Vector3.DistanceSquared(position, sample.Position);
            if (distance >= nearestDistance) continue;
            nearestDistance = distance;
            nearest = segments[i];
            nearestPercent = percent;
        }
        return nearest;
    }
}
