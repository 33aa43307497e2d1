/*
 * Lays the ground part of a segment: colliders for deck, hole edges and rails, their drawn shapes,
 * and the kill volumes under missing ground. LayGround splits the course into runs of one ground
 * kind and handles each in turn, reading the kit's cuts and the course. Colliders go into the
 * blueprint as boxes, cut short where the course bends, while drawn shapes follow closely sampled
 * frames. Plain track is drawn into the layout's shared geometry, but holes and rails each get a
 * geometry of their own, handed to Obstacle.
 */
using System.Numerics;
using Rollway.Core;
using Rollway.Engine.Scenes;
using static Rollway.Content.Segments.SegmentBlueprint;
using static Rollway.Content.Segments.SegmentKit;

namespace Rollway.Content.Segments;

// What the skates ride on and fall through: ground strips, rails and the kill volumes under the gaps.
internal sealed partial class SegmentLayout
{
    private void LayGround(SegmentBlueprint blueprint)
    {
        foreach (var (from, to, kind) in GroundRuns())
        {
            switch (kind)
            {
                case GroundKind.Full:
                    // The collider reaches 2.6 m to each side and the drawn slab below only 2.5 m.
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
                        HoleRims(Frames(from, to), look);
                        KillVolume(blueprint, from, to);
                        // Comes after the drawing calls because Obstacle builds the look at once;
                        // shapes added later would be missing. The hazard list is empty, since the
                        // danger here is the fall into the kill volume.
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
                // A gap draws nothing and makes no obstacle region here, only the volume that
                // catches a fall.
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
        // Clamping keeps runs on the course: a cut wholly past the end shrinks to zero length and
        // is dropped below. On a 30 m course, a hole from 10 to 14 gives the edges 0, 10, 14, 30
        // and so the runs Full, Edges, Full.
        foreach (var cut in kit.Cuts) edges.AddRange([Math.Clamp(cut.From, 0f, course.Length), Math.Clamp(cut.To, 0f, course.Length)]);
        edges.Sort();
        var runs = new List<(float From, float To, GroundKind Kind)>();
        for (var i = 0; i + 1 < edges.Count; i++)
        {
            var (a, b) = (edges[i], edges[i + 1]);
            if (b - a < 1e-3f) continue;
            // The midpoint is tested because the ends lie on cut borders, where rounding could
            // pick the neighbour.
            var kind = GroundAt((a + b) * 0.5f);
            // Touching runs of one kind are joined, so holes at 10–14 and 14–18 become a single
            // run with one obstacle and one kill volume.
            if (runs.Count > 0 && runs[^1].Kind == kind && MathF.Abs(runs[^1].To - a) < 1e-3f) runs[^1] = (runs[^1].From, b, kind);
            else runs.Add((a, b, kind));
        }
        return runs;
    }

    /// <summary>
    /// Where cuts overlap, the one added last wins, as the loop runs on after a match. A cut
    /// includes its start and excludes its end.
    /// </summary>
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

    /// <summary>
    /// Each rail's collider is 0.5 m wide, from 1.5 to 2 m beside the centre line, with nothing
    /// between the two.
    /// </summary>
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
            // A run from 10 to 20 gets supports at 11.5 and 16.5; a run of 2 m or less gets none.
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
            // Normalising a chord of almost no length would give NaN, so the frame's own direction
            // stands in.
            var dir = chord.LengthSquared() > 1e-8f ? Vector3.Normalize(chord) : fa.Forward;
            var (up, rotation) = Orient(dir, fa.Up + fb.Up);
            // In a bend the outer edge is longer than the centre line, so the longer edge sets the
            // length. The extra 0.2 m makes neighbouring boxes overlap.
            var length = MathF.Max(
                MathF.Abs(Vector3.Dot(fb.Offset(x0) - fa.Offset(x0), dir)),
                MathF.Abs(Vector3.Dot(fb.Offset(x1) - fa.Offset(x1), dir))) + 0.2f;
            // Lowered by half the thickness, so that the top face and not the middle lies on the
            // surface.
            var centre = (ca + cb) * 0.5f - up * (thickness * 0.5f);
            blueprint.Boxes.Add(new BoxPiece(name, layer, centre, rotation, new Vector3(x1 - x0, thickness, length)));
        }
    }

    /// <summary>
    /// Walks the course's frames, which must come in rising distance, and closes a chunk at the
    /// last frame that still fitted. With frames at each metre and a run from 0.5 to 2.5 that bends
    /// too far only after 2, the chunks are 0.5–2 and 2–2.5.
    /// </summary>
    private List<(float A, float B)> Chunks(float from, float to)
    {
        var chunks = new List<(float, float)>();
        var start = from;
        var startFrame = course.At(from);
        var previous = from;
        var frames = course.Frames;
        for (var i = 0; i <= frames.Count; i++)
        {
            // The extra pass past the last frame uses the run's end, so the run is covered even if
            // the frames stop short of it.
            var d = i < frames.Count ? frames[i].Distance : to;
            if (d <= from) continue;
            if (d > to) d = to;
            var f = course.At(d);
            // Forward shows turns and slopes, but a change of bank can leave it as it was, so Up
            // is compared too.
            var tooFar = d - start > ChunkLength
                || Rotations.Angle(startFrame.Forward, f.Forward) > ChunkDegrees
                || Rotations.Angle(startFrame.Up, f.Up) > ChunkDegrees;
            // A single step that already exceeds a limit is kept whole, because closing before it
            // would add an empty chunk.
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

    /// <summary>
    /// Samples both ends and even steps between, at most 1 m apart, or 0.5 m if the run's midpoint
    /// lies in a loop. A 2.5 m run outside a loop gets 3 steps and 4 frames.
    /// </summary>
    private List<CourseFrame> Frames(float from, float to)
    {
        var spacing = course.InLoop((from + to) * 0.5f) ? 0.5f : 1f;
        var count = Math.Max(1, (int)MathF.Ceiling((to - from) / spacing));
        var frames = new List<CourseFrame>(count + 1);
        for (var i = 0; i <= count; i++) frames.Add(course.At(from + (to - from) * i / count));
        return frames;
    }

    // A dark rim a hair proud of the deck along both edges of a hole, down over its inner walls, so the gap reads
    // by its outline, not only by what shows through it.
    private static void HoleRims(List<CourseFrame> frames, TrackGeometry look)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            // On the left side the signs swap which value is smaller, hence the Min and Max below.
            // The inner face stands 0.02 m into the hole to cover the wall.
            var (inner, outer) = (side * (HoleHalfWidth - 0.02f), side * (HoleHalfWidth + HoleRimWidth));
            look.Bar(TrackMaterial.Hole, frames, MathF.Min(inner, outer), MathF.Max(inner, outer), -GroundThickness - 0.02f, HoleRimLift);
        }
    }

    /// <summary>
    /// The box starts KillVolumeDepth below the course and is 4 m deep on a straight stretch. It
    /// reaches 1 m past both ends, though SpanBox clamps that to the course, and 8 m to each side,
    /// so a rider drifting off while falling still meets it.
    /// </summary>
    private void KillVolume(SegmentBlueprint blueprint, float from, float to)
    {
        var (centre, rotation, size) = SpanBox(from - 1f, to + 1f, 8f, -KillVolumeDepth - 4f, -KillVolumeDepth);
        blueprint.Boxes.Add(new BoxPiece("KillVolume", GameLayers.KillVolume, centre, rotation, size, Trigger: true, Tag: HazardTag));
    }
}
