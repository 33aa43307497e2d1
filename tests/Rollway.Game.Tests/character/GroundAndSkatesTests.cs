/*
 * Rides the character over small tracks from RideFixture to check ground detection, skate spread,
 * the scraping sound and boost pads. A test lays strips, calls Build once, then Release with a
 * share of the path to place and free the character, and ticks at the fixture's step of 1/50
 * second. Readings are taken from the skates, their ground checks, the controller and the motor
 * after those ticks.
 */
using System.Numerics;
using Rollway.Character;
using Rollway.Content.Character;
using Rollway.Core;
using Rollway.Engine.Audio;
using Rollway.Engine.Runtime;

namespace Rollway.Tests.Character;

public sealed class GroundAndSkatesTests
{
    [Fact]
    public void On_ground_both_skates_are_grounded_over_a_hole_neither_is_and_nothing_below_reads_as_no_ground()
    {
        using var world = new World();
        // The track is 30 long with the hole from 10 to 20, so a release at 0.1 stands at about 3
        // on solid ground and one at 0.5 at about 15, in the middle of the hole.
        var ride = new RideFixture(world).Ground(10f).Gap(10f).Ground(10f);
        ride.Build();
        ride.Release(0.1);
        world.Tick(RideFixture.Step);
        var left = ride.Character.LeftRollerSkate!;

        Assert.True(ride.Motor.IsGrounded);
        Assert.Equal(GameLayers.Ground, left.GroundLayer);
        Assert.Equal(0f, left.GroundAngle, 1e-3f);
        Assert.Equal(0f, left.groundCheck!.distanceToGround, 0.01f);

        ride.Release(0.5);
        world.Tick(RideFixture.Step);

        Assert.False(ride.Motor.IsGrounded);
        Assert.False(left.IsGrounded);
        // With nothing below, the layer reads -1 and the distance infinity, so neither can be
        // mistaken for a real layer or a near surface.
        Assert.Equal(-1, left.GroundLayer);
        Assert.Equal(float.PositiveInfinity, left.groundCheck.distanceToGround);
    }

    [Fact]
    public void Ground_further_than_one_below_the_skate_is_seen_but_does_not_ground_it_and_a_disabled_collider_keeps_the_last_reading()
    {
        using var world = new World();
        var ride = new RideFixture(world).Ground(20f);
        ride.Build();
        ride.Release(0.5);
        world.Tick(RideFixture.Step);
        var check = ride.Character.RightRollerSkate!.groundCheck!;

        // CheckGround is called by hand after moving the character, without a tick, so no physics
        // step can change the height of 1.2 being measured.
        ride.Character.Transform.Position += new Vector3(0f, 1.2f, 0f);
        check.CheckGround();
        Assert.NotNull(check.GroundHit.Collider);
        Assert.Equal(1.2f, check.distanceToGround, 0.01f);
        Assert.False(check.IsGrounded);

        // Back on the ground, a fresh check records a grounded reading. Only then is the collider
        // disabled and the character lifted by 5, so a check that still measured would report no
        // contact.
        ride.Character.Transform.Position -= new Vector3(0f, 1.2f, 0f);
        check.CheckGround();
        check.sphereCollider!.Enabled = false;
        ride.Character.Transform.Position += new Vector3(0f, 5f, 0f);
        check.CheckGround();
        Assert.True(check.IsGrounded);
    }

    [Fact]
    public void A_ramp_under_either_skate_is_a_ramp_and_downhill_pitches_the_ground_angle_positive()
    {
        using var world = new World();
        // The ramp starts at 10 of 40: a release at 0.1 stands at about 4 on the flat, one at 0.7
        // at about 28, well onto the slope. A positive pitch in the fixture turns the track down.
        var ride = new RideFixture(world).Ground(10f).Pitch(12f).Ground(30f, GameLayers.Ramp);
        ride.Build();
        ride.Release(0.1);
        world.Tick(RideFixture.Step);
        Assert.False(ride.Motor.IsOnRamp);

        ride.Release(0.7);
        ride.Run(0.1f);

        Assert.True(ride.Motor.IsOnRamp);
        Assert.Equal(12f, ride.Character.LeftRollerSkate!.GroundAngle, 0.5f);
        Assert.Equal(12f, ride.Character.GroundAngle, 0.5f);
        Assert.True(ride.Character.IsOnSlope);
    }

