using System.Numerics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Splines;
using Rollway.Engine.Tweens;

namespace Rollway.Character;

/// <summary>
/// Attaches the character to the path: the path's position at once, its rotation after a short turn so landings do not
/// snap. The turn eases like a tween but runs here, so a landing mid-ride allocates nothing.
/// </summary>
public sealed class CharacterPathFollower : Behaviour
{
    private const float RotationBlendSeconds = 0.15f;

    public PathFollower? pathFollower;

    private bool blending;
    private Quaternion blendFrom;
    private Quaternion blendTo;
    private float blended;
    private int blendStartFrame;

    public void AttachToSpline()
    {
        var follower = pathFollower;
        if (follower?.Path is not { PointCount: > 0 }) return;
        follower.Attached = true;
        follower.ApplyPosition = true;
        follower.ApplyRotation = false;
        follower.Project();
        blendFrom = follower.Transform.Rotation;
        blendTo = follower.Result.Rotation;
        blended = 0f;
        // As a tween would, the turn takes its first step in the next frame.
        blendStartFrame = World.Time.FrameCount;
        blending = true;
    }

    /// <summary>Ends a rotation blend at once: the character was placed on the path and must take its rotation now.</summary>
    public void CompleteRotationBlend()
    {
        if (blending && pathFollower is not null) pathFollower.Transform.Rotation = blendTo;
        OnRotationBlended();
    }

    public void DetachFromSpline()
    {
        blending = false;
        if (pathFollower is not null) pathFollower.Attached = false;
    }

    protected override void OnUpdate()
    {
        if (!blending || pathFollower is null || World.Time.FrameCount == blendStartFrame) return;
        blended += World.Time.DeltaTime;
        var t = Easing.Evaluate(Ease.OutQuad, blended / RotationBlendSeconds);
        pathFollower.Transform.Rotation = Quaternion.Slerp(blendFrom, blendTo, t);
        if (blended >= RotationBlendSeconds) OnRotationBlended();
    }

    protected override void OnDisable() => DetachFromSpline();

    private void OnRotationBlended()
    {
        blending = false;
        if (pathFollower is not null) pathFollower.ApplyRotation = true;
    }
}
