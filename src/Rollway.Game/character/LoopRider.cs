using Rollway.Engine.LevelKit;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Splines;
using Rollway.Level;

namespace Rollway.Character;

/// <summary>
/// Carries the character round a loop, where the skates' downward casts cannot find the surface overhead: from the
/// loop's entry trigger (or once the tracked segment puts it inside a loop) it holds the motor off, moves the body
/// along the segment's path at its entry speed and hands it back to the motor and the level path at the loop's end.
/// </summary>
public sealed class LoopRider : Behaviour
{
    public const string LoopEntryName = "LoopEntry";

    // Leaving a loop at its very end must not read as being inside it again.
    private const double ExitTolerance = 1e-3;

    public CharacterCore? core;
    public ProjectedPlayer? projectedPlayer;

    private SplinePath? loopPath;
    private LevelSegmentCore? riddenSegment;
    private double percent;
    private double exitPercent;
    private double lastExitPercent = -1.0;
    private LevelSegmentCore? lastSegment;
    private float speed;
    private bool wasKinematic;

    public bool IsRiding { get; private set; }

    /// <summary>The segment whose loop is being ridden; none outside a loop.</summary>
    public LevelSegmentCore? RiddenSegment => IsRiding ? riddenSegment : null;

    /// <summary>The speed the loop is ridden at: the speed the character came in with.</summary>
    public float RideSpeed => speed;

    /// <summary>Starts a ride round the next loop of <paramref name="segment"/> ahead of the character; false when there is none to ride.</summary>
    public bool TryStartRide(LevelSegmentCore segment)
    {
        var motor = core?.Motor;
        if (IsRiding || core is null || core.IsDead || motor?.Body is not { } body || !motor.IsEnabled) return false;
        if (segment.SegmentPath is not { PointCount: > 1 } path || segment.GetComponent<RideProfile>() is not { } profile) return false;
        var at = path.Project(Transform.Position, out _);
        if (!NextLoopEnd(profile, at, out var end)) return false;
        if (ReferenceEquals(segment, lastSegment) && Math.Abs(end - lastExitPercent) < ExitTolerance) return false;

        loopPath = path;
        riddenSegment = segment;
        percent = at;
        exitPercent = end;
        speed = motor.CurrentSpeed >= 1f ? motor.CurrentSpeed : motor.BaseMoveSpeed;
        wasKinematic = body.IsKinematic;
        body.IsKinematic = true;
        motor.isOnJump = true;
        if (core.PathFollower is { } follower) follower.Attached = false;
        IsRiding = true;
        return true;
    }

    /// <summary>Ends a ride where it is, without handing back to the path (a reset is about to place the character).</summary>
    public void StopRide()
    {
        if (!IsRiding) return;
        IsRiding = false;
        if (core?.Motor is { } motor)
        {
            motor.isOnJump = false;
            if (motor.Body is { } body) body.IsKinematic = wasKinematic;
        }
        loopPath = null;
        riddenSegment = null;
    }

    protected override void OnUpdate()
    {
        if (IsRiding || projectedPlayer?.CurrentSegment is not { } segment) return;
        var segmentCore = segment.GetComponent<LevelSegmentCore>();
        var profile = segment.GetComponent<RideProfile>();
        if (segmentCore is null || profile is null || !profile.InLoop(projectedPlayer.SegmentPercent)) return;
        TryStartRide(segmentCore);
    }

    protected override void OnPhysicsStep()
    {
        if (!IsRiding || loopPath is null || core?.Motor?.Body is not { } body) return;
        percent = loopPath.Travel(percent, speed * World.Time.FixedDeltaTime);
        var sample = loopPath.Evaluate(Math.Min(percent, exitPercent));
        Transform.SetPositionAndRotation(sample.Position, sample.Rotation);
        body.Velocity = sample.Forward * speed;
        if (percent >= exitPercent - ExitTolerance * 0.1) HandBack(body, sample);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsRiding || other.GameObject.Name != LoopEntryName) return;
        if (other.GetComponentInParent<LevelSegmentCore>() is { } segment) TryStartRide(segment);
    }

    protected override void OnDisable() => StopRide();

    private void HandBack(Rigidbody body, SplineSample exit)
    {
        lastSegment = riddenSegment;
        lastExitPercent = exitPercent;
        StopRide();
        body.Velocity = exit.Forward * speed;
        if (core is null) return;
        if (core.Motor is { } motor) motor.CurrentSpeed = speed;
        if (core.PathFollower is { Path: { PointCount: > 0 } levelPath } follower)
        {
            follower.Percent = levelPath.Project(exit.Position, out _);
        }
        core.AttachToSpline();
    }

    private static bool NextLoopEnd(RideProfile profile, double at, out double end)
    {
        end = double.PositiveInfinity;
        var loops = profile.loops;
        for (var i = 0; i < loops.Count; i++)
        {
            if (loops[i].End > at + ExitTolerance && loops[i].End < end) end = loops[i].End;
        }
        return !double.IsPositiveInfinity(end);
    }
}
