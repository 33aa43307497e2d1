using System.Numerics;

namespace Rollway.Engine.Splines;

/// <summary>A control point of a path: where it passes, which way is up there, and an optional size.</summary>
public readonly record struct SplinePoint(Vector3 Position, Vector3 Normal, float Size = 1f)
{
    public SplinePoint(Vector3 position)
        : this(position, Vector3.UnitY)
    {
    }
}
