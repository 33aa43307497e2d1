/*
 * Turns skate contact, body tilt and running boosts into a forward velocity for the character's
 * rigidbody. Creation loads the settings and hands the ground mask to the checks; the first update
 * then sets the starting speeds and starts the silent skating loop. Each physics step reads angle
 * and contact, sets the loop's volume, drives the body if allowed, and ages the boosts last.
 * LoopRider shares this state: during a ride it sets isOnJump and makes the body kinematic, then
 * writes CurrentSpeed back on leaving so easing resumes from the ride speed.
 */
using System.Numerics;
using Rollway.Core;
using Rollway.Core.Variables;
using Rollway.Engine.Audio;
using Rollway.Engine.Haptics;
using Rollway.Engine.Physics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.Splines;
using Rollway.Flow;
using Rollway.Obstacles;
using Rollway.Tuning;

namespace Rollway.Character;

/// <summary>
/// Drives the character forward along its own facing at every physics step while both skates are on the ground: the
/// speed eases towards the base speed plus a downhill bonus and the active boosts, under a cap.
/// </summary>
public sealed class CharacterMotor : Behaviour, IPropelBehavior
{
    private const float EndOfSplinePercent = 0.99f;
    private const float RidingLoopVolume = 0.3f;
    private const float MinLoopPitch = 0.4f;
    private const float MaxLoopPitch = 1.4f;

    public GroundCheck[] groundChecks = [];
    public PathFollower? pathFollower;
    public LayerMask groundLayers = GameLayers.GroundMask;
    public int rampLayer = GameLayers.Ramp;
    /// <summary>
    /// Measured from the character's own tilt, not from the ground hits, and refreshed every
    /// physics step even while the motor is disabled.
    /// </summary>
    public float groundAngle;
    public float targetSpeed;
    public FloatVariable? currentSpeed;
    public FloatVariable? currentSpeedNormalized;
    public string skatingLoopSfx = string.Empty;
    public PlayHandle? skatingSfx;
    public List<SpeedBoost> speedBoosts = [];
    public Rigidbody? body;
    /// <summary>
    /// While true, Drive is skipped and the body's velocity is left alone, but boost time still
    /// runs out.
    /// </summary>
    public bool isOnJump;

    private Settings settings = new();
    private float speed;

    public float BaseMoveSpeed => settings.BaseMoveSpeedIn(World);

    public float MaxSpeed => settings.MaxSpeedIn(World);

    public PathFollower? PathFollower => pathFollower;

    public Rigidbody? Body => body;

    public float GroundAngle => groundAngle;

    /// <summary>
    /// The comparison is strict: at exactly 0.99 the end does not yet count as reached.
    /// </summary>
    public bool ReachedEndOfSpline => pathFollower is not null && (float)pathFollower.Percent > EndOfSplinePercent;

    public bool IsGrounded
    {
        get
        {
            // Without this, an empty array would pass the loop and read as grounded.
            if (groundChecks.Length == 0) return false;
            for (var i = 0; i < groundChecks.Length; i++)
            {
                if (!groundChecks[i].IsGrounded) return false;
            }
            return true;
        }
    }

    /// <summary>
    /// One skate on the ramp layer is enough, whereas IsGrounded needs every check to agree.
    /// </summary>
    public bool IsOnRamp
    {
        get
        {
            for (var i = 0; i < groundChecks.Length; i++)
            {
                if (groundChecks[i].GroundLayer == rampLayer) return true;
            }
            return false;
        }
    }

    /// <summary>
    /// Starts false, so nothing drives the character until this is switched on.
    /// </summary>
    public bool IsEnabled { get; set; }

    public float TargetSpeed => targetSpeed;

    public float CurrentSpeed
    {
        get => speed;
        set
        {
            speed = value;
            if (currentSpeed is not null) currentSpeed.Value = value;
            // Unlike CurrentSpeedNormalized, the published share is not clamped; a cap of zero or
            // less publishes 0.
            if (currentSpeedNormalized is not null) currentSpeedNormalized.Value = MaxSpeed > 0f ? value / MaxSpeed : 0f;
        }
    }

    /// <summary>The share of the cap the current speed reaches, 0..1.</summary>
    public float CurrentSpeedNormalized => MaxSpeed > 0f ? Math.Clamp(speed / MaxSpeed, 0f, 1f) : 0f;

    public void SetMotorEnabled(bool enabled) => IsEnabled = enabled;

    /// <summary>Holds the character still (speeds 0, body kinematic) or lets physics move it again.</summary>
    public void Freeze(bool freeze)
    {
        // Unfreezing does not restore the old speed: the character eases up again from 0.
        if (freeze) ResetSpeedValues();
        if (body is not null) body.IsKinematic = freeze;
    }

    public void ResetSpeedValues()
    {
        CurrentSpeed = 0f;
        targetSpeed = 0f;
    }

