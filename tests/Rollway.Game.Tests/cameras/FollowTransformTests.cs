/*
 * Checks how a follower takes over the position and rotation of a target object. The Follower
 * helper builds the follower and assigns its target; a test then sets flags on it, ticks the world
 * and compares transforms. Flags are set before the tick because that is when following happens.
 * The cases cover ignored axes, smoothing, rotation, physics-step timing and a missing target.
 */
using System.Numerics;
using Rollway.Cameras;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Tests.Cameras;

public sealed class FollowTransformTests
{
    /// <summary>
    /// The follower starts at (1, 1, 1) and the target sits at (10, 20, -30), so a 1 in the
    /// expected position marks an ignored axis. Ignoring only Y, for example, gives (10, 1, -30).
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 10f, 20f, -30f)]
    [InlineData(false, true, false, 10f, 1f, -30f)]
    [InlineData(true, false, true, 1f, 20f, 1f)]
    [InlineData(true, true, true, 1f, 1f, 1f)]
    public void Ignored_axes_keep_the_own_coordinate(bool ignoreX, bool ignoreY, bool ignoreZ, float x, float y, float z)
    {
        using var world = new World { RethrowHookFailures = true };
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(10f, 20f, -30f);
        var follower = Follower(target, new Vector3(1f, 1f, 1f));
        follower.ignoreX = ignoreX;
        follower.ignoreY = ignoreY;
        follower.ignoreZ = ignoreZ;

        world.Tick(1f / 60f);

        Assert.Equal(new Vector3(x, y, z), follower.Transform.Position);
    }

    [Fact]
    public void All_ignore_flags_leave_an_object_under_a_turned_and_scaled_parent_exactly_where_it_was()
    {
        using var world = new World { RethrowHookFailures = true };
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(0.3f, -7.1f, 2.9f);
        parent.Transform.Rotation = Rotations.FromEuler(17f, 41f, -9f);
        parent.Transform.LocalScale = new Vector3(1.7f, 0.3f, 2.2f);
        var target = new GameObject("Target");
        var follower = Follower(target, Vector3.Zero);
        follower.Transform.SetParent(parent.Transform);
        // Set after parenting, so the value is stored directly as the local position and is not
        // derived from a world position.
        follower.Transform.LocalPosition = new Vector3(0.7f, 1.3f, -2.1f);
        follower.ignoreX = follower.ignoreY = follower.ignoreZ = true;
        follower.useLerp = true;
        // The comparison is exact and in local space. Writing an unchanged world position back
        // through a turned and scaled parent could add rounding error, and 30 ticks would let it
        // build up.
        var local = follower.Transform.LocalPosition;

        for (var i = 0; i < 30; i++)
        {
            target.Transform.Position += new Vector3(1f, 2f, -3f);
            world.Tick(1f / 60f);
        }

        Assert.Equal(local, follower.Transform.LocalPosition);
    }

    [Fact]
    public void With_lerp_it_closes_ten_times_the_frame_time_of_the_gap_and_turns_towards_the_target()
    {
        using var world = new World { RethrowHookFailures = true };
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(0f, 0f, -16f);
        target.Transform.Rotation = Rotations.FromEuler(0f, 90f, 0f);
        var follower = Follower(target, Vector3.Zero);
        follower.useLerp = true;

        world.Tick(1f / 32f);

        // The frame closes 10 × 1/32 = 0.3125 of the gap, and 0.3125 × 16 = 5.
        Approx(new Vector3(0f, 0f, -5f), follower.Transform.Position);
        // The same fraction applies to the turn: 0.3125 × 90 = 28.125 degrees away from the
        // initial forward direction.
        Assert.Equal(90f * 10f / 32f, Rotations.Angle(Rotations.Forward, follower.Transform.Forward), 2);
    }

    [Fact]
    public void Rotation_is_copied_only_while_it_follows_rotation()
    {
        using var world = new World { RethrowHookFailures = true };
        var target = new GameObject("Target");
        target.Transform.Rotation = Rotations.FromEuler(0f, 45f, 0f);
        var follower = Follower(target, Vector3.Zero);

        world.Tick(1f / 60f);
        // followRotation has not been touched, so this also pins that it is on by default.
        Assert.Equal(target.Transform.Rotation, follower.Transform.Rotation);

        follower.followRotation = false;
        target.Transform.Rotation = Rotations.FromEuler(0f, -45f, 0f);
        world.Tick(1f / 60f);
        Assert.NotEqual(target.Transform.Rotation, follower.Transform.Rotation);
    }

    [Fact]
    public void In_physics_step_mode_it_moves_only_in_frames_that_run_a_physics_step()
    {
        using var world = new World { RethrowHookFailures = true };
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(4f, 0f, 0f);
        var follower = Follower(target, Vector3.Zero);
        follower.updatePositionMode = UpdateMode.PhysicsStep;

        // Half a fixed step is too little to run physics. The second half completes one step, and
        // only then does the follower jump to the target.
        world.Tick(GameTime.FixedStep / 2f);
        Assert.Equal(Vector3.Zero, follower.Transform.Position);

        world.Tick(GameTime.FixedStep / 2f);
        Assert.Equal(target.Transform.Position, follower.Transform.Position);
    }

    [Fact]
    public void Without_a_target_or_after_it_is_destroyed_it_stays_put()
    {
        using var world = new World { RethrowHookFailures = true };
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(4f, 0f, 0f);
        var follower = Follower(target, Vector3.Zero);
        follower.SetTarget(null);
        world.Tick(1f / 60f);
        Assert.Equal(Vector3.Zero, follower.Transform.Position);

        // The target is destroyed before a tick can run, so the follower is still at the origin
        // and a move towards x = 4 would show up.
        follower.SetTarget(target);
        GameObject.DestroyImmediate(target);
        world.Tick(1f / 60f);
        world.Tick(1f / 60f);
        Assert.Equal(Vector3.Zero, follower.Transform.Position);
    }

    /// <summary>
    /// The start position is set before the component is added, and the target is assigned last,
    /// before any tick.
    /// </summary>
    private static FollowTransform Follower(GameObject target, Vector3 position)
    {
        var go = new GameObject("Follower");
        go.Transform.Position = position;
        var follower = go.AddComponent<FollowTransform>();
        follower.SetTarget(target);
        return follower;
    }

    /// <summary>
    /// Smoothed positions come from floating-point interpolation, so they are compared by distance
    /// instead of exact equality.
    /// </summary>
    private static void Approx(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
