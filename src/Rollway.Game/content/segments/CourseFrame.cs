using System.Numerics;
using Rollway.Engine.Scenes;

namespace Rollway.Content.Segments;

/// <summary>One pose on a segment's centre line, a distance along it, in the segment's local space.</summary>
public readonly record struct CourseFrame(float Distance, Vector3 Position, Quaternion Rotation)
{
    public Vector3 Forward => Vector3.Transform(Rotations.Forward, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>A point beside the centre line: <paramref name="x"/> to the right, <paramref name="y"/> up.</summary>
    public Vector3 Offset(float x, float y = 0f) => Position + Right * x + Up * y;

    public static CourseFrame Lerp(CourseFrame a, CourseFrame b, float t) =>
        new(a.Distance + (b.Distance - a.Distance) * t, Vector3.Lerp(a.Position, b.Position, t), Quaternion.Normalize(Quaternion.Slerp(a.Rotation, b.Rotation, t)));
}
