using System.Numerics;

namespace Rollway.Engine.Cameras;

/// <summary>
/// A virtual camera with a lens, an optional body that places it from its follow target and an optional aim that
/// turns it towards its look-at target. Without a body it stands at its own transform; without an aim it keeps the
/// rotation the body gives.
/// </summary>
public sealed class VirtualCamera : VirtualCameraBase
{
    /// <summary>The vertical field of view, in degrees.</summary>
    public float FieldOfView { get; set; } = DefaultFieldOfView;

    public FollowOffsetBody? Body { get; set; }

    public LookAtAim? Aim { get; set; }

    private protected override void ComputeState(float deltaTime, int frame, bool snap)
    {
        var state = new CameraState(Transform.Position, Transform.Rotation, FieldOfView);
        var up = Vector3.UnitY;
        if (Body is { } body)
        {
            body.Apply(ref state, ResolvedFollow, deltaTime, snap);
            up = body.ReferenceUp;
        }
        Aim?.Apply(ref state, ResolvedLookAt, up, deltaTime, snap);
        State = state;
    }
}
