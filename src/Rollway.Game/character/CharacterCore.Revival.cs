using System.Numerics;
using Rollway.Engine.LevelKit;

namespace Rollway.Character;

// Putting the character back on the path: still at a percent, or at the start of the segment it died in.
public sealed partial class CharacterCore
{
    /// <summary>Puts the character, still and closed-skated, on the path at a percent; the owner releases it later.</summary>
    public void ResetCharacter(double splinePercent)
    {
        loopRider?.StopRide();
        motor?.Freeze(true);
        DisableRagdoll();
        DetachSkatesFromCharacter();
        DisableController();
        motor?.ClearSpeedBoosts();
        controller?.ResetPosition();
        SetTrialEmissionEnabled(false);
        representation?.PlayIdleAnimation();
        representation?.SetGrounded(true);
        if (motor?.Body is { } body) body.Velocity = Vector3.Zero;
        if (PathFollower is { Path: { PointCount: > 0 } path } follower)
        {
            var sample = path.Evaluate(splinePercent);
            Transform.SetPositionAndRotation(sample.Position, sample.Rotation);
            follower.Percent = splinePercent;
            if (follower.Attached) characterPathFollower?.CompleteRotationBlend();
        }
    }

    /// <summary>Puts the character back at the start of the segment it died in.</summary>
    public void Revive()
    {
        if (projectedPlayer is null) return;
        var generator = segmentBeforeDeath?.Generator ?? World.Services.Find<LevelGenerator>();
        var path = PathFollower?.Path;
        if (generator is null || path is null || path.PointCount == 0) return;
        var segmentIndex = segmentBeforeDeath?.Index ?? generator.EnteredSegmentIndex;
        var start = generator.Evaluate(generator.LocalToGlobalPercent(segmentIndex, 0.0)).Position;
        var passes = path.ProjectionSubdivisions;
        path.ProjectionSubdivisions = RevivePasses;
        var percent = path.Project(start, out _, 0.0, 1.0);
        path.ProjectionSubdivisions = passes;
        ResetCharacter(percent);
    }

    public void ReviveCharacter()
    {
        DisableRagdoll();
        DetachSkatesFromCharacter();
    }
}
