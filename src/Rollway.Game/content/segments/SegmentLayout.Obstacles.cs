using System.Numerics;
using Rollway.Core;
using Rollway.Engine.Scenes;
using Rollway.Level;
using static Rollway.Content.Segments.SegmentBlueprint;
using static Rollway.Content.Segments.SegmentKit;

namespace Rollway.Content.Segments;

// What the character meets: obstacle regions with their hazards, speed and launch pads, and ramps.
internal sealed partial class SegmentLayout
{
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
        look.Hazard(f.Offset(lookX, size.Y * 0.5f), f.Rotation, size);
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
}
