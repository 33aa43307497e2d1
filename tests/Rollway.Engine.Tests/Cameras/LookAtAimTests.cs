/*
 * Checks that LookAtAim turns a virtual camera so its forward axis, -Z, runs through the tracked
 * point of the target. The camera either stands still or is moved by a FollowOffsetBody at the
 * same time. Each test ticks the world and then rotates the forward axis by State.Rotation to get
 * the view direction. With damping, the first tick sets the direction that the later turn starts
 * from.
 */
using System.Numerics;
using Rollway.Engine.Cameras;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using static Rollway.Engine.Tests.Cameras.CameraRig;

namespace Rollway.Engine.Tests.Cameras;

public sealed class LookAtAimTests
{
    [Fact]
    public void The_aim_centres_the_tracked_point_of_the_target()
    {
        using var world = new World();
        var target = Target(world, new Vector3(10f, 0f, 0f), Rotations.FromEuler(0f, 90f, 0f));
        var camera = Fixed(world, "watcher", new Vector3(0f, 0f, 10f));
        camera.LookAt = target;
        // The target's yaw leaves this vertical offset unchanged, so the tracked point is (10, 2,
        // 0). Seen from (0, 0, 10), that is the direction (10, 2, -10).
        camera.Aim = new LookAtAim { TrackedOffset = new Vector3(0f, 2f, 0f) };

        world.Tick(0.02f);

        var forward = Vector3.Transform(Rotations.Forward, camera.State.Rotation);
        Approx.Equal(Vector3.Normalize(new Vector3(10f, 2f, -10f)), forward);
        // Direction alone would allow any roll about the view axis; this keeps the camera upright.
        Assert.True(Vector3.Transform(Vector3.UnitY, camera.State.Rotation).Y > 0.9f);
    }

    [Fact]
    public void A_follower_that_looks_at_its_target_keeps_it_centred_while_it_moves()
    {
        using var world = new World();
        var target = Target(world, Vector3.Zero, Quaternion.Identity);
        var body = new FollowOffsetBody { FollowOffset = new Vector3(0f, 3f, 6f), Damping = new Vector3(0.5f, 0.5f, 0.5f) };
        var camera = Following(world, target, body, new LookAtAim());

        for (var i = 0; i < 30; i++)
        {
            target.Position = new Vector3(0.2f * i, 0f, -0.5f * i);
            world.Tick(1f / 30f);
            var forward = Vector3.Transform(Rotations.Forward, camera.State.Rotation);
            // The damped body trails the target, so the aim has to use the position the body
            // reached in this same tick. Aiming from the previous frame's position would miss the
            // centre.
            Approx.Equal(Vector3.Normalize(target.Position - camera.State.Position), forward);
        }
    }

    [Fact]
    public void Aim_damping_closes_99_percent_of_the_turn_in_its_time()
    {
        using var world = new World();
        var target = Target(world, new Vector3(0f, 0f, -10f), Quaternion.Identity);
        var camera = Fixed(world, "watcher", Vector3.Zero);
        camera.LookAt = target;
        camera.Aim = new LookAtAim { Damping = 0.5f };
        world.Tick(0.02f);

        target.Position = new Vector3(-10f, 0f, 0f);
        Run(world, 0.02f, 25);

        var forward = Vector3.Transform(Rotations.Forward, camera.State.Rotation);
        // The target's move asks for a 90° turn. 25 frames of 0.02 s make up the damping time of
        // 0.5 s, so 1% of the turn, 0.9°, is left.
        Assert.Equal(0.9f, Rotations.Angle(-Vector3.UnitX, forward), 2);
    }
}
