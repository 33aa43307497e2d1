/*
 * Checks how the hero camera controller turns speed and ground pitch into mixer weights and passes
 * on a follow target. Rig builds a slope mixer above two speed mixers, each with a slow and a fast
 * camera. Setters on the controller only change targets; the blends move towards them while the
 * world ticks, so the tests run many frames before reading settled weights. Follow targets are the
 * exception and are read back without a tick.
 */
using Rollway.Cameras;
using Rollway.Engine.Cameras;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Tests.Cameras;

public sealed class HeroCameraControllerTests
{
    /// <summary>
    /// At this length 300 frames are five seconds, long enough to settle, and 20 frames are a third
    /// of a second.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void Speed_mixers_show_the_curve_at_rest_and_at_top_speed()
    {
        using var world = new World { RethrowHookFailures = true };
        var hero = Rig(out var regular, out var downhill, out _);
        // The curve maps speed blend 0 to 0.2 and 1 to 0.9. The fast camera gets the curve value
        // and the slow one the remainder, so at rest the weights are 0.8 and 0.2.
        hero.speedBlendCurve = AnimationCurve.Linear(0f, 0.2f, 1f, 0.9f);

        hero.SetSpeedBlendTarget(0f);
        Frames(world, 300);
        foreach (var mixer in new[] { regular, downhill })
        {
            Assert.Equal(0.8f, mixer.GetWeight(0), 3);
            Assert.Equal(0.2f, mixer.GetWeight(1), 3);
        }

        hero.SetSpeedBlendTarget(1f);
        Frames(world, 300);
        foreach (var mixer in new[] { regular, downhill })
        {
            Assert.Equal(0.1f, mixer.GetWeight(0), 3);
            Assert.Equal(0.9f, mixer.GetWeight(1), 3);
        }
    }

    /// <summary>
    /// The blend is the angle divided by ten and held between 0 and 1: 5 degrees give 0.5 and 30
    /// give 1. Uphill angles and NaN both give 0, so a bad angle cannot reach the weights.
    /// </summary>
    [Theory]
    [InlineData(-8f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(5f, 0.5f)]
    [InlineData(10f, 1f)]
    [InlineData(30f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_slope_blend_follows_the_downhill_pitch_up_to_ten_degrees(float groundAngle, float blend)
    {
        using var world = new World { RethrowHookFailures = true };
        var hero = Rig(out _, out _, out var slope);

        hero.SetGroundAngle(groundAngle);
        Frames(world, 300);

        Assert.Equal(blend, hero.TargetSlopeBlend, 5);
        Assert.Equal(1f - blend, slope.GetWeight(0), 3);
        Assert.Equal(blend, slope.GetWeight(1), 3);
    }

    [Fact]
    public void A_change_closes_about_two_thirds_of_the_gap_in_a_third_of_a_second()
    {
        using var world = new World { RethrowHookFailures = true };
        var hero = Rig(out var regular, out _, out var slope);

        hero.SetSpeedBlendTarget(1f);
        hero.SetGroundAngle(10f);
        Frames(world, 20);

        // The range brackets two thirds, with room for the discrete frame steps.
        Assert.InRange(hero.CurrentSpeedBlend, 0.6f, 0.72f);
        Assert.InRange(hero.CurrentSlopeBlend, 0.6f, 0.72f);
        // This rig sets no curve of its own, and the default one passes the blend through
        // unchanged, so the weight equals it exactly.
        Assert.Equal(hero.CurrentSpeedBlend, regular.GetWeight(1));
        Assert.Equal(hero.CurrentSlopeBlend, slope.GetWeight(1));
    }

    [Fact]
    public void Every_framing_of_every_speed_mixer_follows_the_target_until_told_to_stop()
    {
        using var world = new World { RethrowHookFailures = true };
        var hero = Rig(out var regular, out var downhill, out var slope);
        var rider = new GameObject("Rider").Transform;

        hero.SetFollowTarget(rider);
        foreach (var mixer in new[] { regular, downhill })
        {
            Assert.Same(rider, mixer.GetChildCamera(0)!.Follow);
            Assert.Same(rider, mixer.GetChildCamera(1)!.Follow);
        }
        // The top mixer blends other mixers and gets no target itself.
        Assert.Null(slope.Follow);

        hero.SetFollowTarget(null);
        foreach (var mixer in new[] { regular, downhill })
        {
            Assert.Null(mixer.GetChildCamera(0)!.Follow);
            Assert.Null(mixer.GetChildCamera(1)!.Follow);
        }
    }

    /// <summary>
    /// Child order decides the weight index: regular is added first and answers to weight 0,
    /// downhill to weight 1. The mixers and their cameras exist before the controller is added and
    /// wired to them.
    /// </summary>
    private static HeroCameraController Rig(out MixingCamera regular, out MixingCamera downhill, out MixingCamera slope)
    {
        var top = new GameObject("Slope");
        slope = top.AddComponent<MixingCamera>();
        regular = SpeedMixer(top, "Regular");
        downhill = SpeedMixer(top, "Downhill");
        var hero = top.AddComponent<HeroCameraController>();
        hero.vFollowSlopeAndRegularMixer = slope;
        hero.vFollowSpeedCameraMixers = [regular, downhill];
        return hero;
    }

    /// <summary>
    /// Slow is parented first, so it is child 0 and Fast is child 1. The weight assertions depend
    /// on this order.
    /// </summary>
    private static MixingCamera SpeedMixer(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform);
        var mixer = go.AddComponent<MixingCamera>();
        foreach (var framing in new[] { "Slow", "Fast" })
        {
            var child = new GameObject(name + framing);
            child.Transform.SetParent(go.Transform);
            child.AddComponent<VirtualCamera>();
        }
        return mixer;
    }

    private static void Frames(World world, int count)
    {
        for (var i = 0; i < count; i++) world.Tick(Frame);
    }
}