    /// <summary>Starts a boost, or restarts its time when it already runs.</summary>
    public void AddSpeedBoost(SpeedBoost boost)
    {
        // The time lives on the boost object itself, so adding a running boost refills it without
        // stacking its amount or pulsing again.
        boost.TimeRemaining = boost.Duration;
        if (speedBoosts.Contains(boost)) return;
        World.Haptics.Pulse(HapticType.LightImpact);
        speedBoosts.Add(boost);
    }

    public bool HasSpeedBoost(SpeedBoost boost) => speedBoosts.Contains(boost);

    public void RemoveSpeedBoost(SpeedBoost boost) => speedBoosts.Remove(boost);

    public void ClearSpeedBoosts() => speedBoosts.Clear();

    /// <summary>A propulsion pad's launch: the body takes the velocity as it is.</summary>
    public void React(Vector3 velocity)
    {
        // CurrentSpeed is untouched, so the launch lasts only until Drive next writes the
        // velocity.
        if (body is not null) body.Velocity = velocity;
    }

    protected override void OnCreate()
    {
        settings = GameSettings.In(World)?.Hero.characterMotor ?? new Settings();
        for (var i = 0; i < groundChecks.Length; i++) groundChecks[i].WhatIsGround = groundLayers;
        body ??= GetComponent<Rigidbody>();
    }

    protected override void OnFirstUpdate()
    {
        CurrentSpeed = 0f;
        targetSpeed = BaseMoveSpeed;
        // The character stops dead short of the path's end, so the end is announced where it stops.
        if (pathFollower is not null) pathFollower.EndPercent = EndOfSplinePercent;
        if (skatingLoopSfx.Length == 0) return;
        // Silent from the start, not through the group volume: the group would stay muted for every later voice.
        skatingSfx = World.Audio.Play(skatingLoopSfx, 0f, loop: true);
    }

    protected override void OnPhysicsStep()
    {
        groundAngle = MeasureGroundAngle();
        var grounded = IsGrounded;
        // Set before the enabled check, so that disabling the motor also silences the loop.
        if (skatingSfx is not null) skatingSfx.Volume = grounded && IsEnabled ? RidingLoopVolume : 0f;
        if (!IsEnabled) return;
        if (grounded && !IsOnRamp && !isOnJump)
        {
            Drive(World.Time.FixedDeltaTime);
            if (skatingSfx is not null) skatingSfx.Pitch = MinLoopPitch + (MaxLoopPitch - MinLoopPitch) * CurrentSpeedNormalized;
        }
        // Runs after Drive, so a boost still counts in the step in which it expires, and it also
        // ages in the air.
        UpdateSpeedBoosts(World.Time.FixedDeltaTime);
    }

    protected override void OnDestroyed() => skatingSfx?.Stop();

    /// <summary>The character's pitch in degrees: positive nose-down (downhill), negative uphill.</summary>
    private float MeasureGroundAngle()
    {
        var transform = Transform;
        return Rotations.SignedAngle(transform.Up, Vector3.UnitY, transform.Right);
    }

    private void Drive(float deltaTime)
    {
        if (body is null) return;
        if (ReachedEndOfSpline)
        {
            body.Velocity = Vector3.Zero;
            return;
        }
        // Uphill angles are cut to 0 and cost no speed; at the default multiplier, 10 degrees
        // downhill adds 6.5.
        var slopeBonus = MathF.Max(groundAngle * settings.slopeBonusMultiplier, 0f);
        var boosts = 0f;
        for (var i = 0; i < speedBoosts.Count; i++) boosts += speedBoosts[i].BoostAmount;
        // The inner Max keeps the upper bound from going below 0, where Math.Clamp would throw.
        targetSpeed = Math.Clamp(slopeBonus + BaseMoveSpeed + boosts, 0f, MathF.Max(MaxSpeed, 0f));
        var rate = targetSpeed < CurrentSpeed ? settings.speedDecreaseFactor : settings.speedIncreaseFactor;
        // With a rate of 10 and a 0.02 s step the blend is 0.2: from 0 towards 10 the speed goes
        // 2, then 3.6. The limit of 1 prevents overshoot on long steps.
        var blend = Math.Clamp(rate * deltaTime, 0f, 1f);
        CurrentSpeed = body.IsKinematic ? 0f : CurrentSpeed + (targetSpeed - CurrentSpeed) * blend;
        body.Velocity = Transform.Forward * CurrentSpeed;
    }

    private void UpdateSpeedBoosts(float deltaTime)
    {
        // Walks backwards so that RemoveAt does not shift an unvisited boost past the index.
        for (var i = speedBoosts.Count - 1; i >= 0; i--)
        {
            var boost = speedBoosts[i];
            boost.TimeRemaining -= deltaTime;
            if (boost.TimeRemaining <= 0f) speedBoosts.RemoveAt(i);
        }
    }

    public sealed class Settings
    {
        public float speedIncreaseFactor = 10f;
        public float speedDecreaseFactor = 7.5f;
        public float slopeBonusMultiplier = 0.65f;

        public float BaseMoveSpeedIn(World world) => DVR.SPEED_BASE_VALUE.In(world);

        public float MaxSpeedIn(World world) => DVR.SPEED_MAX_VALUE.In(world);
    }
}
