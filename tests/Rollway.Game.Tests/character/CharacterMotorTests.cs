/*
 * Checks the speed the motor aims for and when it is allowed to drive the body. A test lays out
 * ground, gaps, slopes or ramps on a RideFixture, builds and releases the character, runs for some
 * time and reads the motor and the body. Tuning values are static and are set after the world is
 * created but before the ride is built.
 */
using System.Numerics;
using Rollway.Core;
using Rollway.Engine.Runtime;
using Rollway.Tuning;

namespace Rollway.Tests.Character;

public sealed class CharacterMotorTests
{
    /// <summary>
    /// The base is 15 and the boost adds 10. A 20 degree descent adds 13, giving 28, and with the
    /// boost 38, which the cap cuts to 35. An uphill slope neither adds nor subtracts.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 15f)]
    [InlineData(0f, true, 25f)]
    [InlineData(20f, false, 28f)]
    [InlineData(20f, true, 35f)]
    [InlineData(-15f, false, 15f)]
    [InlineData(-15f, true, 25f)]
    public void The_target_is_the_base_plus_the_downhill_bonus_plus_the_boost_under_the_cap(float downhill, bool boosted, float target)
    {
        using var world = new World();
        var ride = new RideFixture(world).Ground(10f).Pitch(downhill).Ground(200f);
        ride.Build();
        ride.Release(0.1);
        ride.Run(0.5f);

        if (boosted) ride.Motor.AddSpeedBoost(ride.Character.speedBoost!);
        // Short enough that the boost, which lasts one second, is still running when the target is
        // read.
        ride.Run(0.2f);

        Assert.Equal(downhill, ride.Motor.GroundAngle, 0.5f);
        Assert.Equal(target, ride.Motor.TargetSpeed, 0.4f);
    }

    [Fact]
    public void From_a_standstill_the_speed_climbs_to_the_base_speed_and_the_body_moves_along_its_facing()
    {
        using var world = new World();
        var ride = new RideFixture(world).Ground(300f);
        ride.Build();
        ride.Release();
        ride.Run(0.1f);
        var early = ride.Motor.CurrentSpeed;
        ride.Run(2f);

        // A speed strictly between zero and the base shows that the motor accelerates over time
        // instead of jumping to its target.
        Assert.InRange(early, 1f, 14f);
        Assert.Equal(15f, ride.Motor.CurrentSpeed, 0.05f);
        Assert.Equal(ride.Character.Transform.Forward * ride.Motor.CurrentSpeed, ride.Body.Velocity);
        Assert.True(ride.Character.Transform.Position.Z < -20f);
        Assert.Equal(0f, ride.Character.Transform.Position.Y, 0.01f);
        Assert.Equal("Grounded", ride.State);
    }

    [Fact]
    public void A_cap_below_the_base_speed_caps_the_target()
    {
        using var world = new World();
        // Below the base speed of 15, so the cap alone decides the target even without a slope or
        // a boost.
        DVR.SPEED_MAX_VALUE.value = 12;
        var ride = new RideFixture(world).Ground(200f);
        ride.Build();
        ride.Release();
        ride.Run(1f);

        Assert.Equal(12f, ride.Motor.TargetSpeed);
    }

    [Fact]
    public void A_boost_runs_for_its_duration_also_in_the_air_and_adding_it_again_restarts_its_time()
    {
        using var world = new World();
        var ride = new RideFixture(world).Ground(300f);
        ride.Build();
        ride.Release();
        var boost = ride.Character.speedBoost!;
        ride.Motor.AddSpeedBoost(boost);
        ride.Run(0.5f);
        ride.Motor.AddSpeedBoost(boost);

        Assert.Single(ride.Motor.speedBoosts);
        // Half a second had already run off, so a full second here means the second call reset the
        // time. It neither stacked a second entry nor sent a second haptic pulse.
        Assert.Equal(1f, boost.TimeRemaining);
        Assert.Single(((Engine.Haptics.RecordingHaptics)world.Haptics).Pulses, p => p == Engine.Haptics.HapticType.LightImpact);

        ride.Character.DetachFromSpline();
        // Takes the body off the path and high above the ground. The run of 1.1 seconds then
        // outlasts the boost in the air.
        ride.Body.Transform.Position += new Vector3(0f, 30f, 0f);
        ride.Run(1.1f);

        Assert.False(ride.Motor.HasSpeedBoost(boost));
    }