    /// <summary>
    /// The drag moves t, clamped to 0..1. The sideways offset is 0.5 + 1.5 × t and the roll 45 × t
    /// degrees: a drag of 0.5 gives 1.25 and 22.5, a drag of 3 stops at 2 and 45.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0f)]
    [InlineData(0.5f, 1.25f, 22.5f)]
    [InlineData(1f, 2f, 45f)]
    [InlineData(3f, 2f, 45f)]
    [InlineData(-3f, 0.5f, 0f)]
    public void A_drag_spreads_the_skates_sideways_and_rolls_them_outwards_saturating_at_either_end(float drag, float offset, float roll)
    {
        using var world = new World();
        var ride = new RideFixture(world).Ground(100f);
        ride.Build();
        ride.Release(0.1);
        var controller = ride.Character.Controller!;
        controller.SetInputs(new SkatesControllerInput(drag));
        world.Tick(RideFixture.Step);
        // A second frame without input keeps the spread and roll but lets the skates turn back to
        // straight ahead, which the last assertion needs.
        controller.SetInputs(new SkatesControllerInput(0f));
        world.Tick(RideFixture.Step);

        var left = controller.leftSkate!.Transform;
        var right = controller.rightSkate!.Transform;
        Assert.Equal(Math.Clamp(drag, 0f, 1f), controller.t);
        Assert.Equal(-offset, left.LocalPosition.X, 1e-4f);
        Assert.Equal(offset, right.LocalPosition.X, 1e-4f);
        Assert.Equal(roll, Signed(right.LocalEulerAngles.Z), 0.01f);
        Assert.Equal(-roll, Signed(left.LocalEulerAngles.Z), 0.01f);
        // With the finger still the skates point straight ahead again.
        Assert.Equal(0f, Signed(right.LocalEulerAngles.Y), 0.01f);
    }

    [Fact]
    public void The_scraping_loop_follows_the_drag_never_above_its_cap_and_dies_away_when_the_finger_stops()
    {
        using var world = new World();
        var ride = new RideFixture(world).Ground(300f);
        ride.Build();
        ride.Release(0.05);
        var controller = ride.Character.Controller!;
        world.Tick(RideFixture.Step);
        var loop = controller.skateLoopAudio!;
        var loudest = 0f;
        for (var i = 0; i < 100; i++)
        {
            // Swinging by 0.2 either way keeps the skates moving for all 100 frames; a steady 0.2
            // would reach the end of the spread after five.
            controller.SetInputs(new SkatesControllerInput(i % 2 == 0 ? 0.2f : -0.2f));
            world.Tick(RideFixture.Step);
            loudest = MathF.Max(loudest, loop.Volume);
        }
        Assert.Equal(0.7f, loudest, 0.01f);
        Assert.True(loudest <= 0.7f);

        controller.SetInputs(new SkatesControllerInput(0f));
        ride.Run(2f);
        Assert.True(loop.Volume < 0.01f);
        // The loop fades to near silence but goes on playing, so its volume and not its playing
        // state tells whether the skates scrape.
        Assert.True(((RecordingAudioManager)world.Audio).IsGroupPlaying(CharacterScene.SkateLoopSfx));
    }

    [Fact]
    public void A_skate_on_a_boost_pad_lights_it_and_boosts_the_character_and_the_first_skate_off_puts_the_light_out()
    {
        using var world = new World();
        var ride = new RideFixture(world).Ground(20f).Ground(6f, GameLayers.SpeedBoost).Ground(100f);
        // Strips are named after the number of path points laid so far, one for every 4 units
        // begun: the start is 1, the 20 long ground adds 5 and the 6 long pad adds 2, hence
        // Strip-8. Changing a length before the pad changes this name.
        var padObject = world.Find("Strip-" + (1 + 5 + 2))!;
        Engine.Rendering.MeshRenderer renderer;
        // Hooks are held back so that the renderer, property key and sound are set before the
        // pad's own start-up code runs.
        using (world.DeferHooks())
        {
            var pad = padObject.AddComponent<SpeedBoostRepresentation>();
            renderer = padObject.AddComponent<Engine.Rendering.MeshRenderer>();
            renderer.SharedMaterial = new Engine.Rendering.Material("Pad");
            pad.mRender = renderer;
            pad.shaderFloatPropertyKey = "_Glow";
            pad.boostSfx = "Boost";
        }
        ride.Build();
        world.Tick(RideFixture.Step);
        Assert.Equal(-0.15f, renderer.Material!.GetFloat("_Glow"));

        ride.Release();
        ride.RunUntil(() => ride.Character.IsOnSpeedBoost);
        Assert.Equal(1f, renderer.Material.GetFloat("_Glow"));
        Assert.True(((RecordingAudioManager)world.Audio).PlayCount("Boost") > 0);
        // One more tick lets the motor take up the boost after the character reports the contact.
        world.Tick(RideFixture.Step);
        Assert.True(ride.Motor.HasSpeedBoost(ride.Character.speedBoost!));

        ride.RunUntil(() => !ride.Character.IsOnSpeedBoost);
        Assert.Equal(-0.15f, renderer.Material.GetFloat("_Glow"));
        // The raised target speed outlasts the contact: it is still above 20 a good quarter second
        // after the light went out.
        ride.Run(0.3f);
        Assert.True(ride.Motor.TargetSpeed > 20f);
    }

    /// <summary>
    /// Maps an angle above 180 to its negative equal, so a left roll read as 337.5 compares as
    /// -22.5.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
