/*
 * Pins down where FollowOffsetBody puts a virtual camera for each binding mode, target rotation
 * and damping. Tests build a target and a following camera with CameraRig, tick once so the camera
 * settles on its offset, then change the target and tick again before reading State. That first
 * tick matters for damping, which needs an earlier position to move from. Forward is -Z here, so a
 * positive Z offset lies behind the target.
 */
using System.Numerics;
using Rollway.Engine.Cameras;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using static Rollway.Engine.Tests.Cameras.CameraRig;

namespace Rollway.Engine.Tests.Cameras;

public sealed class FollowOffsetBodyTests
{
    /// <summary>
    /// Expected positions for a target at (1, 0, 1), pitched 30° and yawed 90°, with the offset (0,
    /// 2, 5). World just adds the offset. World-up uses the yaw alone, which turns the offset into
    /// (5, 2, 0). The full lock pitches first: y = 2·cos 30° - 5·sin 30° = -0.7679 and z = 2·sin
    /// 30° + 5·cos 30° = 5.3301, which the yaw then carries onto X.
    /// </summary>
    public static TheoryData<BindingMode, Vector3> Bindings => new()
    {
        { BindingMode.World, new Vector3(1f, 2f, 6f) },
        { BindingMode.LockToTargetWithWorldUp, new Vector3(6f, 2f, 1f) },
        { BindingMode.LockToTarget, new Vector3(6.3301f, -0.7679f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Bindings))]
    public void The_offset_is_read_in_the_binding_frame_of_a_turned_and_pitched_target(BindingMode mode, Vector3 expected)
    {
        using var world = new World();
        var brain = Brain(world);
        var target = Target(world, new Vector3(1f, 0f, 1f), Rotations.FromEuler(30f, 90f, 0f));
        var camera = Following(world, target, new FollowOffsetBody { BindingMode = mode, FollowOffset = new Vector3(0f, 2f, 5f) });

        world.Tick(0.02f);

        Approx.Equal(expected, camera.State.Position);
        // The brain must have copied the camera's position to its own transform within the same
        // tick.
        Approx.Equal(expected, brain.Transform.Position);
    }

    [Fact]
    public void Locked_to_the_yaw_the_camera_stays_behind_the_target_as_it_turns_and_faces_its_way()
    {
        using var world = new World();
        var target = Target(world, Vector3.Zero, Quaternion.Identity);
        // No BindingMode is set, so this also fixes the default: it has to follow the yaw and
        // ignore pitch and roll.
        var camera = Following(world, target, new FollowOffsetBody { FollowOffset = new Vector3(0f, 2f, 5f) });
        world.Tick(0.02f);
        Approx.Equal(new Vector3(0f, 2f, 5f), camera.State.Position);

        target.Rotation = Rotations.FromEuler(-20f, 90f, 10f);
        world.Tick(0.02f);

        // A yaw of 90° turns forward from -Z to -X; the pitch of -20° and the roll of 10° must
        // leave no trace in the offset or the view direction.
        var flatForward = new Vector3(-1f, 0f, 0f);
        Approx.Equal(target.Position - 5f * flatForward + new Vector3(0f, 2f, 0f), camera.State.Position);
        Approx.Equal(flatForward, Vector3.Transform(Rotations.Forward, camera.State.Rotation));
    }

    /// <summary>
    /// Past 90° the rider's forward flattens to the opposite heading: at 135° it is (0, 0.707,
    /// 0.707), which points to +Z. A heading taken from forward alone would throw the camera over
    /// to z = -5, so the expected position is the same for every angle.
    /// </summary>
    [Theory]
    [InlineData(45f)]
    [InlineData(135f)]
    [InlineData(180f)]
    [InlineData(225f)]
    [InlineData(315f)]
    public void Around_a_vertical_loop_the_camera_keeps_to_the_side_the_ride_came_from(float pitch)
    {
        using var world = new World();
        var target = Target(world, Vector3.Zero, Quaternion.Identity);
        var camera = Following(world, target, new FollowOffsetBody { FollowOffset = new Vector3(0f, 0f, 5f) });
        world.Tick(0.02f);

        // Riding a loop pitches the rider up about its right axis, through upside down at 180°.
        target.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * Rotations.Deg2Rad);
        world.Tick(0.02f);

        Approx.Equal(new Vector3(0f, 0f, 5f), camera.State.Position);
    }

    [Fact]
    public void Damping_closes_99_percent_of_a_gap_in_its_time_per_axis_at_any_frame_rate()
    {
        var atThirty = PositionOneSecondAfterAStep(30);
        var atOneTwenty = PositionOneSecondAfterAStep(120);

        // What remains of a gap is 0.01^(time / damping). After one second x, with damping 1,
        // keeps 1% of 10 and reaches 9.9; z, with 0.5, keeps 0.01² and reaches 9.999; y has no
        // damping and arrives at once.
        Approx.Equal(new Vector3(9.9f, 4f, 9.999f), atThirty, 1e-3f);
        Approx.Equal(atThirty, atOneTwenty, 1e-3f);
    }

    [Fact]
    public void Damping_runs_along_the_axes_of_the_binding_frame()
    {
        using var world = new World();
        var target = Target(world, Vector3.Zero, Rotations.FromEuler(0f, 90f, 0f));
        // Damping is set for local Z alone, and the 90° yaw lays that axis along world X.
        var camera = Following(world, target, new FollowOffsetBody { FollowOffset = Vector3.Zero, Damping = new Vector3(0f, 0f, 1f) });
        world.Tick(1f / 60f);

        target.Position = new Vector3(-10f, 0f, 3f);
        Run(world, 1f / 60f, 60);

        // World X lags by 1% of 10 after one second, while world Z, which is the undamped local X,
        // has already reached 3.
        Approx.Equal(new Vector3(-9.9f, 0f, 3f), camera.State.Position, 1e-3f);
    }

    [Fact]
    public void Without_a_target_the_camera_holds_where_it_last_was()
    {
        using var world = new World();
        var target = Target(world, new Vector3(4f, 0f, 0f), Quaternion.Identity);
        var camera = Following(world, target, new FollowOffsetBody { FollowOffset = new Vector3(0f, 1f, 3f) });
        world.Tick(0.02f);

        // The target moves after being released, so a camera that still tracked it would end near
        // x = 50 instead of holding (4, 1, 3).
        camera.Follow = null;
        target.Position = new Vector3(50f, 0f, 0f);
        world.Tick(0.02f);

        Approx.Equal(new Vector3(4f, 1f, 3f), camera.State.Position);
    }

    /// <summary>
    /// Settles the camera on the target with one frame, steps the target away, then runs exactly
    /// one second. The frame rate changes the step size but not the total time, so results from
    /// different rates can be compared.
    /// </summary>
    private static Vector3 PositionOneSecondAfterAStep(int framesPerSecond)
    {
        using var world = new World();
        var target = Target(world, Vector3.Zero, Quaternion.Identity);
        var body = new FollowOffsetBody { BindingMode = BindingMode.World, FollowOffset = Vector3.Zero, Damping = new Vector3(1f, 0f, 0.5f) };
        var camera = Following(world, target, body);
        world.Tick(1f / framesPerSecond);

        target.Position = new Vector3(10f, 4f, 10f);
        Run(world, 1f / framesPerSecond, framesPerSecond);

        return camera.State.Position;
    }
}
