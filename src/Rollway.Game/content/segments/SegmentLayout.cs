using System.Numerics;
using Rollway.Core;
using Rollway.Engine.Splines;
using Rollway.Level;
using static Rollway.Content.Segments.SegmentBlueprint;
using static Rollway.Content.Segments.SegmentKit;

namespace Rollway.Content.Segments;

/// <summary>
/// Works a segment description out into its blueprint: path knots, then the ground, rails and kill volumes
/// (SegmentLayout.Ground.cs), the obstacles, hazards, pads and ramps (SegmentLayout.Obstacles.cs), and the gems and gates.
/// </summary>
internal sealed partial class SegmentLayout
{
    private const float GroundThickness = 0.3f;
    private const float HoleRimWidth = 0.22f;
    private const float HoleRimLift = 0.04f;
    private const float RailThickness = 0.25f;
    private const float RailRadius = 0.22f;
    /// <summary>
    /// A collider chunk is closed once it would pass this length or bend by more than ChunkDegrees,
    /// whichever comes first.
    /// </summary>
    private const float ChunkLength = 10f;
    private const float ChunkDegrees = 6f;
    /// <summary>
    /// Distance from the surface down to the top of a kill volume. Obstacle regions are sized from
    /// it too, so that they reach one metre deeper.
    /// </summary>
    private const float KillVolumeDepth = 6f;
    private const float KnotSpacing = 2f;
    /// <summary>
    /// Closer than on the rest of the course, so the path keeps to the tight curve of a loop.
    /// </summary>
    private const float LoopKnotSpacing = 1.25f;
    private const float RampThickness = 0.2f;
    // Low enough to pass under the body between spread skates, high enough to catch closed ones.
    private const float MiddleHazardHeight = 0.3f;
    private const float SideHazardHeight = 1.4f;
    // The finish arch's bar passes over the highest the camera rides, so it never fills the screen as a slab.
    private const float ArchHeight = 7.8f;
    // Gems no further than this from the centre line pass this far to its side.
    private const float CentreGemLane = 0.9f;

    // How far to the side the body's capsule still takes a gem, and the height of a gem over a skate's lane.
    private const float BodyGemReach = 0.95f;
    private const float SkateGemHeight = 0.05f;

    private readonly SegmentKit kit;
    private readonly TrackCourse course;
    private readonly TrackGeometry geometry = new();
    /// <summary>
    /// Distances along the course in rising order, one per path point. PercentAt relies on both:
    /// the order for its binary search, the index for its result.
    /// </summary>
    private readonly List<float> knots = [];

    public SegmentLayout(SegmentKit kit)
    {
        this.kit = kit;
        course = kit.Course;
    }

    public SegmentBlueprint Build()
    {
        PlaceKnots();
        var path = new SplinePoint[knots.Count];
        for (var i = 0; i < path.Length; i++)
        {
            var frame = course.At(knots[i]);
            // The path point rises with the ramps while its up vector stays that of the course, so
            // a ramp lifts the rider's path without tilting its frame.
            path[i] = new SplinePoint(frame.Offset(0f, LiftAt(knots[i])), frame.Up);
        }
        // The exit is the end of the bare course, without any ramp lift, so it meets the end of
        // the path when every flight has landed by then.
        var end = course.End;
        var blueprint = new SegmentBlueprint { Name = kit.Name, Path = path, ExitPosition = end.Position, ExitRotation = end.Rotation };
        LayGround(blueprint);
        LayHazards(blueprint);
        LayPads(blueprint);
        LayRamps(blueprint);
        LayLaunchPads(blueprint);
        LayGems(blueprint);
        LayGates(blueprint);
        foreach (var (from, to) in course.Loops)
        {
            blueprint.Loops.Add(new PercentRange(PercentAt(from), PercentAt(to)));
            // The trigger is centred one metre before the loop and is two metres long, so it ends
            // where the loop begins; 4 high and raised by 2, it stands on the track.
            var entry = course.At(from - 1f);
            blueprint.Boxes.Add(new BoxPiece(LoopEntryName, GameLayers.Default, entry.Offset(0f, 2f), entry.Rotation, new Vector3(6f, 4f, 2f), Trigger: true));
        }
        // Has to follow all the Lay calls, since they are what fills the shared geometry.
        blueprint.Meshes.AddRange(geometry.Build(kit.Name));
        return blueprint;
    }

    /// <summary>The percent of the segment's path at a distance along the course: exact on every knot, linear between.</summary>
    public double PercentAt(float distance)
    {
        // The result runs from 0 to 1 and counts knots, not metres: a metre inside a loop, where
        // knots lie closer, covers more percent than one outside. Distances off either end are
        // clamped, so a hint that would start before the segment starts at 0.
        distance = Math.Clamp(distance, 0f, course.Length);
        var index = knots.BinarySearch(distance);
        if (index >= 0) return (double)index / (knots.Count - 1);
        // A failed search returns the complement of the index of the next larger knot. With knots
        // 0, 2, 4, 6 and distance 3, upper is 2, lower 1 and t 0.5, which gives 1.5 / 3 = 0.5. The
        // Min covers a distance just past the last knot.
        var upper = Math.Min(~index, knots.Count - 1);
        var lower = Math.Max(upper - 1, 0);
        var span = knots[upper] - knots[lower];
        var t = span > 0f ? (distance - knots[lower]) / span : 0f;
        return (lower + t) / (knots.Count - 1);
    }

