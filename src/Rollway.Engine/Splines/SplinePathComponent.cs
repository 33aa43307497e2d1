using Rollway.Engine.Scenes;

namespace Rollway.Engine.Splines;

/// <summary>Puts a path on an object. The path keeps its points in world space; it does not follow the object afterwards.</summary>
public sealed class SplinePathComponent : Component
{
    public SplinePath Path { get; } = new();

    /// <summary>Sets the path from points given in the object's local space, placed where the object stands now.</summary>
    public void SetLocalPoints(IReadOnlyList<SplinePoint> localPoints)
    {
        var transform = Transform;
        var world = new SplinePoint[localPoints.Count];
        for (var i = 0; i < world.Length; i++)
        {
            var p = localPoints[i];
            world[i] = new SplinePoint(transform.TransformPoint(p.Position), transform.TransformDirection(p.Normal), p.Size);
        }
        Path.SetPoints(world);
        Path.Rebuild();
    }
}
