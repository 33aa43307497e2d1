using System.Numerics;
using Rollway.Engine.LevelKit;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Level;

namespace Rollway.DevTools;

/// <summary>
/// Keeps a preview's camera on the segment shown: above, behind and to the side of it, just far enough back that all
/// it draws fits the picture with a margin, whichever way a corner turns.
/// </summary>
public sealed class PreviewFraming : Behaviour
{
    private const float SmallestDistance = 8f;
    private const float Margin = 1.12f;
    private static readonly Vector3 Direction = Vector3.Normalize(new Vector3(0.45f, 0.5f, 0.7f));

    public SegmentIterator? iterator;
    public Transform? view;

    private readonly List<Vector3> points = [];
    private GameObject? framed;
    private Vector3 middle;
    private float distance;

    protected override void OnAfterUpdate()
    {
        if (iterator?.Shown is not { } shown || view is null) return;
        // A segment stands still while shown: its framing is worked out once rather than every frame.
        if (shown != framed)
        {
            framed = shown;
            Collect(shown);
            distance = Distance(view.GetComponent<Camera>());
        }
        view.Position = middle + Direction * distance;
        view.LookAt(middle);
    }

    /// <summary>The distance from the middle at which every point drawn lies within both view angles, margin included.</summary>
    private float Distance(Camera? camera)
    {
        var tanVertical = MathF.Tan((camera?.FieldOfView ?? 60f) * MathF.PI / 360f);
        var input = World.Input;
        var aspect = input.ScreenWidth > 0 && input.ScreenHeight > 0 ? input.ScreenWidth / (float)input.ScreenHeight : camera?.Aspect ?? 1f;
        var tanHorizontal = tanVertical * aspect;
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Direction));
        var up = Vector3.Cross(Direction, right);
        var needed = SmallestDistance;
        foreach (var world in points)
        {
            var point = world - middle;
            // A point nearer the camera than the middle needs that much less distance.
            var towards = Vector3.Dot(point, Direction);
            needed = MathF.Max(needed, MathF.Abs(Vector3.Dot(point, right)) * Margin / tanHorizontal + towards);
            needed = MathF.Max(needed, MathF.Abs(Vector3.Dot(point, up)) * Margin / tanVertical + towards);
        }
        return needed;
    }

    /// <summary>Gathers every vertex the segment draws and its track, and the middle of their box.</summary>
    private void Collect(GameObject shown)
    {
        points.Clear();
        points.Add(shown.Transform.Position);
        if (shown.GetComponent<LevelSegment>() is { } segment)
        {
            points[0] = segment.WorldEntryPosition;
            points.Add(segment.WorldExitPosition);
            foreach (var point in segment.LocalPath) points.Add(shown.Transform.TransformPoint(point.Position));
        }
        foreach (var renderer in shown.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is not { } mesh) continue;
            var toWorld = renderer.Transform.LocalToWorldMatrix;
            foreach (var local in mesh.Data.Positions) points.Add(Vector3.Transform(local, toWorld));
        }
        var min = points[0];
        var max = min;
        foreach (var point in points)
        {
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }
        middle = (min + max) * 0.5f;
    }
}
