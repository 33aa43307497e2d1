using System.Numerics;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.LevelKit;
using Rollway.Engine.Scenes;
using Rollway.Engine.Splines;

namespace Rollway.Level;

/// <summary>The game's part of every track segment: the segment's own path, which the level path is merged from.</summary>
public sealed class LevelSegmentCore : Behaviour
{
    public SplinePathComponent? segmentPath;

    public SplinePath? SegmentPath => segmentPath?.Path;

    /// <summary>An authoring aid: puts the segment's entry at the start of its path and its exit at the end.</summary>
    public void SetUpEntryPoints()
    {
        var segment = GetComponentInParent<LevelSegment>();
        var path = SegmentPath;
        if (segment is null || path is null || path.PointCount == 0)
        {
            Log.Warning($"{Name}: no level segment or segment path to set entry points from.");
            return;
        }
        var root = segment.Transform;
        var inverse = Quaternion.Inverse(root.Rotation);
        var start = path.Evaluate(0.0);
        var end = path.Evaluate(1.0);
        segment.SetEntry(root.InverseTransformPoint(start.Position), inverse * start.Rotation);
        segment.SetExit(root.InverseTransformPoint(end.Position), inverse * end.Rotation);
    }
}