    // Control points sit on every joint of the course and every bend of a ramp, and evenly between them, so the
    // path runs exactly over the surfaces there.
    private void PlaceKnots()
    {
        var forced = new List<float>(course.Joints);
        foreach (var ramp in kit.Ramps) forced.AddRange([ramp.At, ramp.At + Toe(ramp), ramp.Lip, ramp.Landing]);
        // Ramp points may lie beyond the course, as when a flight ends past it; a knot there would
        // push the path out of the segment.
        forced.RemoveAll(d => d < 0f || d > course.Length);
        forced.Sort();
        knots.Add(0f);
        foreach (var next in forced)
        {
            var last = knots[^1];
            // Drops joints that coincide or nearly do, including one at 0, so that knots keep
            // rising and no two path points fall together.
            if (next - last < 0.05f) continue;
            var spacing = course.InLoop((last + next) * 0.5f) ? LoopKnotSpacing : KnotSpacing;
            // Rounding up keeps the steps at or below the spacing while the last one lands on the
            // joint: from 0 to 5 at spacing 2 gives 3 steps, with knots at 1.67, 3.33 and 5.
            var count = (int)MathF.Ceiling((next - last) / spacing);
            for (var i = 1; i <= count; i++) knots.Add(last + (next - last) * i / count);
        }
        // Closes the path at the end of the course when no joint did; a remainder of a millimetre
        // or less adds no knot.
        if (course.Length - knots[^1] > 1e-3f) knots.Add(course.Length);
    }

    /// <summary>
    /// Sums the ramps, so overlapping ones would stack. A ramp at 10 with length 4, height 1 and
    /// flight 4 gives 0.5 at 12, 1 at its lip at 14, 0.5 at 16 and 0 from 18 on.
    /// </summary>
    private float LiftAt(float distance)
    {
        var lift = 0f;
        foreach (var ramp in kit.Ramps) lift += ramp.LiftAt(distance);
        return lift;
    }

    private void LayGems(SegmentBlueprint blueprint)
    {
        foreach (var piece in kit.Gems)
        {
            var points = new List<(Vector3, Quaternion)>(piece.Count);
            for (var i = 0; i < piece.Count; i++)
            {
                var u = piece.Count == 1 ? 0.5f : (float)i / (piece.Count - 1);
                var d = piece.From + (piece.To - piece.From) * u;
                var x = piece.FromX + (piece.ToX - piece.FromX) * u + piece.Amplitude * MathF.Sin(2f * MathF.PI * u);
                // A gem on the centre line would vanish into the torso; a line there zigzags just beside the body,
                // still within reach of the body and of closed skates.
                if (MathF.Abs(x) < CentreGemLane) x = (i % 2 == 0 ? -1f : 1f) * CentreGemLane;
                // Out of the body's reach only a skate takes a gem, and a skate rolls low: a gem there hangs at its height.
                var rest = MathF.Abs(x) > BodyGemReach ? MathF.Min(piece.Height, SkateGemHeight) : piece.Height;
                var height = rest + piece.Peak * MathF.Sin(MathF.PI * u) + LiftAt(d);
                var f = course.At(d);
                points.Add((f.Offset(x, height), f.Rotation));
            }
            blueprint.GemBuilders.Add(new GemPoints(piece.Chance, points));
        }
    }

    private void LayGates(SegmentBlueprint blueprint)
    {
        foreach (var at in kit.FinishGates)
        {
            var f = course.At(at);
            // The same constant is both name and tag of the trigger, which spans 7 across and
            // stands 4 high from the track.
            blueprint.Boxes.Add(new BoxPiece(LevelCompleteName, GameLayers.Default, f.Offset(0f, 2f), f.Rotation, new Vector3(7f, 4f, 1f), Trigger: true, Tag: LevelCompleteName));
            for (var side = -1; side <= 1; side += 2)
            {
                // The inner faces of the posts stand at 3.05, clear of the ground colliders that
                // end at 2.6.
                geometry.Box(TrackMaterial.Pad, f.Offset(side * 3.3f, ArchHeight * 0.5f), f.Rotation, new Vector3(0.5f, ArchHeight, 0.5f));
            }
            geometry.Box(TrackMaterial.Pad, f.Offset(0f, ArchHeight + 0.1f), f.Rotation, new Vector3(7.4f, 0.8f, 0.6f));
            Stripe(f, TrackMaterial.Pad);
        }
        // A start line is paint alone, with no trigger and no arch.
        foreach (var at in kit.StartLines) Stripe(course.At(at), TrackMaterial.Pad);
    }

    /// <summary>
    /// Half the stripe's thickness is its lift, so it rests on the surface, a hundredth high,
    /// instead of sharing a plane with the track.
    /// </summary>
    private void Stripe(CourseFrame f, TrackMaterial material) =>
        geometry.Box(material, f.Offset(0f, 0.005f), f.Rotation, new Vector3(2f * TrackHalfWidth, 0.01f, 0.6f));
}
