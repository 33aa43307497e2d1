/*
 * Checks which virtual camera drives the main camera and how it frames a moving target. One test
 * boots the real main scene; the others build just the camera rig through Stage, give it a Rider
 * to follow and advance the world in steps of a sixtieth of a second. They then read the position,
 * direction and field of view from the brain's own transform and output camera, so they test the
 * blended result and not the settings of a single virtual camera.
 */
using System.Numerics;
using Rollway.Cameras;
using Rollway.Content;
using Rollway.Content.Cameras;
using Rollway.Engine.Cameras;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Flow;

namespace Rollway.Tests.Content.Cameras;

public sealed class CameraRigSceneTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Moves along its own forward axis, so turning the object also turns its path. The step is
    /// scaled by the frame time: at speed 10, 60 frames cover about 10 units.
    /// </summary>
    private sealed class Rider : Behaviour
    {
        public float speed = 10f;

        protected override void OnUpdate() => Transform.Position += Transform.Forward * (speed * World.Time.DeltaTime);
    }

    [Fact]
    public void The_main_scene_drives_its_main_camera_with_the_hero_rig()
    {
        using var world = new World { RethrowHookFailures = true };
        GameBoot.Start(world);
        world.Scenes.LoadScene(MainScene.BuildIndex);
        world.Tick(Frame);

        var hero = GameController.Instance!.HeroFollowCamera;
        Assert.NotNull(hero);
        Assert.NotNull(hero.GetComponent<HeroCameraController>());
        Assert.Same(hero, Camera.Main!.GetComponent<CameraBrain>()!.ActiveVirtualCamera);
    }

    [Fact]
    public void The_main_camera_shows_the_hero_rig_behind_and_above_the_rider_looking_down_the_track()
    {
        using var world = new World { RethrowHookFailures = true };
        var (brain, hero, controller) = Stage();
        var rider = new GameObject("Rider").AddComponent<Rider>();
        hero.SetFollowTarget(rider.Transform);

        // Two seconds of riding let the damped camera settle before the offset is measured.
        Frames(world, 120);

        Assert.Same(controller.HeroFollowCamera, brain.ActiveVirtualCamera);
        Assert.Same(hero.vFollowSlopeAndRegularMixer, controller.HeroFollowCamera);
        var offset = brain.Transform.Position - rider.Transform.Position;
        Assert.Equal(0f, offset.X, 3);
        Assert.Equal(CameraRigScene.RegularSlow.FollowOffset.Y, offset.Y, 2);
        // The unrotated rider travels towards negative Z, so a camera behind it has a positive Z
        // offset. A range is accepted here because the target is moving.
        Assert.InRange(offset.Z, 7f, 7.6f);
        var forward = brain.Transform.Forward;
        Assert.True(forward.Z < -0.9f && forward.Y < -0.05f, $"looks along {forward}");
        Assert.Equal(CameraRigScene.RegularSlow.FieldOfView, brain.OutputCamera!.FieldOfView, 2);
    }

    [Fact]
    public void After_a_turn_the_camera_settles_behind_the_rider_again()
    {
        using var world = new World { RethrowHookFailures = true };
        var (brain, hero, _) = Stage();
        var rider = new GameObject("Rider").AddComponent<Rider>();
        hero.SetFollowTarget(rider.Transform);
        Frames(world, 60);

        rider.Transform.Rotation = Rotations.FromEuler(0f, -90f, 0f);
        // Two frames after the turn the camera must still lag. A dot product below 0.9 means that
        // it is more than about 25 degrees away from the new heading.
        Frames(world, 2);
        var midTurn = Vector3.Normalize(brain.Transform.Forward with { Y = 0f });
        Frames(world, 240);

        // After four more seconds both position and view are compared without their height. A dot
        // product above 0.999 allows less than 3 degrees of error.
        var behind = -rider.Transform.Forward;
        var flat = brain.Transform.Position - rider.Transform.Position;
        flat.Y = 0f;
        Assert.True(Vector3.Dot(Vector3.Normalize(flat), behind) > 0.999f, $"camera at {flat} from the rider");
        Assert.True(Vector3.Dot(Vector3.Normalize(brain.Transform.Forward with { Y = 0f }), rider.Transform.Forward) > 0.999f);
        Assert.True(Vector3.Dot(midTurn, rider.Transform.Forward) < 0.9f, "a turn is damped, not cut");
    }

    [Fact]
    public void Speed_widens_the_view_and_a_downhill_pitch_shows_the_downhill_framing_alone()
    {
        using var world = new World { RethrowHookFailures = true };
        var (brain, hero, _) = Stage();
        var rider = new GameObject("Rider").AddComponent<Rider>();
        // A rider that stands still at the origin lets the camera's world position be compared
        // directly with the configured follow offsets.
        rider.speed = 0f;
        hero.SetFollowTarget(rider.Transform);

        hero.SetSpeedBlendTarget(1f);
        Frames(world, 300);
        Assert.Equal(CameraRigScene.RegularFast.FieldOfView, brain.OutputCamera!.FieldOfView, 2);
        Assert.Equal(CameraRigScene.RegularFast.FollowOffset.Z, brain.Transform.Position.Z, 2);

        // The speed blend goes back to zero first, so that the slow downhill framing is the only
        // one expected to remain.
        hero.SetSpeedBlendTarget(0f);
        hero.SetGroundAngle(12f);
        Frames(world, 300);
        Assert.Equal(CameraRigScene.DownhillSlow.FollowOffset.Y, brain.Transform.Position.Y, 2);
        Assert.Equal(CameraRigScene.DownhillSlow.FollowOffset.Z, brain.Transform.Position.Z, 2);
    }

    [Fact]
    public void Without_a_target_the_camera_holds_where_it_was()
    {
        using var world = new World { RethrowHookFailures = true };
        var (brain, hero, _) = Stage();
        var rider = new GameObject("Rider").AddComponent<Rider>();
        hero.SetFollowTarget(rider.Transform);
        Frames(world, 60);

        hero.SetFollowTarget(null);
        // The held position is read one frame after the target is dropped. The rider keeps moving
        // for the next 60 frames, so a camera that still followed it would fail the exact
        // comparison.
        world.Tick(Frame);
        var held = brain.Transform.Position;
        Frames(world, 60);

        Assert.Equal(held, brain.Transform.Position);
    }

    /// <summary>
    /// Builds the smallest setup the rig needs: a camera with a brain, and a controller for the rig
    /// to attach to. The caller must create its World first, because the objects made here are not
    /// given one.
    /// </summary>
    private static (CameraBrain Brain, HeroCameraController Hero, GameController Controller) Stage()
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();
        var brain = camera.AddComponent<CameraBrain>();
        var controller = new GameObject("GameController").AddComponent<GameController>();
        var hero = CameraRigScene.Build(controller);
        return (brain, hero, controller);
    }

    private static void Frames(World world, int count)
    {
        for (var i = 0; i < count; i++) world.Tick(Frame);
    }
}
