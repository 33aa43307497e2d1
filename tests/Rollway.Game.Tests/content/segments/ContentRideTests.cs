/*
 * Puts a real character on built segments, or runs a whole built level, and checks boost pads,
 * obstacle highlights and the launch pad as the rider passes them. RideOn places a rider at the
 * start of a named template, and Ride ticks the world in fixed steps until a condition holds or
 * simulated time runs out. Both need a World to exist first, so each test creates it before
 * anything else.
 */
using Rollway.Character;
using Rollway.Content.Character;
using Rollway.Content.Segments;
using Rollway.Core;
using Rollway.Engine.Audio;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Level;
using Rollway.Obstacles;
using Rollway.Tests.Character;
using Rollway.Tests.Level;

namespace Rollway.Tests.Content.Segments;

public sealed class ContentRideTests
{
    [Theory]
    [InlineData("Straight-Flat-Boost-Hazards-A")]
    [InlineData("Straight-Flat-Boost-Ramp-A")]
    [InlineData("Corner-Flat-Boost-A")]
    public void A_boost_segments_pad_lights_while_a_skate_is_on_it_sounds_and_boosts_the_rider_by_its_amount(string template)
    {
        using var world = new World { RethrowHookFailures = true };
        var (segment, core) = RideOn(template);
        var pad = segment.GetComponentInChildren<SpeedBoostRepresentation>()!;
        // The lambda reads the material anew on each call, so every assertion sees the pad's
        // present value and not the first one.
        var light = () => pad.mRender!.Material!.GetFloat(pad.shaderFloatPropertyKey);
        world.Tick(RideFixture.Step);
        Assert.Equal(pad.defaultValue, light());

        Ride(world, () => core.IsOnSpeedBoost);
        Assert.Equal(pad.activeValue, light());
        Assert.InRange(((RecordingAudioManager)world.Audio).PlayCount(SegmentBlueprint.BoostSfx), 1, 2);
        Ride(world, () => !core.IsOnSpeedBoost);
        Assert.Equal(pad.defaultValue, light());
        // The boost outlasts the contact: the pad is dark again, yet the motor still aims for its
        // base speed plus the boost amount of 10.
        Assert.True(core.Motor!.HasSpeedBoost(core.speedBoost!));
        Assert.Equal(core.Motor.BaseMoveSpeed + core.speedBoost!.BoostAmount, core.Motor.TargetSpeed, 0.01f);
        Assert.Equal(10f, core.speedBoost.BoostAmount);

    }

    [Fact]
    public void A_passed_obstacle_of_the_built_level_lights_up_alone()
    {
        using var world = new World(3);
        var level = new BootedLevel(world, 1).Release();
        // The obstacles are listed segment by segment, so the first entry is met early in the ride
        // and the last one is still ahead when the first is completed.
        var obstacles = level.Generator.Segments.SelectMany(s => s.GameObject.GetComponentsInChildren<ObstacleCore>()).ToList();
        Assert.All(obstacles, o => Assert.NotEmpty(o.GameObject.GetComponentsInChildren<ObstacleHighlighter>()));

        Assert.True(level.RunUntil(() => obstacles[0].IsCompleted, 20f));
        level.Run(0.5f);

        Assert.All(obstacles[0].GameObject.GetComponentsInChildren<ObstacleHighlighter>(), h =>
        {
            var material = h.GetComponent<MeshRenderer>()!.Material!;
            Assert.Equal(SegmentBlueprint.HighlightColor, material.GetColor(MaterialProperty.AmbientColor));
            Assert.Equal(ObstacleHighlighter.HighlightPower, material.GetFloat(MaterialProperty.AmbientPower));
        });
        var later = obstacles[^1].GameObject.GetComponentInChildren<MeshRenderer>()!;
        // The last obstacle still draws with the shared material. Highlighting the first one must
        // therefore work on its own material instance, or others sharing the material would light
        // up with it.
        Assert.False(later.HasMaterialInstance);
        Assert.NotEqual(ObstacleHighlighter.HighlightPower, later.SharedMaterial!.GetFloat(MaterialProperty.AmbientPower));
    }

    [Fact]
    public void The_launch_pad_jump_throws_the_rider_over_its_gap_onto_the_track_beyond()
    {
        using var world = new World { RethrowHookFailures = true };
        var (segment, core) = RideOn("Straight-Jump-Empty-C");
        var pad = segment.GetComponentInChildren<PropulsionPad>()!;
        var launches = 0;
        pad.onTriggered.AddListener(() => launches++);
        var landing = pad.target!.Position;

        // The rider travels towards negative Z, so this waits until it is three metres past the
        // landing point, with four seconds allowed instead of three.
        Ride(world, () => core.Transform.Position.Z < landing.Z - 3f, 4f);

        Assert.Equal(1, launches);
        Assert.False(core.IsDead);
        Assert.True(core.Motor!.IsEnabled);
        // Being alive, grounded and within 5 cm of the landing height rules out a rider who
        // dropped into the gap.
        Assert.True(core.Motor.IsGrounded);
        Assert.Equal(landing.Y, core.Transform.Position.Y, 0.05f);
    }

    /// <summary>
    /// The order matters: layers are registered before the segment is built, and the character
    /// needs the segment's path. The rider is reset to the path's start before its motor is enabled
    /// and unfrozen and its controls are switched on.
    /// </summary>
    private static (GameObject Segment, CharacterCore Core) RideOn(string template)
    {
        GameLayers.Register();
        var segment = SegmentTemplateCatalog.Named(template).Instantiate();
        var core = CharacterScene.BuildCharacter(segment.GetComponent<LevelSegmentCore>()!.SegmentPath);
        core.ResetCharacter(0.0);
        core.SetMotorEnabled(true);
        core.Motor!.Freeze(false);
        core.EnableController();
        return (segment, core);
    }

    /// <summary>
    /// The condition is checked before each tick, so one that already holds costs no time. The
    /// limit counts simulated seconds, and running out fails the test.
    /// </summary>
    private static void Ride(World world, Func<bool> done, float maxSeconds = 3f)
    {
        for (var i = 0; i < maxSeconds / RideFixture.Step && !done(); i++) world.Tick(RideFixture.Step);
        Assert.True(done(), $"still waiting after {maxSeconds} s");
    }
}
