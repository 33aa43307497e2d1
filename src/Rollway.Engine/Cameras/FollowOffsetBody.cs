using System.Numerics;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Cameras;

/// <summary>
/// Places a virtual camera at a fixed offset from its follow target, in the frame the binding mode gives, with
/// damping per axis of that frame. Without a target the camera holds where it last was. A body remembers where its
/// camera was, so each camera needs its own.
/// </summary>
public sealed class FollowOffsetBody
{
    private Vector3 lastPosition;
    private Quaternion lastBinding = Quaternion.Identity;
    private bool hasLast;

    public BindingMode BindingMode { get; set; } = BindingMode.LockToTargetWithWorldUp;

    /// <summary>Where the camera sits from the target, in the binding frame; behind is +Z, since forward is −Z.</summary>
    public Vector3 FollowOffset { get; set; } = new(0f, 0f, 10f);

    /// <summary>Damping time per axis of the binding frame, in seconds; 0 keeps that axis rigid.</summary>
    public Vector3 Damping { get; set; }

    /// <summary>Damping time of the binding frame's turn, in seconds; 0 turns with the target at once. Unused in world binding.</summary>
    public float AngularDamping { get; set; }

    /// <summary>The up direction the aim should keep: the target's up when the camera rolls with it, else world up.</summary>
    internal Vector3 ReferenceUp { get; private set; } = Vector3.UnitY;

    /// <summary>
    /// Moves <paramref name="state"/> to the offset from <paramref name="follow"/>. The camera's own rotation is
    /// read in the binding frame, so a camera authored looking a little down keeps that tilt behind a turning target.
    /// </summary>
    internal void Apply(ref CameraState state, Transform? follow, float deltaTime, bool snap)
    {
        if (follow is null)
        {
            if (!hasLast) return;
            state.Position = lastPosition;
            state.Rotation = lastBinding * state.Rotation;
            return;
        }
        var rigid = snap || !hasLast;
        var wanted = BindingOf(follow.Rotation);
        var binding = rigid ? wanted : Quaternion.Slerp(lastBinding, wanted, CameraDamping.Factor(AngularDamping, deltaTime));
        var target = follow.Position + Vector3.Transform(FollowOffset, binding);
        var position = target;
        if (!rigid)
        {
            var gap = Vector3.Transform(target - lastPosition, Quaternion.Conjugate(binding));
            var damping = Damping;
            var closed = new Vector3(
                gap.X * CameraDamping.Factor(damping.X, deltaTime),
                gap.Y * CameraDamping.Factor(damping.Y, deltaTime),
                gap.Z * CameraDamping.Factor(damping.Z, deltaTime));
            position = lastPosition + Vector3.Transform(closed, binding);
        }
        lastPosition = position;
        lastBinding = binding;
        hasLast = true;
        ReferenceUp = BindingMode == BindingMode.LockToTarget ? Vector3.Transform(Vector3.UnitY, binding) : Vector3.UnitY;
        state.Position = position;
        state.Rotation = binding * state.Rotation;
    }

    private Quaternion BindingOf(Quaternion targetRotation)
    {
        switch (BindingMode)
        {
            case BindingMode.LockToTarget:
                return targetRotation;
            case BindingMode.World:
                return Quaternion.Identity;
            default:
                var forward = Vector3.Transform(Rotations.Forward, targetRotation);
                var up = Vector3.Transform(Vector3.UnitY, targetRotation);
                // Upside down (over the top of a loop) the target's forward points back the way it came; its
                // heading is still the way it was going, so the camera does not swing round to the other side.
                var flat = up.Y < 0f ? new Vector3(-forward.X, 0f, -forward.Z) : new Vector3(forward.X, 0f, forward.Z);
                // A target facing straight up or down has no yaw: keep the last one.
                return flat.LengthSquared() < 1e-8f ? lastBinding : Rotations.LookRotation(flat, Vector3.UnitY);
        }
    }
}
