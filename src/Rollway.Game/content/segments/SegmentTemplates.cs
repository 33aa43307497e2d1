using System.Numerics;
using Rollway.Engine.LevelKit;
using Rollway.Engine.Scenes;
using Rollway.Engine.Splines;

namespace Rollway;

// Placeholder until the segment templates land: the concrete templates of each segment kind, by kind name.
public static class SegmentTemplates
{
    private static readonly Prefab plain = new("Straight-Plain", BuildPlain);

    public static Prefab Start => plain;

    public static Prefab Finish => plain;

    public static IReadOnlyList<Prefab> OfKind(string kindName) => [];

    public static Prefab Fallback(LevelType levelType) => plain;

    private static void BuildPlain(GameObject go)
    {
        var segment = go.AddComponent<LevelSegment>();
        segment.SetLocalPath([new SplinePoint(Vector3.Zero, Vector3.UnitY), new SplinePoint(new Vector3(0, 0, -30), Vector3.UnitY)]);
        var core = go.AddComponent<LevelSegmentCore>();
        core.segmentPath = segment.PathComponent;
        core.SetUpEntryPoints();
    }
}
