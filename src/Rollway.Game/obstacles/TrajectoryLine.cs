using System.Numerics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Obstacles;

/// <summary>Draws the arc a propulsion pad will send a body along, in line pieces with an arrow head at the end.</summary>
public static class TrajectoryLine
{
    private const float ArrowLength = 0.5f;
    private static readonly Vector3 upArrow = new(0f, 0.01f, 0f);

    public static void Render(Vector3 startPoint, Vector3 endPoint, float time, Color color, Vector3 gravity, ILineDrawer drawer)
    {
        var v = TrajectoryMath.CalculateVelocity(startPoint, endPoint, time, gravity.Length());
        if (!IsParabolicVelocity(v))
        {
            var above = new Vector3(startPoint.X, endPoint.Y, startPoint.Z);
            drawer.DrawLine(startPoint, above, color);
            DrawArrow(above, upArrow, color, drawer);
            return;
        }
        var speed = v.Length();
        var steps = (int)(speed - 0.5f);
        if (steps <= 0)
        {
            DrawArrow(startPoint, Vector3.Zero, color, drawer);
            return;
        }
        // Each piece is a step of the exact motion under constant gravity, so every point lies on the arc.
        var dt = time / speed;
        var p = startPoint;
        var previous = startPoint;
        for (var i = 0; i < steps; i++)
        {
            var next = p + v * dt + 0.5f * gravity * dt * dt;
            v += gravity * dt;
            drawer.DrawLine(p, next, color);
            previous = p;
            p = next;
        }
        DrawArrow(p, p - previous, color, drawer);
    }

    /// <summary>Two barbs, 0.5 long, reaching back from the tip at <paramref name="position"/> + <paramref name="direction"/>.</summary>
    public static void DrawArrow(Vector3 position, Vector3 direction, Color color, ILineDrawer drawer)
    {
        var look = Rotations.LookRotation(direction, Vector3.UnitY);
        var tip = position + direction;
        DrawBarb(tip, look, 225f, color, drawer);
        DrawBarb(tip, look, 135f, color, drawer);
    }

    public static bool IsParabolicVelocity(Vector3 velocity) => velocity.X != 0f || velocity.Z != 0f;

    private static void DrawBarb(Vector3 tip, Quaternion look, float degrees, Color color, ILineDrawer drawer)
    {
        var turned = look * Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Rotations.Deg2Rad);
        drawer.DrawLine(tip, tip + Vector3.Transform(Rotations.Forward, turned) * ArrowLength, color);
    }
}
