using System.Numerics;
using Rollway.Engine.LevelKit;
using Rollway.Engine.Scenes;

namespace Rollway;

/// <summary>Keeps a preview's camera on the segment shown: above, behind and to the side of its track, far enough back to see it whole.</summary>
public sealed class PreviewFraming : Behaviour
{
    private const float SmallestReach = 12f;

    public SegmentIterator? iterator;
    public Transform? view;

    protected override void OnAfterUpdate()
    {
        if (iterator?.Shown is not { } shown || view is null) return;
        var min = shown.Transform.Position;
        var max = min;
        if (shown.GetComponent<LevelSegment>() is { } segment)
        {
            min = max = segment.WorldEntryPosition;
            Include(segment.WorldExitPosition, ref min, ref max);
            foreach (var point in segment.LocalPath) Include(shown.Transform.TransformPoint(point.Position), ref min, ref max);
        }
        var middle = (min + max) * 0.5f;
        var reach = MathF.Max(SmallestReach, (max - min).Length());
        view.Position = middle + new Vector3(reach * 0.45f, reach * 0.5f, reach * 0.7f);
        view.LookAt(middle);
    }

    private static void Include(Vector3 point, ref Vector3 min, ref Vector3 max)
    {
        min = Vector3.Min(min, point);
        max = Vector3.Max(max, point);
    }
}
