/*
 * Checks that leg IK puts a foot where its target is, within the reach the leg is allowed, and
 * bends the knee in a believable direction. The tests assign a target Transform to a foot of the
 * IK controller, tick the world once so that the solver runs, and then read bone positions. Bones
 * read before that tick still hold the earlier pose.
 */
using System.Numerics;
using Rollway.Character;
using Rollway.Character.Look;
using Rollway.Engine.Runtime;
using Rollway.Rig.Animation;
using Rollway.Tests.Character.Look;
using Rollway.Tests.Flow;

namespace Rollway.Tests.Rig.IK;

public sealed class LegIkRigTests
{
    /// <summary>
    /// The length of a straight, unstretched leg, used as the unit for reach.
    /// </summary>
    private const float LegLength = LookBuilder.ThighLength + LookBuilder.CalfLength;

    [Fact]
    public void A_foot_lands_on_a_target_within_reach_and_follows_it_when_it_moves()
    {
        using var world = new World { RethrowHookFailures = true };
        var look = LookFixture.Spawn();
        // The point is a child of the look, so these coordinates and the later LocalPosition are
        // relative to the skater.
        var target = LookFixture.Point(new Vector3(-0.35f, LookBuilder.AnkleHeight, -0.1f), look.Transform);
        look.IkController!.LeftFoot.Target = target;
        var foot = look.Bone(HumanBone.LeftFoot);

        world.Tick(WorldSteps.Frame);
        Assert.True(Vector3.Distance(target.Position, foot.Position) < 1e-3f, $"foot at {foot.Position}, target {target.Position}");

        target.LocalPosition = new Vector3(-0.2f, 0.2f, 0.15f);
        world.Tick(WorldSteps.Frame);
        Assert.True(Vector3.Distance(target.Position, foot.Position) < 1e-3f, $"foot at {foot.Position}, target {target.Position}");
        // Within reach the leg bends rather than stretches, so the distance from hip to knee stays
        // the thigh length.
        Assert.Equal(LookBuilder.ThighLength, Vector3.Distance(look.Bone(HumanBone.LeftThigh).Position, look.Bone(HumanBone.LeftCalf).Position), 3);
    }

    /// <summary>
    /// The expected stretch is 1 + 2 × weight, with the weight capped at 1: 0.5 gives 2 leg
    /// lengths, and both 1 and 3 give 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 2f)]
    [InlineData(1f, 3f)]
    [InlineData(3f, 3f)]
    public void A_target_out_of_reach_stretches_the_leg_up_to_its_reach(float weight, float stretch)
    {
        using var world = new World { RethrowHookFailures = true };
        var look = LookFixture.Spawn();
        look.SetIkLegChainReach(weight);
        var hip = look.Bone(HumanBone.RightThigh).Position;
        // Straight ahead and down, so the hips do not sink towards the splits.
        var target = LookFixture.Point(hip + Vector3.Normalize(new Vector3(0f, -1f, -1f)) * LegLength * 4f);
        look.IkController!.RightFoot.Target = target;

        world.Tick(WorldSteps.Frame);

        // The hip is read again because the tick may have moved it, and the reach is measured from
        // where it is now.
        var hipNow = look.Bone(HumanBone.RightThigh).Position;
        var foot = look.Bone(HumanBone.RightFoot).Position;
        Assert.InRange(Vector3.Distance(hipNow, foot), LegLength * stretch - 0.002f, LegLength * stretch + 0.002f);
        Assert.True(Vector3.Dot(Vector3.Normalize(foot - hipNow), Vector3.Normalize(target.Position - hipNow)) > 0.999f);
    }

    [Fact]
    public void Knees_point_ahead_over_closed_skates_and_open_outwards_as_the_skates_spread()
    {
        using var world = new World { RethrowHookFailures = true };
        var look = LookFixture.Spawn();
        var left = LookFixture.Point(Vector3.Zero, look.Transform);
        var right = LookFixture.Point(Vector3.Zero, look.Transform);
        look.IkController!.LeftFoot.Target = left;
        look.IkController.RightFoot.Target = right;

        // Returns how far the right knee bends towards positive X, from -1 to 1. Removing the part
        // of hip-to-knee that runs along the hip-to-foot line leaves the bend alone. For a line
        // straight down and a knee offset of (0.1, -0.5, -0.1), the bend is (0.1, 0, -0.1) and the
        // result about 0.71. A straight leg would leave a zero vector with no direction.
        float kneeOutwards(float halfSpread)
        {
            // As high as the skates hold the feet, so the legs bend.
            left.LocalPosition = new Vector3(-halfSpread, 0.35f, 0f);
            right.LocalPosition = new Vector3(halfSpread, 0.35f, 0f);
            world.Tick(WorldSteps.Frame);
            var hip = look.Bone(HumanBone.RightThigh).Position;
            var knee = look.Bone(HumanBone.RightCalf).Position;
            var line = Vector3.Normalize(look.Bone(HumanBone.RightFoot).Position - hip);
            var bend = knee - hip - line * Vector3.Dot(knee - hip, line);
            return Vector3.Normalize(bend).X;
        }

        var closed = kneeOutwards(new SkatesController().skateXMin);
        var spread = kneeOutwards(0.9f);

        Assert.True(closed < 0.1f && spread > 0.2f, $"knee bends {closed} outwards closed, {spread} spread");
    }

    [Fact]
    public void Without_weight_or_target_the_foot_keeps_its_animated_place()
    {
        using var world = new World { RethrowHookFailures = true };
        // Two looks spawned alike share one tick, so their animation is at the same point and the
        // foot positions can be compared exactly. One has no target, the other has a target with
        // zero weights.
        var free = LookFixture.Spawn();
        var weightless = LookFixture.Spawn();
        weightless.IkController!.LeftFoot.Target = LookFixture.Point(new Vector3(-0.5f, 0.3f, 0f));
        weightless.IkController.LeftFoot.PositionWeight = 0f;
        weightless.IkController.LeftFoot.RotationWeight = 0f;

        world.Tick(WorldSteps.Frame);

        Assert.Equal(free.Bone(HumanBone.LeftFoot).Position, weightless.Bone(HumanBone.LeftFoot).Position);
    }
}
