/*
 * Checks how MixingCamera blends its child cameras and how it stands in for them before the brain.
 * Virtual cameras parented under the mixer's transform become its children, addressed by index,
 * and each has a weight. A tick evaluates the children, blends their states into the mixer's
 * State, and the brain then shows that state. Children must be parented before their weights are
 * set by index.
 */
using System.Numerics;
using Rollway.Engine.Cameras;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using static Rollway.Engine.Tests.Cameras.CameraRig;

namespace Rollway.Engine.Tests.Cameras;

public sealed class MixingCameraTests
{
    /// <summary>
    /// Weights are divided by their sum, so (2, 2) equals (0.5, 0.5). For (3, 1) the shares are
    /// 0.75 and 0.25: x = 2.5, field of view 40·0.75 + 80·0.25 = 50, yaw 22.5°. A negative weight
    /// counts as zero, so (-1, 1) gives the second child alone.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 40f, 0f)]
    [InlineData(0f, 1f, 10f, 80f, 90f)]
    [InlineData(0.5f, 0.5f, 5f, 60f, 45f)]
    [InlineData(2f, 2f, 5f, 60f, 45f)]
    [InlineData(3f, 1f, 2.5f, 50f, 22.5f)]
    [InlineData(-1f, 1f, 10f, 80f, 90f)]
    public void The_mix_is_the_normalised_weighted_blend_of_the_children(float first, float second, float x, float fieldOfView, float yaw)
    {
        using var world = new World();
        var brain = Brain(world);
        var mixer = new GameObject("mixer", world).AddComponent<MixingCamera>();
        Fixed(world, "slow", Vector3.Zero, fieldOfView: 40f, parent: mixer.Transform);
        var fast = Fixed(world, "fast", new Vector3(10f, 0f, 0f), fieldOfView: 80f, parent: mixer.Transform);
        fast.Transform.Rotation = Rotations.FromEuler(0f, 90f, 0f);
        mixer.SetWeight(0, first);
        mixer.SetWeight(1, second);

        world.Tick(0.02f);

        Approx.Equal(new Vector3(x, 0f, 0f), mixer.State.Position);
        Assert.Equal(fieldOfView, mixer.State.FieldOfView, 3);
        Approx.Equal(Rotations.FromEuler(0f, yaw, 0f), mixer.State.Rotation);
        Assert.Equal(mixer.State, brain.State);
    }

    [Fact]
    public void Children_follow_the_mixers_target_stay_out_of_the_priority_contest_and_are_live_by_weight()
    {
        using var world = new World();
        var brain = Brain(world);
        var target = Target(world, new Vector3(0f, 0f, -20f), Quaternion.Identity);
        var mixer = new GameObject("mixer", world).AddComponent<MixingCamera>();
        mixer.Priority = 10;
        mixer.Follow = target;
        var regular = Following(world, target, new FollowOffsetBody { FollowOffset = new Vector3(0f, 2f, 5f) }, parent: mixer.Transform);
        var downhill = Following(world, target, new FollowOffsetBody { FollowOffset = new Vector3(0f, 6f, 3f) }, parent: mixer.Transform);
        // Clearing the child's own target makes it fall back on the mixer's Follow.
        regular.Follow = null;
        // The child outranks the mixer's 10 by far, so it would win if children competed for the
        // brain themselves.
        regular.Priority = 100;
        // The first child's weight is left at its default, which must be above zero for that child
        // to be live.
        mixer.SetWeight(1, 0f);
        Fixed(world, "menu", Vector3.Zero, priority: 5);

        world.Tick(0.02f);

        Assert.Same(mixer, brain.ActiveVirtualCamera);
        Assert.Same(target, regular.ResolvedFollow);
        // The target at z = -20 plus the first child's offset (0, 2, 5); the second child, at
        // weight zero, adds nothing.
        Approx.Equal(new Vector3(0f, 2f, -15f), brain.Transform.Position);
        Assert.Equal(2, mixer.ChildCameraCount);
        Assert.Same(downhill, mixer.GetChildCamera(1));
        Assert.True(regular.IsLive);
        Assert.False(downhill.IsLive);
    }
}
