using System.Numerics;
using Rollway.Engine.Runtime;

namespace Rollway.Obstacles;

/// <summary>The ballistic launch that carries a body from one point to another in a given time under gravity.</summary>
public static class TrajectoryMath
{
    /// <summary>Horizontal distance at or under which a launch goes straight up instead of along a steep arc.</summary>
    public static readonly float verticalOnlyMin = 0.5f;

    /// <summary>The launch velocity under the current world's gravity.</summary>
    public static Vector3 CalculateVelocity(Vector3 startPoint, Vector3 endPoint, float time) =>
        CalculateVelocity(startPoint, endPoint, time, World.Current.Physics.Gravity.Length());

    /// <summary>The launch velocity under gravity of length <paramref name="gravity"/>, taken to pull straight down.</summary>
    public static Vector3 CalculateVelocity(Vector3 startPoint, Vector3 endPoint, float time, float gravity)
    {
        var d = endPoint - startPoint;
        var vertical = d.Y / time + 0.5f * gravity * time;
        if (TargetTooClose(startPoint, endPoint)) return new Vector3(0f, vertical, 0f);
        return new Vector3(d.X / time, vertical, d.Z / time);
    }

    public static bool TargetTooClose(Vector3 startPoint, Vector3 endPoint)
    {
        var dx = endPoint.X - startPoint.X;
        var dz = endPoint.Z - startPoint.Z;
        return MathF.Sqrt(dx * dx + dz * dz) <= verticalOnlyMin;
    }
}
