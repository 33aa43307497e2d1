/*
 * Ties the skates, motor, path follower, look and camera into one character. The state graph's
 * tasks call the state methods: grounded attaches to the spline, airborne detaches from it, and
 * dead hands the body over to the ragdoll. While the character is alive, OnUpdate first checks for
 * a fall below the track, then passes slope and speed to the camera and the look, and samples the
 * skates' boost flag that HandleSpeedBoosts reads in the grounded state. Contacts, falls and the
 * path's end leave as events, and OnDeadStateBegan does not set IsDead itself.
 */
using System.Numerics;
using Rollway.Cameras;
using Rollway.Core;
using Rollway.Engine.Haptics;
using Rollway.Engine.LevelKit;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.Splines;
using Rollway.Flow;
using Rollway.Rig.Ragdoll;

namespace Rollway.Character;

/// <summary>
/// The root of the player's character and its face towards the game: it senses the finish, hazards, pads, obstacles
/// and pickups (CharacterCore.Contacts.cs), offers the life-cycle operations the character's state graph calls, wears
/// its look (CharacterCore.Look.cs), and resets and revives it (CharacterCore.Revival.cs).
/// </summary>
public sealed partial class CharacterCore : Behaviour
{
    public const string LevelCompleteTag = "LevelComplete";
    public const string HazardTag = "Hazard";

    /// <summary>
    /// Degrees downhill, compared strictly: 3.1 is a slope, exactly 3 is not.
    /// </summary>
    private const float SlopeAngle = 3f;
    /// <summary>
    /// The right skate's local X at which the legs count as fully stretched.
    /// </summary>
    private const float LegReachOffset = 3f;
    /// <summary>
    /// Revive lends this to the path's ProjectionSubdivisions for a single projection, then puts
    /// the path's own value back.
    /// </summary>
    private const int RevivePasses = 3;
    // How far under the track's lowest point a fall ends in death: below every kill volume, so those come first.
    public const float FallDeathDepth = 15f;

    public RollerSkateCore? rightRollerSkate;
    public RollerSkateCore? leftRollerSkate;
    public SkatesController? controller;
    public ProjectedPlayer? projectedPlayer;
    public HeroCameraController? cameraController;
    public CharacterMotor? motor;
    public bool spawnRepresentationOnStart;
    public Prefab? representationTemplate;
    public CharacterRepresentation? representation;
    public Transform? characterRepresentationHolder;
    public int characterLayer = GameLayers.Character;
    public int ragdollLayer = GameLayers.Ragdoll;
    public RagdollController? ragdollController;
    public CharacterPathFollower? characterPathFollower;
    public LoopRider? loopRider;
    public bool wasOnSlope;
    public SpeedBoost? speedBoost;
    /// <summary>
    /// Noted when the dead state begins, if there is a projectedPlayer. While it is null, Revive
    /// falls back on the generator's entered segment.
    /// </summary>
    public LevelSegment? segmentBeforeDeath;

    private readonly TriggerContacts contacts = new();

    // The state graph's tasks subscribe and unsubscribe at every change of state, so the events keep list-held listeners.
    private readonly Listeners reachedEndOfLevelTriggerListeners = new();
    private readonly Listeners reachedEndOfSplineListeners = new();
    private readonly Listeners hitHazardListeners = new();
    private readonly Listeners enterPropulsionPadListeners = new();
    private readonly Listeners exitPropulsionPadListeners = new();
    private readonly Action endReached;
    /// <summary>
    /// The follower subscribed to in OnCreate. PathFollower is looked up through the motor each
    /// time and could give another one later, so unsubscribing needs this reference.
    /// </summary>
    private PathFollower? subscribedFollower;
    /// <summary>
    /// With the version below, the key of the cached lowestPoint: another path, or a new version of
    /// the same one, makes FellBelowTrack scan the points again.
    /// </summary>
    private SplinePath? lowestPointPath;
    private int lowestPointVersion = -1;
    private float lowestPoint;

    /// <summary>
    /// A field initialiser cannot refer to an instance method, so the delegate is made here.
    /// </summary>
    public CharacterCore()
    {
        endReached = OnEndReached;
    }

    public event Action? ReachedEndOfLevelTrigger
    {
        add => reachedEndOfLevelTriggerListeners.Add(value);
        remove => reachedEndOfLevelTriggerListeners.Remove(value);
    }

    public event Action? ReachedEndOfSpline
    {
        add => reachedEndOfSplineListeners.Add(value);
        remove => reachedEndOfSplineListeners.Remove(value);
    }

