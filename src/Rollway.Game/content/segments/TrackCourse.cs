using System.Numerics;
using Rollway.Engine.Scenes;

namespace Rollway.Content.Segments;

/// <summary>
/// The centre line of a segment, laid piece by piece from the local origin along −Z like a turtle: straights,
/// slopes, turns (banked or sloping), bumps, drops and vertical loops. Every piece starts and ends level and
/// unbanked, so segments join without a kink. The line is kept as frames a quarter metre apart.
/// </summary>
public sealed class TrackCourse
{
    public const float Step = 0.25f;

    private readonly List<CourseFrame> frames = [new CourseFrame(0f, Vector3.Zero, Quaternion.Identity)];
    private readonly List<float> joints = [0f];
    private readonly List<(float From, float To)> loops = [];
    private float yaw;

    public float Length => frames[^1].Distance;

    public CourseFrame End => frames[^1];

    public IReadOnlyList<CourseFrame> Frames => frames;

    /// <summary>Where one piece meets the next; the path keeps a control point on each.</summary>
    public IReadOnlyList<float> Joints => joints;

    public IReadOnlyList<(float From, float To)> Loops => loops;

    public void Straight(float length) => Lay(length, 0f, _ => 0f, _ => 0f);

    /// <summary>Goes down (negative degrees) or up, easing into and out of the pitch over a few metres.</summary>
    public void Slope(float length, float degrees) => Lay(length, 0f, u => degrees * Plateau(u, length), _ => 0f);

    /// <summary>Turns by <paramref name="degrees"/> (negative turns right, towards +X) on a circle, banked into the turn and optionally sloping.</summary>
    public void Turn(float degrees, float radius, float bank = 0f, float slope = 0f)
    {
        var length = radius * MathF.Abs(degrees) * Rotations.Deg2Rad;
        Lay(length, degrees, u => slope * Plateau(u, length), u => MathF.Sign(degrees) * bank * MathF.Sin(MathF.PI * u));
    }

    /// <summary>A smooth hump of <paramref name="height"/>, rising and falling back over <paramref name="length"/>.</summary>
    public void Bump(float length, float height) =>
        Lay(length, 0f, u => MathF.Atan(height * MathF.PI / length * MathF.Sin(2f * MathF.PI * u)) * Rotations.Rad2Deg, _ => 0f);

    /// <summary>A smooth step down by <paramref name="height"/>, level at both ends.</summary>
    public void Drop(float length, float height) =>
        Lay(length, 0f, u => -MathF.Atan(height * MathF.PI / (2f * length) * MathF.Sin(MathF.PI * u)) * Rotations.Rad2Deg, _ => 0f);

    /// <summary>
    /// A full vertical loop of <paramref name="radius"/>, its up pointing at the centre, drifting
    /// <paramref name="sideOffset"/> to the right so that the way out runs beside the way in.
    /// </summary>
    public void Loop(float radius, float sideOffset)
    {
        var start = End;
        var f0 = start.Forward;
        var up0 = start.Up;
        var r0 = start.Right;
        var circumference = 2f * MathF.PI * radius;
        var steps = (int)MathF.Ceiling(circumference / Step);
        for (var i = 1; i <= steps; i++)
        {
            var u = (float)i / steps;
            var phi = 2f * MathF.PI * u;
            var lateral = sideOffset * u * u * (3f - 2f * u);
            var lateralRate = sideOffset * 6f * u * (1f - u) / circumference;
            var position = start.Position + f0 * (radius * MathF.Sin(phi)) + up0 * (radius * (1f - MathF.Cos(phi))) + r0 * lateral;
            var forward = Vector3.Normalize(f0 * MathF.Cos(phi) + up0 * MathF.Sin(phi) + r0 * lateralRate);
            var inward = up0 * MathF.Cos(phi) - f0 * MathF.Sin(phi);
            var rotation = i == steps ? start.Rotation : Rotations.LookRotation(forward, inward);
            frames.Add(new CourseFrame(start.Distance + circumference * u, i == steps ? start.Position + r0 * sideOffset : position, rotation));
        }
        loops.Add((start.Distance, Length));
        joints.Add(Length);
    }

    /// <summary>The frame at a distance along the line, between the stored frames.</summary>
    public CourseFrame At(float distance)
    {
        distance = Math.Clamp(distance, 0f, Length);
        var lo = 0;
        var hi = frames.Count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) / 2;
            if (frames[mid].Distance <= distance) lo = mid;
            else hi = mid;
        }
        var a = frames[lo];
        var b = frames[hi];
        var span = b.Distance - a.Distance;
        return span <= 0f ? a : CourseFrame.Lerp(a, b, (distance - a.Distance) / span);
    }

    public bool InLoop(float distance)
    {
        foreach (var (from, to) in loops)
        {
            if (distance > from && distance < to) return true;
        }
        return false;
    }

    private void Lay(float length, float yawDegrees, Func<float, float> pitch, Func<float, float> roll)
    {
        var start = End;
        var yaw0 = yaw;
        var steps = Math.Max(1, (int)MathF.Ceiling(length / Step));
        var ds = length / steps;
        var position = start.Position;
        for (var i = 1; i <= steps; i++)
        {
            var uMid = (i - 0.5f) / steps;
            var u = (float)i / steps;
            var heading = Rotations.FromEuler(pitch(uMid), yaw0 + yawDegrees * uMid, 0f);
            position += Vector3.Transform(Rotations.Forward, heading) * ds;
            var rotation = Rotations.FromEuler(i == steps ? 0f : pitch(u), yaw0 + yawDegrees * u, i == steps ? 0f : roll(u));
            frames.Add(new CourseFrame(start.Distance + ds * i, position, rotation));
        }
        yaw = yaw0 + yawDegrees;
        joints.Add(Length);
    }

    // Holds 1 in the middle and eases to 0 at both ends over up to six metres.
    private static float Plateau(float u, float length)
    {
        var ease = MathF.Min(0.3f, 6f / MathF.Max(length, 1e-3f));
        var edge = MathF.Min(u, 1f - u) / ease;
        if (edge >= 1f) return 1f;
        edge = MathF.Max(edge, 0f);
        return edge * edge * (3f - 2f * edge);
    }
}
