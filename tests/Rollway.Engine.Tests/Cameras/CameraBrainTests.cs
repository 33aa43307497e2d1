/*
 * Checks how the camera brain chooses among virtual cameras by priority and brings the output
 * camera to the chosen one by a cut or a blend. Each test builds its own world with the CameraRig
 * helpers, changes a priority, an enabled state or a weight, and then ticks, since the brain's
 * choice and position are read after a tick. Most steps last 0.05 s, so the expected positions
 * follow from counting ticks. The last test measures allocations rather than views.
 */
using System.Numerics;
using Rollway.Engine.Cameras;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using static Rollway.Engine.Tests.Cameras.CameraRig;

namespace Rollway.Engine.Tests.Cameras;

public sealed class CameraBrainTests
{
    [Fact]
    public void Raising_a_priority_blends_to_that_camera_over_the_default_time()
    {
        using var world = new World();
        var brain = Brain(world);
        var wide = Fixed(world, "wide", Vector3.Zero, priority: 10, fieldOfView: 40f);
        var close = Fixed(world, "close", new Vector3(10f, 0f, 0f), priority: 5, fieldOfView: 80f);
        var changes = new List<(VirtualCameraBase?, VirtualCameraBase?)>();
        brain.ActiveCameraChanged += (incoming, outgoing) => changes.Add((incoming, outgoing));
        world.Tick(0.05f);
        Assert.Same(wide, brain.ActiveVirtualCamera);
        Assert.False(brain.IsBlending);
        // The first choice has no outgoing camera, so it is reported with null and does not blend.
        Assert.Equal([(wide, null)], changes);

        close.Priority = 20;
        world.Tick(0.05f);
        Assert.Same(close, brain.ActiveVirtualCamera);
        Assert.True(brain.IsBlending);
        // The tick that starts a blend shows it at zero progress, so the view has not yet left the
        // wide camera.
        Approx.Equal(Vector3.Zero, brain.Transform.Position);
        Assert.True(wide.IsLive && close.IsLive);

        // Six ticks add 0.3 s, which is half the default blend: x is midway from 0 to 10 and the
        // field of view midway from 40 to 80. Six more complete it.
        Run(world, 0.05f, 6);
        Assert.Equal(0.5f, brain.ActiveBlend!.Progress, 3);
        Approx.Equal(new Vector3(5f, 0f, 0f), brain.Transform.Position, 1e-3f);
        Assert.Equal(60f, brain.OutputCamera!.FieldOfView, 2);

        Run(world, 0.05f, 6);
        Assert.False(brain.IsBlending);
        Assert.False(wide.IsLive);
        Approx.Equal(new Vector3(10f, 0f, 0f), brain.Transform.Position);
        Assert.Equal(80f, brain.OutputCamera.FieldOfView);
        // The event is raised when the switch begins and not again when the blend ends, so two
        // choices give two entries.
        Assert.Equal([(wide, null), (close, wide)], changes);
    }

    [Fact]
    public void A_blend_time_of_zero_cuts()
    {
        using var world = new World();
        var brain = Brain(world);
        brain.DefaultBlend = CameraBlendDefinition.Cut;
        Fixed(world, "wide", Vector3.Zero, priority: 10);
        var close = Fixed(world, "close", new Vector3(10f, 0f, 0f), priority: 5);
        world.Tick(0.05f);

        close.Priority = 20;
        world.Tick(0.05f);

        Assert.False(brain.IsBlending);
        Assert.Null(brain.ActiveBlend);
        Approx.Equal(new Vector3(10f, 0f, 0f), brain.Transform.Position);
    }

    [Fact]
    public void Ties_go_to_the_camera_enabled_or_given_its_priority_last()
    {
        using var world = new World();
        var brain = Brain(world);
        brain.DefaultBlend = CameraBlendDefinition.Cut;
        var first = Fixed(world, "first", Vector3.Zero);
        var second = Fixed(world, "second", Vector3.UnitX);
        world.Tick(0.05f);
        // The second camera was enabled later, so it wins the tie.
        Assert.Same(second, brain.ActiveVirtualCamera);

        // Setting a priority makes this camera the more recent of the two, so the tie turns its
        // way.
        first.Priority = 10;
        world.Tick(0.05f);
        Assert.Same(first, brain.ActiveVirtualCamera);

        first.Enabled = false;
        world.Tick(0.05f);
        Assert.Same(second, brain.ActiveVirtualCamera);

        second.GameObject.SetActive(false);
        world.Tick(0.05f);
        Assert.Null(brain.ActiveVirtualCamera);
        // With no camera left, the brain stays where the last one put it.
        Approx.Equal(Vector3.UnitX, brain.Transform.Position);
    }

    [Fact]
    public void A_blend_interrupted_by_another_switch_starts_from_the_view_on_screen()
    {
        using var world = new World();
        var brain = Brain(world);
        Fixed(world, "a", Vector3.Zero, priority: 10);
        var b = Fixed(world, "b", new Vector3(10f, 0f, 0f), priority: 5);
        var c = Fixed(world, "c", new Vector3(0f, 10f, 0f), priority: 5);
        world.Tick(0.05f);
        b.Priority = 20;
        // The first tick starts the blend and the other six advance it by 0.3 s, so the switch to
        // c comes while b is still halfway in.
        Run(world, 0.05f, 7);
        var onScreen = brain.Transform.Position;

        c.Priority = 30;
        world.Tick(0.05f);

        Assert.Same(c, brain.ActiveVirtualCamera);
        // The new blend starts from the view as it stood, not from a camera, so From is null and b
        // is no longer live.
        Assert.Null(brain.ActiveBlend!.From);
        Approx.Equal(onScreen, brain.Transform.Position);
        Assert.False(b.IsLive);
    }

    [Fact]
    public void A_rig_of_damped_followers_in_a_mixer_allocates_nothing_per_frame()
    {
        using var world = new World();
        var brain = Brain(world);
        var target = Target(world, Vector3.Zero, Quaternion.Identity);
        var mixer = new GameObject("mixer", world).AddComponent<MixingCamera>();
        mixer.Follow = target;
        mixer.LookAt = target;
        var slow = new FollowOffsetBody { FollowOffset = new Vector3(0f, 2f, 6f), Damping = new Vector3(0.3f, 0.3f, 0.5f), AngularDamping = 0.4f };
        var fast = new FollowOffsetBody { FollowOffset = new Vector3(0f, 3f, 9f), Damping = Vector3.One };
        Following(world, target, slow, new LookAtAim { Damping = 0.2f }, mixer.Transform);
        Following(world, target, fast, new LookAtAim(), mixer.Transform);
        // Weights go by child index: 0 is the slow follower and 1 the fast one.
        mixer.SetWeight(1, 0f);
        // Ten frames let first-use allocations happen before the measurement.
        Run(world, 1f / 60f, 10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            // The target moves and turns on each frame, so the damping always has work to do while
            // allocations are counted.
            target.SetPositionAndRotation(new Vector3(MathF.Sin(i * 0.05f), 0f, -0.3f * i), Rotations.FromEuler(0f, i, 0f));
            // The weight passes from slow to fast, from 1 and 0 at the start to 0.005 and 0.995 on
            // the last frame, so both followers contribute along the way.
            mixer.SetWeight(0, 1f - i / 200f);
            mixer.SetWeight(1, i / 200f);
            world.Tick(1f / 60f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // This confirms that the brain was showing the mixer, and so that the count covers the
        // mixed rig.
        Assert.Same(mixer, brain.ActiveVirtualCamera);
    }
}
