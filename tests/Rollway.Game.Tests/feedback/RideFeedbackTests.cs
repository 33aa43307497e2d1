/*
 * Rides booted levels and checks the particles, screen flash and camera shake that RideFeedback
 * gives at pickups, rails, boost pads, the finish and a death, and their quieter form under
 * reduced motion. Each test makes a World, boots a level in it and only then asks for the feedback
 * of that world. The level is stepped by ticks or seconds, and the tests read particle counts,
 * opacity and positions.
 */
using Rollway.Character;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Feedback;
using Rollway.Flow;
using Rollway.Level;
using Rollway.Tests.Level;

namespace Rollway.Tests.Feedback;

public sealed class RideFeedbackTests
{
    [Fact]
    public void Riding_a_level_sparkles_at_pickups_sparks_on_rails_and_throws_confetti_at_the_finish()
    {
        using var world = new World(seed: 0);
        // Level 21 has gems and rails before its finish.
        var level = new BootedLevel(world, 21).Release();
        var feedback = RideFeedback.Of(world)!;
        // Latched with |= in the loop, because a burst seen early in the ride may be gone by the
        // finish.
        bool sparkled = false, grinding = false, celebrated = false;
        level.RunUntil(() =>
        {
            sparkled |= feedback.sparkles!.ParticleCount > 0;
            // Both skates must spark in the same frame to count as grinding.
            grinding |= feedback.leftSparks!.ParticleCount > 0 && feedback.rightSparks!.ParticleCount > 0;
            celebrated |= feedback.confetti[0].ParticleCount > 0;
            return celebrated;
        }, 90f);
        Assert.Equal((true, true, true), (sparkled, grinding, celebrated));
        Assert.Equal(0, level.Stats.Deaths);
        // Pink, yellow and cyan flakes fly apart: no colour hides under another.
        var colours = feedback.confetti.Select(c => c.StartColor).Distinct().Count();
        // Compares the first flake of each emitter: three different positions mean that no two
        // bursts start on the same spot.
        var firstFlakes = feedback.confetti.Select(c => c.Particles[0].Position).Distinct().Count();
        Assert.Equal((3, 3), (colours, firstFlakes));

        // Off the rails the sparks stop.
        Assert.False(feedback.leftSparks!.IsEmitting);
    }

    [Fact]
    public void A_boost_pad_of_the_level_flashes_the_screen_and_bursts_from_the_skates_then_the_flash_leaves()
    {
        using var world = new World(seed: 0);
        var level = new BootedLevel(world, 21);
        var pad = level.BuildFirstWith<SpeedBoostRepresentation>(21, 39);
        Assert.NotNull(pad);
        var feedback = RideFeedback.Of(world)!;

        // The pad is entered by a direct call, so no ride up to it is needed, and the flash and
        // burst must be there before any tick.
        pad.HeroEnter();
        Assert.True(feedback.FlashOpacity > 0f);
        Assert.True(feedback.boostBurst!.ParticleCount > 0);
        pad.HeroExit();
        // Runs a tenth of a second past the flash time, so the opacity must be exactly zero and
        // not merely low.
        level.Run(RideFeedback.FlashSeconds + 0.1f);
        Assert.Equal(0f, feedback.FlashOpacity);
    }

    [Fact]
    public void A_death_shakes_the_camera_away_from_where_the_brain_put_it_then_lets_it_settle()
    {
        using var world = new World(seed: 3);
        // Without steering, the character is left to die on level 1, which is the event this test
        // waits for.
        var level = new BootedLevel(world, 1, steers: false).Release();
        var feedback = RideFeedback.Of(world)!;
        Assert.True(level.RunUntil(() => level.Character.IsDead, 30f));
        Assert.True(feedback.ShakeLeft > 0f);
        Assert.True(feedback.FlashOpacity > 0f);

        var camera = RenderRegistry.Of(world).MainCamera!.Transform;
        var brain = camera.GameObject.GetComponent<Engine.Cameras.CameraBrain>()!;
        var moved = 0f;
        // Keeps the largest offset over ten frames, since a shake may pass close to the resting
        // place in any one of them.
        for (var i = 0; i < 10; i++)
        {
            world.Tick(BootedLevel.Frame);
            moved = MathF.Max(moved, System.Numerics.Vector3.Distance(camera.Position, brain.State.Position));
        }
        Assert.True(moved > 0.05f, $"The camera moved only {moved:0.000} off its place.");

        // With the ten frames already ticked this outlasts the whole shake, so the camera must sit
        // exactly where the brain puts it.
        level.Run(RideFeedback.ShakeSeconds);
        world.Tick(BootedLevel.Frame);
        Assert.Equal(0f, feedback.ShakeLeft);
        Assert.Equal(brain.State.Position, camera.Position);
    }

    [Fact]
    public void With_reduced_motion_a_death_neither_shakes_nor_flashes_and_the_bursts_are_smaller()
    {
        using var world = new World(seed: 3);
        var level = new BootedLevel(world, 1, steers: false).Release();
        // Set before the death, so the feedback has to obey it when the character dies.
        AccessibilitySettings.Of(world).ReducedMotion = true;
        var feedback = RideFeedback.Of(world)!;
        var camera = RenderRegistry.Of(world).MainCamera!.Transform;
        var brain = camera.GameObject.GetComponent<Engine.Cameras.CameraBrain>()!;

        Assert.True(level.RunUntil(() => level.Character.IsDead, 30f));
        for (var i = 0; i < 10; i++)
        {
            world.Tick(BootedLevel.Frame);
            // Checked on each of the ten frames, because a shake in just one of them would already
            // break the setting.
            Assert.Equal(brain.State.Position, camera.Position);
        }
        Assert.Equal(0f, feedback.ShakeLeft);
        Assert.Equal(0f, feedback.FlashOpacity);

        feedback.Sparkle(System.Numerics.Vector3.Zero, CollectableType.Gem);
        // Reduced motion makes the burst smaller but does not remove it: at least one particle, at
        // most a quarter of SparkleCount.
        Assert.InRange(feedback.sparkles!.ParticleCount, 1, RideFeedback.SparkleCount / 4);
        // The setting is also written to the preferences, as 1 for on.
        Assert.True(world.Prefs.GetInt(AccessibilitySettings.ReducedMotionKey) == 1);
    }
}
