using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Level.Background;

/// <summary>
/// Keeps its object where the view is, on the chosen axes: a universe that follows the camera slides its
/// window along, and the water and ground planes never end.
/// </summary>
public sealed class CameraFollower : Behaviour
{
    /// <summary>What to follow; the main camera when not set.</summary>
    public Transform? target;
    public bool followX = true;
    public bool followY;
    public bool followZ = true;

    protected override void OnUpdate()
    {
        var followed = target is { IsAlive: true } ? target : Camera.MainIn(World)?.Transform;
        if (followed is null) return;
        var from = followed.Position;
        var position = Transform.Position;
        if (followX) position.X = from.X;
        if (followY) position.Y = from.Y;
        if (followZ) position.Z = from.Z;
        if (position != Transform.Position) Transform.Position = position;
    }
}
