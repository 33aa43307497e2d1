/*
 * Checks the default character look that LookFixture spawns: its wiring, the animator parameters
 * its operations set and the reach of its leg chains. Each test calls the look directly and reads
 * the effect from its animation controller or leg rig without ticking the world, so the effects
 * have to be there as soon as the call returns.
 */
using Rollway.Character;
using Rollway.Engine.Runtime;
using Rollway.Rig.Animation;
using Rollway.Rig.IK;
using Rollway.Tests.Character.Look;

namespace Rollway.Tests.Character;

public sealed class CharacterRepresentationTests
{
    [Fact]
    public void The_default_look_carries_its_controller_rig_and_named_calf_bones()
    {
        using var world = new World { RethrowHookFailures = true };
        var look = LookFixture.Spawn();

        Assert.Equal("Skater(Clone)", look.Name);
        Assert.Same(look.GetComponent<AnimationController>(), look.AnimationController);
        Assert.Same(look.GetComponent<LegIkRig>(), look.IkController);
        Assert.Equal("LeftCalf", look.LeftCalf.Name);
        Assert.Equal("RightCalf", look.RightCalf.Name);
        Assert.Equal(1f, look.IkController!.LeftFoot.PositionWeight);
        Assert.Equal(1f, look.IkController.RightFoot.MaintainRelativePositionWeight);
        // Looping over the whole enum makes a newly added HumanBone fail here until the skeleton
        // has a bone for it.
        foreach (var bone in Enum.GetValues<HumanBone>()) Assert.NotNull(look.AnimationController!.Skeleton[bone]);
    }

    [Fact]
    public void The_operations_drive_the_named_parameters()
    {
        using var world = new World { RethrowHookFailures = true };
        var look = LookFixture.Spawn();
        var animator = look.AnimationController!;

        look.PlayDanceAnimation();
        look.SetGrounded(false);
        look.SetSpeedBlend(0.4f);
        look.TriggerJump();
        Assert.True(animator.GetBool(CharacterRepresentation.DancingAnimatorBoolKey));
        Assert.False(animator.GetBool(CharacterRepresentation.GroundedAnimatorBoolKey));
        Assert.Equal(0.4f, look.GetSpeedBlendValue());
        // The jump trigger is read back like a bool, before a tick has run that could use it up.
        Assert.True(animator.GetBool("Jump"));

        look.PlayIdleAnimation();
        Assert.False(animator.GetBool("Dancing"));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(4f, 2f)]
    [InlineData(-1f, 0f)]
    public void Leg_reach_is_the_weight_of_the_full_reach(float weight, float reach)
    {
        using var world = new World { RethrowHookFailures = true };
        var look = LookFixture.Spawn();

        // Reach is twice the weight after clamping it to 0..1: 0.5 gives 1, while 4 ends at 2 and
        // -1 at 0.
        look.SetIkLegChainReach(weight);

        Assert.Equal(reach, look.IkController!.LeftLeg!.Reach, 5);
        Assert.Equal(reach, look.IkController.RightLeg!.Reach, 5);
    }
}
