using System.Numerics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Splines;
using static Rollway.SegmentBlueprint;
using static Rollway.SegmentKit;

namespace Rollway;

/// <summary>Works a segment description out into its blueprint: path knots, ground, rails, obstacles, pads, ramps, gems and meshes.</summary>
internal sealed class SegmentLayout
{
    private const float GroundThickness = 0.3f;
    private const float RailThickness = 0.25f;
    private const float RailRadius = 0.22f;
    private const float ChunkLength = 10f;
    private const float ChunkDegrees = 6f;
    private const float KillVolumeDepth = 6f;
    private const float KnotSpacing = 2f;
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
            path[i] = new SplinePoint(frame.Offset(0f, LiftAt(knots[i])), frame.Up);
        }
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
            var entry = course.At(from - 1f);
            blueprint.Boxes.Add(new BoxPiece(LoopEntryName, GameLayers.Default, entry.Offset(0f, 2f), entry.Rotation, new Vector3(6f, 4f, 2f), Trigger: true));
        }
        blueprint.Meshes.AddRange(geometry.Build(kit.Name));
        return blueprint;
    }

    /// <summary>The percent of the segment's path at a distance along the course: exact on every knot, linear between.</summary>
    public double PercentAt(float distance)
    {
        distance = Math.Clamp(distance, 0f, course.Length);
        var index = knots.BinarySearch(distance);
        if (index >= 0) return (double)index / (knots.Count - 1);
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
        forced.RemoveAll(d => d < 0f || d > course.Length);
        forced.Sort();
        knots.Add(0f);
        foreach (var next in forced)
        {
            var last = knots[^1];
            if (next - last < 0.05f) continue;
            var spacing = course.InLoop((last + next) * 0.5f) ? LoopKnotSpacing : KnotSpacing;
            var count = (int)MathF.Ceiling((next - last) / spacing);
            for (var i = 1; i <= count; i++) knots.Add(last + (next - last) * i / count);
        }
        if (course.Length - knots[^1] > 1e-3f) knots.Add(course.Length);
    }

    private float LiftAt(float distance)
    {
        var lift = 0f;
        foreach (var ramp in kit.Ramps) lift += ramp.LiftAt(distance);
        return lift;
    }

    private void LayGround(SegmentBlueprint blueprint)
    {
        foreach (var (from, to, kind) in GroundRuns())
        {
            switch (kind)
            {
                case GroundKind.Full:
                    Ground(blueprint, from, to, -GroundHalfWidth, GroundHalfWidth);
                    geometry.Slab(TrackMaterial.Track, Frames(from, to), -TrackHalfWidth, TrackHalfWidth, GroundThickness);
                    break;
                case GroundKind.Edges:
                    {
                        // The hole's edges are what lights up once it is passed, so they draw apart from the track.
                        var look = new TrackGeometry();
                        Ground(blueprint, from, to, -GroundHalfWidth, -HoleHalfWidth);
                        Ground(blueprint, from, to, HoleHalfWidth, GroundHalfWidth);
                        look.Slab(TrackMaterial.Track, Frames(from, to), -TrackHalfWidth, -HoleHalfWidth, GroundThickness);
                        look.Slab(TrackMaterial.Track, Frames(from, to), HoleHalfWidth, TrackHalfWidth, GroundThickness);
                        KillVolume(blueprint, from, to);
                        Obstacle(blueprint, from, to, SpreadOverHole, [], look);
                        break;
                    }
                case GroundKind.Rails:
                    {
                        var look = new TrackGeometry();
                        RailRun(blueprint, from, to, look);
                        KillVolume(blueprint, from, to);
                        Obstacle(blueprint, from, to, SpreadOnRails, [], look);
                        break;
                    }
                case GroundKind.None:
                    KillVolume(blueprint, from, to);
                    break;
            }
        }
    }

    // The course split where its ground changes, each run with the ground it has.
    private List<(float From, float To, GroundKind Kind)> GroundRuns()
    {
        var edges = new List<float> { 0f, course.Length };
        foreach (var cut in kit.Cuts) edges.AddRange([Math.Clamp(cut.From, 0f, course.Length), Math.Clamp(cut.To, 0f, course.Length)]);
        edges.Sort();
        var runs = new List<(float From, float To, GroundKind Kind)>();
        for (var i = 0; i + 1 < edges.Count; i++)
        {
            var (a, b) = (edges[i], edges[i + 1]);
            if (b - a < 1e-3f) continue;
            var kind = GroundAt((a + b) * 0.5f);
            if (runs.Count > 0 && runs[^1].Kind == kind && MathF.Abs(runs[^1].To - a) < 1e-3f) runs[^1] = (runs[^1].From, b, kind);
            else runs.Add((a, b, kind));
        }
        return runs;
    }

    private GroundKind GroundAt(float distance)
    {
        var kind = GroundKind.Full;
        foreach (var cut in kit.Cuts)
        {
            if (distance >= cut.From && distance < cut.To) kind = cut.Kind;
        }
        return kind;
    }

    private void Ground(SegmentBlueprint blueprint, float from, float to, float x0, float x1) =>
        StripBoxes(blueprint, "Ground", GameLayers.Ground, from, to, x0, x1, GroundThickness);

    private void RailRun(SegmentBlueprint blueprint, float from, float to, TrackGeometry look)
    {
        var frames = Frames(from, to);
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * RailX;
            StripBoxes(blueprint, "Rail", GameLayers.Rail, from, to, x - RailHalfWidth, x + RailHalfWidth, RailThickness);
            look.Tube(TrackMaterial.Rail, frames, x, -RailRadius, RailRadius);
        }
        // Posts and sleepers under the rails: they carry nothing, the rails alone are ground.
        for (var d = from + 1.5f; d < to - 0.5f; d += 5f)
        {
            var f = course.At(d);
            look.Box(TrackMaterial.Rail, f.Offset(0f, -1.1f), f.Rotation, new Vector3(2f * RailX + 0.3f, 0.2f, 0.25f));
            for (var side = -1; side <= 1; side += 2)
            {
                look.Box(TrackMaterial.Rail, f.Offset(side * RailX, -1.1f), f.Rotation, new Vector3(0.16f, 1.8f, 0.16f));
            }
        }
    }

    // Thin boxes laid along the surface between two distances: a long one on a straight, shorter ones where the
    // course bends, each just long enough that the outer edge leaves no seam.
    private void StripBoxes(SegmentBlueprint blueprint, string name, int layer, float from, float to, float x0, float x1, float thickness)
    {
        var middle = (x0 + x1) * 0.5f;
        foreach (var (a, b) in Chunks(from, to))
        {
            var fa = course.At(a);
            var fb = course.At(b);
            var ca = fa.Offset(middle);
            var cb = fb.Offset(middle);
            var chord = cb - ca;
            var dir = chord.LengthSquared() > 1e-8f ? Vector3.Normalize(chord) : fa.Forward;
            var (up, rotation) = Orient(dir, fa.Up + fb.Up);
            var length = MathF.Max(
                MathF.Abs(Vector3.Dot(fb.Offset(x0) - fa.Offset(x0), dir)),
                MathF.Abs(Vector3.Dot(fb.Offset(x1) - fa.Offset(x1), dir))) + 0.2f;
            var centre = (ca + cb) * 0.5f - up * (thickness * 0.5f);
            blueprint.Boxes.Add(new BoxPiece(name, layer, centre, rotation, new Vector3(x1 - x0, thickness, length)));
        }
    }

    private List<(float A, float B)> Chunks(float from, float to)
    {
        var chunks = new List<(float, float)>();
        var start = from;
        var startFrame = course.At(from);
        var previous = from;
        var frames = course.Frames;
        for (var i = 0; i <= frames.Count; i++)
        {
            var d = i < frames.Count ? frames[i].Distance : to;
            if (d <= from) continue;
            if (d > to) d = to;
            var f = course.At(d);
            var tooFar = d - start > ChunkLength
                || Rotations.Angle(startFrame.Forward, f.Forward) > ChunkDegrees
                || Rotations.Angle(startFrame.Up, f.Up) > ChunkDegrees;
            if (tooFar && previous > start)
            {
                chunks.Add((start, previous));
                start = previous;
                startFrame = course.At(previous);
            }
            previous = d;
            if (d >= to) break;
        }
        if (to - start > 1e-3f) chunks.Add((start, to));
        return chunks;
    }

    private List<CourseFrame> Frames(float from, float to)
    {
        var spacing = course.InLoop((from + to) * 0.5f) ? 0.5f : 1f;
        var count = Math.Max(1, (int)MathF.Ceiling((to - from) / spacing));
        var frames = new List<CourseFrame>(count + 1);
        for (var i = 0; i <= count; i++) frames.Add(course.At(from + (to - from) * i / count));
        return frames;
    }

    private void KillVolume(SegmentBlueprint blueprint, float from, float to)
    {
        var (centre, rotation, size) = SpanBox(from - 1f, to + 1f, 8f, -KillVolumeDepth - 4f, -KillVolumeDepth);
        blueprint.Boxes.Add(new BoxPiece("KillVolume", GameLayers.KillVolume, centre, rotation, size, Trigger: true, Tag: HazardTag));
    }

    // The region the character rides through while it meets an obstacle; it reaches down past the top of any kill
    // volume, so a fall ends there before the obstacle could count as passed. Its look draws apart from the
    // segment's merged geometry, so that it alone lights up once passed.
    private void Obstacle(SegmentBlueprint blueprint, float from, float to, (float Min, float Max) spread, List<BoxPiece> hazards, TrackGeometry look)
    {
        var (centre, rotation, size) = SpanBox(from - 0.5f, to + 0.5f, 3f, -KillVolumeDepth - 1f, 4f);
        var region = new BoxPiece("Obstacle", GameLayers.Obstacle, centre, rotation, size, Trigger: true);
        var hint = new PercentRange(PercentAt(from - HintLead), PercentAt(to + HintTail));
        blueprint.Obstacles.Add(new ObstaclePiece(hint, spread.Min, spread.Max, region, hazards, look.Build($"{kit.Name}/Obstacle-{blueprint.Obstacles.Count}")));
    }

    // One box around a stretch of the course, however it bends: along the chord, widened by how far the course strays from it.
    private (Vector3 Centre, Quaternion Rotation, Vector3 Size) SpanBox(float from, float to, float halfWidth, float bottom, float top)
    {
        from = Math.Clamp(from, 0f, course.Length);
        to = Math.Clamp(to, 0f, course.Length);
        var fa = course.At(from);
        var fb = course.At(to);
        var chord = fb.Position - fa.Position;
        var length = chord.Length();
        var dir = length > 1e-3f ? chord / length : fa.Forward;
        var (up, rotation) = Orient(dir, fa.Up + fb.Up + course.At((from + to) * 0.5f).Up);
        var right = Vector3.Cross(dir, up);
        float side = 0f, low = 0f, high = 0f;
        for (var d = from; d <= to; d += 0.5f)
        {
            var offset = course.At(d).Position - fa.Position;
            side = MathF.Max(side, MathF.Abs(Vector3.Dot(offset, right)));
            var height = Vector3.Dot(offset, up);
            low = MathF.Min(low, height);
            high = MathF.Max(high, height);
        }
        var bottomEdge = bottom + low;
        var topEdge = top + high;
        var centre = fa.Position + dir * (length * 0.5f) + up * ((bottomEdge + topEdge) * 0.5f);
        return (centre, rotation, new Vector3(2f * (halfWidth + side), topEdge - bottomEdge, length + 1f));
    }

    private static (Vector3 Up, Quaternion Rotation) Orient(Vector3 dir, Vector3 upHint)
    {
        var right = Vector3.Cross(dir, upHint);
        right = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
        var up = Vector3.Cross(right, dir);
        return (up, Rotations.LookRotation(dir, up));
    }

    private void LayHazards(SegmentBlueprint blueprint)
    {
        foreach (var piece in kit.Hazards)
        {
            var f = course.At(piece.At + piece.Length * 0.5f);
            var hazards = new List<BoxPiece>();
            var look = new TrackGeometry();
            if (piece.Middle)
            {
                var size = new Vector3(2f * MiddleHazardHalfWidth, MiddleHazardHeight, piece.Length);
                Hazard(hazards, look, f, 0f, size, size);
            }
            else
            {
                var width = GroundHalfWidth - SideHazardInnerX;
                var trigger = new Vector3(width, SideHazardHeight, piece.Length);
                var size = new Vector3(TrackHalfWidth - SideHazardInnerX, SideHazardHeight, piece.Length);
                for (var side = -1; side <= 1; side += 2) Hazard(hazards, look, f, side * (SideHazardInnerX + width * 0.5f), trigger, size);
            }
            Obstacle(blueprint, piece.At, piece.At + piece.Length, piece.Middle ? SpreadOverMiddle : SpreadBetweenSides, hazards, look);
        }
    }

    private static void Hazard(List<BoxPiece> hazards, TrackGeometry look, CourseFrame f, float x, Vector3 trigger, Vector3 size)
    {
        hazards.Add(new BoxPiece("Hazard", GameLayers.Obstacle, f.Offset(x, trigger.Y * 0.5f), f.Rotation, trigger, Trigger: true, Tag: HazardTag));
        var lookX = x + MathF.Sign(x) * (size.X - trigger.X) * 0.5f;
        look.Box(TrackMaterial.Hazard, f.Offset(lookX, size.Y * 0.5f), f.Rotation, size);
    }

    private void LayPads(SegmentBlueprint blueprint)
    {
        foreach (var at in kit.Pads)
        {
            var f = course.At(at);
            var size = SegmentMeshes.PadSize;
            // The pad stands a touch proud of the ground so the skates' casts meet the pad first.
            var centre = f.Offset(0f, 0.02f - size.Y * 0.5f);
            blueprint.Pads.Add(new BoxPiece("SpeedBoost", GameLayers.SpeedBoost, centre, f.Rotation, size));
            geometry.PadMarks(centre, f.Rotation, size, speed: true);
        }
    }

    // A ramp's first stretch is ordinary ground: the motor still drives there and takes the slope's pitch, so
    // the character carries that upward speed over the ramp proper, where the motor lets go.
    private static float Toe(RampPiece ramp) => MathF.Min(1.2f, ramp.Length / 3f);

    private void LayRamps(SegmentBlueprint blueprint)
    {
        foreach (var ramp in kit.Ramps)
        {
            var toe = ramp.At + Toe(ramp);
            RampBox(blueprint, "RampToe", GameLayers.Ground, ramp, ramp.At, toe);
            RampBox(blueprint, "Ramp", GameLayers.Ramp, ramp, toe, ramp.Lip);
            geometry.Ramp(TrackMaterial.Ramp, course.At(ramp.At), 2f * TrackHalfWidth, ramp.Length, ramp.Height);
            blueprint.Flights.Add(new PercentRange(PercentAt(ramp.Lip), PercentAt(ramp.Landing)));
        }
    }

    private void RampBox(SegmentBlueprint blueprint, string name, int layer, RampPiece ramp, float from, float to)
    {
        var fa = course.At(from);
        var fb = course.At(to);
        var a = fa.Offset(0f, ramp.LiftAt(from));
        var b = fb.Offset(0f, to >= ramp.Lip ? ramp.Height : ramp.LiftAt(to));
        var dir = Vector3.Normalize(b - a);
        var (up, rotation) = Orient(dir, fa.Up + fb.Up);
        var centre = (a + b) * 0.5f - up * (RampThickness * 0.5f);
        blueprint.Boxes.Add(new BoxPiece(name, layer, centre, rotation, new Vector3(2f * GroundHalfWidth, RampThickness, (b - a).Length() + 0.1f)));
    }

    private void LayLaunchPads(SegmentBlueprint blueprint)
    {
        foreach (var launch in kit.Launches)
        {
            var f = course.At(launch.At);
            var size = new Vector3(2f * TrackHalfWidth, 1f, 1.5f);
            var trigger = new BoxPiece("LaunchPad", GameLayers.Default, f.Offset(0f, size.Y * 0.5f), f.Rotation, size, Trigger: true);
            blueprint.Launches.Add(new LaunchPoint(trigger, course.At(launch.Landing).Position, launch.ReachTime));
            geometry.JumpPad(TrackMaterial.Ramp, f.Offset(0f, 0.03f), f.Rotation, new Vector3(size.X - 0.4f, 0.06f, size.Z));
            // Past the landing the path is ridden again: a short margin lets the skates find the ground first.
            blueprint.Flights.Add(new PercentRange(PercentAt(launch.At), PercentAt(launch.Landing + 1f)));
        }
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
            blueprint.Boxes.Add(new BoxPiece(LevelCompleteName, GameLayers.Default, f.Offset(0f, 2f), f.Rotation, new Vector3(7f, 4f, 1f), Trigger: true, Tag: LevelCompleteName));
            for (var side = -1; side <= 1; side += 2)
            {
                geometry.Box(TrackMaterial.Pad, f.Offset(side * 3.3f, ArchHeight * 0.5f), f.Rotation, new Vector3(0.5f, ArchHeight, 0.5f));
            }
            geometry.Box(TrackMaterial.Pad, f.Offset(0f, ArchHeight + 0.1f), f.Rotation, new Vector3(7.4f, 0.8f, 0.6f));
            Stripe(f, TrackMaterial.Pad);
        }
        foreach (var at in kit.StartLines) Stripe(course.At(at), TrackMaterial.Pad);
    }

    private void Stripe(CourseFrame f, TrackMaterial material) =>
        geometry.Box(material, f.Offset(0f, 0.005f), f.Rotation, new Vector3(2f * TrackHalfWidth, 0.01f, 0.6f));
}
