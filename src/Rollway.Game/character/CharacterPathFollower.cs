using Rollway.Engine.Scenes;
using Rollway.Engine.Splines;
using Rollway.Engine.Tweens;

namespace Rollway;

/// <summary>Attaches the character to the path: the path's position at once, its rotation after a short turn so landings do not snap.</summary>
public sealed class CharacterPathFollower : Behaviour
{
    private const float RotationBlendSeconds = 0.15f;

    public PathFollower? pathFollower;

    private readonly Action rotationBlended;
    private Tween? rotationBlend;

    public CharacterPathFollower()
    {
        rotationBlended = OnRotationBlended;
    }

    public void AttachToSpline()
    {
        var follower = pathFollower;
        if (follower?.Path is not { PointCount: > 0 }) return;
        rotationBlend?.Kill();
        follower.Attached = true;
        follower.ApplyPosition = true;
        follower.ApplyRotation = false;
        follower.Project();
        rotationBlend = follower.Transform.TweenRotation(follower.Result.Rotation, RotationBlendSeconds).OnComplete(rotationBlended);
    }

    /// <summary>Ends a rotation blend at once: the character was placed on the path and must take its rotation now.</summary>
    public void CompleteRotationBlend()
    {
        rotationBlend?.Kill();
        OnRotationBlended();
    }

    public void DetachFromSpline()
    {
        rotationBlend?.Kill();
        rotationBlend = null;
        if (pathFollower is not null) pathFollower.Attached = false;
    }

    protected override void OnDisable() => DetachFromSpline();

    private void OnRotationBlended()
    {
        rotationBlend = null;
        if (pathFollower is not null) pathFollower.ApplyRotation = true;
    }
}
