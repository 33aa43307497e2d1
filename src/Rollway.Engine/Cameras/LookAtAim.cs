using System.Numerics;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Cameras;

/// <summary>
/// Turns a virtual camera towards its look-at target, with damping. Without a target it holds its last aim. An aim
/// remembers where its camera looked, so each camera needs its own.
/// </summary>
public sealed class LookAtAim
{
    private Quaternion lastRotation = Quaternion.Identity;
    private bool hasLast;

    /// <summary>The point looked at, from the target's origin in the target's space.</summary>
    public Vector3 TrackedOffset { get; set; }

    /// <summary>Damping time of the turn, in seconds; 0 keeps the target dead centre.</summary>
    public float Damping { get; set; }

    internal void Apply(ref CameraState state, Transform? lookAt, Vector3 up, float deltaTime, bool snap)
    {
        var rigid = snap || !hasLast;
        Quaternion wanted;
        if (lookAt is null)
        {
            if (rigid) return;
            wanted = lastRotation;
        }
        else
        {
            var point = lookAt.Position + Vector3.Transform(TrackedOffset, lookAt.Rotation);
            var direction = point - state.Position;
            wanted = direction.LengthSquared() > 1e-10f ? Rotations.LookRotation(direction, up) : state.Rotation;
        }
        var rotation = rigid ? wanted : Quaternion.Slerp(lastRotation, wanted, CameraDamping.Factor(Damping, deltaTime));
        lastRotation = rotation;
        hasLast = true;
        state.Rotation = rotation;
    }
}
