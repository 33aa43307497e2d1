/*
 * Drives the skater's animation controller through its parameters and checks the motion it picks
 * and the pose it gives the bones. Each test opens a world, spawns a look in it, sets parameters
 * or flags and then ticks, because motion changes are applied during a tick. StrideOver measures a
 * run of skating frames so that two speeds can be compared by numbers.
 */
using Rollway.Character.Look;
using Rollway.Engine.Runtime;
using Rollway.Rig.Animation;
using Rollway.Tests.Character.Look;
using Rollway.Tests.Flow;

namespace Rollway.Tests.Rig.Animation;

public sealed class AnimationControllerTests
{
    [Fact]
    public void Parameters_keep_their_values_and_a_trigger_is_consumed_by_the_one_jump_it_starts()
    {
        using var world = new World { RethrowHookFailures = true };
        var animator = LookFixture.Spawn().AnimationController!;

        // Parameters are stored under whatever name is given, and reading one that was never set
        // yields false or 0.
        animator.SetFloat("SpeedBlend", 0.75f);
        animator.SetBool("Custom", true);
        Assert.Equal(0.75f, animator.GetFloat("SpeedBlend"));
        Assert.True(animator.GetBool("Custom"));
        Assert.False(animator.GetBool("Missing"));
        Assert.Equal(0f, animator.GetFloat("Missing"));

        animator.SetTrigger("Jump");
        // A trigger reads as true until the tick that consumes it to start the jump.
        Assert.True(animator.GetBool("Jump"));
        world.Tick(WorldSteps.Frame);
        Assert.False(animator.GetBool("Jump"));
        Assert.Equal(SkaterMotion.Jump, animator.Motion);

        // The extra 0.1 s carries the run past the end of the jump clip, after which skating
        // resumes without another call.
        world.Run(SkaterClips.JumpSeconds + 0.1f);
        Assert.Equal(SkaterMotion.Skating, animator.Motion);
    }

    [Fact]
    public void A_reset_trigger_starts_nothing_and_a_parameter_used_as_another_kind_is_left_alone()
    {
        using var world = new World { RethrowHookFailures = true };
        using var log = new LogCapture();
        var animator = LookFixture.Spawn().AnimationController!;

        // Set and reset happen before any tick, so the controller never gets to act on the
        // trigger.
        animator.SetTrigger("Jump");
        animator.ResetTrigger("Jump");
        // Writing a float to a Bool parameter logs one warning and leaves its value true.
        animator.SetFloat("Grounded", 1f);
        world.Tick(WorldSteps.Frame);

        Assert.Equal(SkaterMotion.Skating, animator.Motion);
        Assert.True(animator.GetBool("Grounded"));
        Assert.Equal(1, log.Count(Engine.Diagnostics.LogLevel.Warning, "Animation parameter \"Grounded\" is a Bool, not a Float."));
    }

    /// <summary>
    /// Dancing wins over the grounded flag in both states. Without it, the flag decides between
    /// skating and airborne.
    /// </summary>
    [Theory]
    [InlineData(true, false, SkaterMotion.Skating)]
    [InlineData(false, false, SkaterMotion.Airborne)]
    [InlineData(false, true, SkaterMotion.Dance)]
    [InlineData(true, true, SkaterMotion.Dance)]
    public void The_flags_choose_the_clip(bool grounded, bool dancing, SkaterMotion expected)
    {
        using var world = new World { RethrowHookFailures = true };
        var look = LookFixture.Spawn();

        look.SetGrounded(grounded);
        if (dancing) look.PlayDanceAnimation();
        world.Tick(WorldSteps.Frame);

        Assert.Equal(expected, look.AnimationController!.Motion);
    }

    [Fact]
    public void A_faster_stride_pushes_further_more_often_and_leans_the_body_forward()
    {
        var slow = StrideOver(0f);
        var fast = StrideOver(1f);

        Assert.True(fast.Pushes > slow.Pushes, $"{fast.Pushes} pushes fast, {slow.Pushes} slow");
        Assert.True(fast.WidestRoll > slow.WidestRoll * 2f, $"{fast.WidestRoll} fast, {slow.WidestRoll} slow");
        Assert.True(fast.HeadForward > slow.HeadForward + 0.05f, $"{fast.HeadForward} fast, {slow.HeadForward} slow");
    }

    [Fact]
    public void Leaving_the_ground_fades_into_the_crouch_instead_of_jumping_to_it()
    {
        using var world = new World { RethrowHookFailures = true };
        var look = LookFixture.Spawn();
        world.Run(0.5f);
        var hips = look.Bone(HumanBone.Hips);
        var skating = hips.LocalPosition.Y;

        // A single frame after take-off the hips must lie strictly between the two heights. A cut
        // would already have them at the crouch.
        look.SetGrounded(false);
        world.Tick(WorldSteps.Frame);
        var fading = hips.LocalPosition.Y;
        world.Run(AnimationController.CrossFadeSeconds);
        var crouched = hips.LocalPosition.Y;

        Assert.True(crouched < fading && fading < skating, $"{skating} → {fading} → {crouched}");
        // The finished crouch holds the hips 0.3 below their standing height, compared to three
        // decimals.
        Assert.Equal(LookBuilder.HipHeight - 0.3f, crouched, 3);
    }

    /// <summary>
    /// Samples 128 frames at one speed blend and returns the number of pushes, the widest sideways
    /// reach of the left foot and the furthest forward reach of the head.
    /// </summary>
    private static (int Pushes, float WidestRoll, float HeadForward) StrideOver(float speedBlend)
    {
        using var world = new World { RethrowHookFailures = true };
        var look = LookFixture.Spawn();
        look.SetSpeedBlend(speedBlend);
        var foot = look.Bone(HumanBone.LeftFoot);
        var head = look.Bone(HumanBone.Head);
        var pushes = 0;
        var widest = 0f;
        var pushing = false;
        var headForward = 0f;
        for (var frame = 0; frame < 128; frame++)
        {
            world.Tick(WorldSteps.Frame);
            // Left is negative X in the look's space, so the sign is flipped, and 0.1 is taken off
            // as the foot's starting distance. A foot at X -0.2 gives 0.1.
            var outwards = -look.Transform.InverseTransformPoint(foot.Position).X - 0.1f;
            // Counts just the frame that crosses the threshold. With outwards at 0.02, 0.1, 0.12,
            // 0.02 and 0.1 this makes two pushes, not three.
            if (outwards > 0.05f && !pushing) pushes++;
            pushing = outwards > 0.05f;
            widest = MathF.Max(widest, outwards);
            // Forward is negative Z, hence the flipped sign.
            headForward = MathF.Max(headForward, -look.Transform.InverseTransformPoint(head.Position).Z);
        }
        return (pushes, widest, headForward);
    }
}
