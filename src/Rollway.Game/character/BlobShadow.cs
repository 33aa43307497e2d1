using System.Numerics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Character;

/// <summary>
/// A soft dark oval on the track under the rider, stretched across the skates as they part; it goes while the
/// skates are off the ground, so a jump reads as a jump.
/// </summary>
public sealed class BlobShadow : Behaviour
{
    public SkatesController? skates;
    public CharacterMotor? motor;
    public MeshRenderer? shadow;
    public float closedWidth = 1.4f;
    public float length = 1.1f;

    protected override void OnAfterUpdate()
    {
        if (shadow is null) return;
        var grounded = motor is null || motor.IsGrounded;
        if (shadow.Enabled != grounded) shadow.Enabled = grounded;
        if (!grounded || skates is null) return;
        var spread = skates.rightSkate is { } right ? MathF.Abs(right.Transform.LocalPosition.X) * 2f : 0f;
        shadow.Transform.LocalScale = new Vector3(MathF.Max(closedWidth, spread + 0.6f), 1f, length);
    }
}