    public event Action? HitHazard
    {
        add => hitHazardListeners.Add(value);
        remove => hitHazardListeners.Remove(value);
    }

    public event Action? EnterPropulsionPad
    {
        add => enterPropulsionPadListeners.Add(value);
        remove => enterPropulsionPadListeners.Remove(value);
    }

    public event Action? ExitPropulsionPad
    {
        add => exitPropulsionPadListeners.Add(value);
        remove => exitPropulsionPadListeners.Remove(value);
    }

    /// <summary>
    /// While true, contacts have no effect and OnUpdate does nothing, so the camera blends and
    /// IsOnSpeedBoost keep their last inputs.
    /// </summary>
    public bool IsDead { get; set; }

    /// <summary>
    /// True if either skate was on a boost at the last full OnUpdate.
    /// </summary>
    public bool IsOnSpeedBoost { get; private set; }

    public PathFollower? PathFollower => motor?.PathFollower;

    public CharacterMotor? Motor => motor;

    public RollerSkateCore? RightRollerSkate => rightRollerSkate;

    public RollerSkateCore? LeftRollerSkate => leftRollerSkate;

    public SkatesController? Controller => controller;

    public CharacterRepresentation? Representation => representation;

    public float GroundAngle => motor?.GroundAngle ?? 0f;

    public bool IsOnSlope => GroundAngle > SlopeAngle;

#pragma warning disable IDE1006 // the game keeps this property's name
    /// <summary>A new array each time: left skate, then right skate.</summary>
    public RollerSkateCore?[] rollerSkates => [leftRollerSkate, rightRollerSkate];
#pragma warning restore IDE1006

    public void OnGroundedStateBegan()
    {
        AttachToSpline();
        SetTrialEmissionEnabled(true);
        representation?.SetGrounded(true);
    }

    /// <summary>
    /// Boosts are applied only from here, so an airborne character gains none even if
    /// IsOnSpeedBoost is still true.
    /// </summary>
    public void OnGroundedUpdate() => HandleSpeedBoosts();

    public void OnGroundedStateEnded()
    {
        SetTrialEmissionEnabled(false);
        representation?.SetGrounded(false);
        wasOnSlope = false;
    }

    public void OnAirborneStateBegan()
    {
        DetachFromSpline();
        SetTrialEmissionEnabled(false);
    }

    public void OnAirborneStateUpdate()
    {
    }

    public void OnAirborneStateEnded()
    {
    }

    public void OnLanded()
    {
    }

    /// <summary>
    /// Lets the ragdoll take over. The skates' looks are hung on the calves before it is enabled,
    /// so that they go with the fall.
    /// </summary>
    public void OnDeadStateBegan()
    {
        if (projectedPlayer is not null) segmentBeforeDeath = projectedPlayer.CurrentSegment;
        World.Haptics.Pulse(HapticType.HeavyImpact);
        AttachSkatesToCharacter();
        EnableRagdoll();
        if (motor is not null)
        {
            motor.SetMotorEnabled(false);
            motor.ResetSpeedValues();
            // The look's ragdoll carries the fall; the body itself must not slide on along the track without its motor.
            if (motor.Body is { } body) body.Velocity = Vector3.Zero;
        }
        SetTrialEmissionEnabled(false);
        // Without a target the cameras hold where they are; OnDeadStateEnded points them at the
        // look again.
        cameraController?.SetFollowTarget(null);
    }

    public void OnDeadStateUpdate()
    {
    }

    /// <summary>
    /// Leaves the skates' looks on the calves; ResetCharacter and ReviveCharacter are what put them
    /// back on the skates.
    /// </summary>
    public void OnDeadStateEnded()
    {
        if (representation is not null) cameraController?.SetFollowTarget(representation.Transform);
        DisableRagdoll();
    }

    public void AttachToSpline()
    {
        // Only the vertical speed is dropped: (4, -9, 2) becomes (4, 0, 2), so the character keeps
        // its pace along the track.
        if (motor?.Body is { } body) body.Velocity = body.Velocity with { Y = 0f };
        if (characterPathFollower is not null)
        {
            // A CharacterPathFollower does the whole attachment itself; the flags below are set
            // only when there is none.
            characterPathFollower.AttachToSpline();
            return;
        }
        if (PathFollower is { } follower)
        {
            follower.Attached = true;
            follower.ApplyPosition = true;
            follower.ApplyRotation = true;
        }
    }