    [Fact]
    public void A_boost_without_duration_counts_for_one_drive_step_only()
    {
        using var world = new World();
        DVR.SPEED_DELAY_BEFORE_BRAKE.value = 2;
        var ride = new RideFixture(world).Ground(200f);
        ride.Build();
        ride.Release();
        ride.Run(0.5f);
        ride.Motor.AddSpeedBoost(ride.Character.speedBoost!);
        world.Tick(RideFixture.Step);

        Assert.Empty(ride.Motor.speedBoosts);
        // The boost is already gone from the list, yet the step that used it up still counted it:
        // 15 + 10 = 25.
        Assert.Equal(25f, ride.Motor.TargetSpeed);
    }

    [Fact]
    public void In_the_air_the_motor_neither_drives_nor_brakes_and_gravity_takes_the_body()
    {
        using var world = new World();
        // The gap is long enough that the character is still over it 0.3 seconds after leaving the
        // ground.
        var ride = new RideFixture(world).Ground(30f).Gap(60f).Ground(30f);
        ride.Build();
        ride.Release();
        ride.RunUntil(() => ride.State == "Airborne");
        var speed = ride.Motor.CurrentSpeed;
        var forward = ride.Body.Velocity.Z;
        ride.Run(0.3f);

        Assert.Equal(speed, ride.Motor.CurrentSpeed);
        Assert.Equal(forward, ride.Body.Velocity.Z, 1e-3f);
        // Gravity of 9.81 over 0.3 seconds gives a fall speed of about 2.9.
        Assert.True(ride.Body.Velocity.Y < -2f);
        Assert.False(ride.Character.PathFollower!.Attached);
    }

    [Fact]
    public void On_a_ramp_the_motor_leaves_the_momentum_alone()
    {
        using var world = new World();
        // The second stretch is as flat as the first and differs only in its layer, so the layer
        // alone makes it a ramp.
        var ride = new RideFixture(world).Ground(20f).Ground(100f, GameLayers.Ramp);
        ride.Build();
        ride.Release();
        ride.RunUntil(() => ride.Motor.IsOnRamp);
        var speed = ride.Motor.CurrentSpeed;
        ride.Motor.AddSpeedBoost(ride.Character.speedBoost!);
        ride.Run(0.3f);

        // The character reaches the ramp while still below the base speed, so a driving motor
        // would have changed the speed even without the boost.
        Assert.True(speed is > 5f and < 15f);
        Assert.Equal(speed, ride.Motor.CurrentSpeed);
        Assert.True(ride.Motor.IsGrounded);
    }

    [Fact]
    public void Past_the_end_of_the_path_the_character_stops_dead_and_frozen_it_does_not_drive()
    {
        using var world = new World();
        var ride = new RideFixture(world).Ground(40f);
        ride.Build();
        ride.Release(0.5);
        ride.RunUntil(() => ride.Motor.ReachedEndOfSpline);
        ride.Run(0.2f);

        Assert.Equal(Vector3.Zero, ride.Body.Velocity);
        // Only the body is stopped at the end of the path; the motor keeps its speed value.
        // Freezing, checked next, clears that value too and makes the body kinematic.
        Assert.True(ride.Motor.CurrentSpeed > 0f);

        ride.Release(0.2);
        ride.Motor.Freeze(true);
        ride.Run(0.2f);
        Assert.Equal(0f, ride.Motor.CurrentSpeed);
        Assert.True(ride.Body.IsKinematic);
    }
}