    public void DetachFromSpline()
    {
        if (characterPathFollower is not null) characterPathFollower.DetachFromSpline();
        else if (PathFollower is { } follower) follower.Attached = false;
    }

    public void HandleSpeedBoosts()
    {
        // Hands over the same SpeedBoost object on each grounded update for as long as a skate is
        // on a boost.
        if (IsOnSpeedBoost && motor is not null && speedBoost is not null) motor.AddSpeedBoost(speedBoost);
    }

    public void SetMotorEnabled(bool enabled) => motor?.SetMotorEnabled(enabled);

    public void EnableController() => controller?.SetEnabled(true);

    public void DisableController() => controller?.SetEnabled(false);

    protected override void OnCreate()
    {
        speedBoost = new SpeedBoost(GameSettings.In(World)?.Hero.characterCore.boostSettings ?? new SpeedBoost.Settings(), World);
        // A component assigned beforehand is kept; the object is searched only when the field is
        // null.
        characterPathFollower ??= GetComponent<CharacterPathFollower>();
        loopRider ??= GetComponent<LoopRider>();
        // Needs the motor to be assigned by now; with no follower here, ReachedEndOfSpline is not
        // raised.
        subscribedFollower = PathFollower;
        if (subscribedFollower is not null) subscribedFollower.EndReached += endReached;
    }

    protected override void OnFirstUpdate()
    {
        if (representationTemplate is null || !spawnRepresentationOnStart) return;
        if (representationTemplate.Instantiate(World).GetComponent<CharacterRepresentation>() is { } look) SetRepresentation(look);
    }

    protected override void OnDestroyed()
    {
        if (subscribedFollower is not null) subscribedFollower.EndReached -= endReached;
        subscribedFollower = null;
    }

    protected override void OnUpdate()
    {
        if (IsDead) return;
        if (FellBelowTrack())
        {
            // A fall is reported as a hazard hit, and again on each update until IsDead is set or
            // the character is back above the limit.
            hitHazardListeners.Invoke();
            return;
        }
        var groundAngle = GroundAngle;
        cameraController?.SetGroundAngle(groundAngle);
        var maxSpeed = motor?.MaxSpeed ?? 0f;
        // The share of top speed: 15 out of 20 gives 0.75. A missing motor or a top speed of 0
        // gives 0 and avoids the division.
        var speedBlend = maxSpeed > 0f ? Math.Clamp((motor?.CurrentSpeed ?? 0f) / maxSpeed, 0f, 1f) : 0f;
        if (representation is not null)
        {
            var present = representation.GetSpeedBlendValue();
            representation.SetSpeedBlend(speedBlend + (present - speedBlend) * World.Time.DeltaTime);
        }
        cameraController?.SetSpeedBlendTarget(speedBlend);
        if (representation is not null && rightRollerSkate is not null)
        {
            // A local X of 1.5 gives a reach of 0.5; 3 or more gives 1, and a negative X gives 0.
            representation.SetIkLegChainReach(Math.Clamp(rightRollerSkate.Transform.LocalPosition.X / LegReachOffset, 0f, 1f));
        }
        IsOnSpeedBoost = (leftRollerSkate?.IsOnSpeedBoost ?? false) || (rightRollerSkate?.IsOnSpeedBoost ?? false);
    }

    private void OnEndReached() => reachedEndOfSplineListeners.Invoke();

    // Off the track with nothing below, the character would fall for ever and the level would never end.
    private bool FellBelowTrack()
    {
        // A missing or kinematic body is not falling by physics, and a path without points has no
        // lowest point, so neither counts as a fall.
        if (motor?.Body is not { IsKinematic: false } || PathFollower?.Path is not { PointCount: > 0 } path) return false;
        if (!ReferenceEquals(path, lowestPointPath) || path.Version != lowestPointVersion)
        {
            lowestPointPath = path;
            lowestPointVersion = path.Version;
            // Any real height is below infinity, so the first point replaces it; the check above
            // ensures there is at least one.
            lowestPoint = float.PositiveInfinity;
            for (var i = 0; i < path.PointCount; i++) lowestPoint = MathF.Min(lowestPoint, path.GetPoint(i).Position.Y);
        }
        // With the lowest point at 4, the character counts as fallen once its height is below -11.
        return Transform.Position.Y < lowestPoint - FallDeathDepth;
    }

    public sealed class Settings
    {
        public SpeedBoost.Settings boostSettings = new();
    }
}
