/*
 * Runs SetCameraTarget and SetCameraPriority as states of small graphs, then reads back the
 * cameras, the task statuses and the log. FlowScene supplies the world, so a test opens it before
 * it creates any game object. Handing a graph to scene.Run ticks one frame, which enters the start
 * state; what follows needs an event or more frames. The caption test needs no graph, because it
 * only reads text from the tasks.
 */
using Rollway.Engine.Cameras;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Graphs;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Tests.Core;
using Trundle;

namespace Rollway.Tests.Flow.Tasks;

public sealed class CameraTaskTests
{
    private static VirtualCamera Camera(string name, int priority)
    {
        var camera = new GameObject(name).AddComponent<VirtualCamera>();
        camera.Priority = priority;
        return camera;
    }

    [Fact]
    public void Camera_tasks_aim_the_hero_camera_at_the_character_and_make_it_live()
    {
        using var scene = new FlowScene();
        var brainObject = new GameObject("Main Camera");
        brainObject.AddComponent<Camera>();
        var brain = brainObject.AddComponent<CameraBrain>();
        // The menu camera outranks the hero camera 20 to 10 at first, and loses to it once the
        // task raises the hero camera to 30.
        var menu = Camera("Menu Camera", 20);
        var hero = Camera("Hero Camera", 10);
        var character = new GameObject("Character").Transform;
        var graph = new StateMachineGraph("Flow");
        graph.Blackboard.Add<VirtualCameraBase?>("heroCamera", hero);
        graph.Blackboard.Add<Transform?>("character", character);
        graph.AddState("Menu").OnEvent("start", "Start");
        // Both tasks find the camera by its blackboard name, so the names must match the variables
        // added above.
        graph.AddState("Start",
            new SetCameraTarget { Camera = BBParameter.Bound("heroCamera"), Target = BBParameter.Bound("character") },
            new SetCameraPriority { Camera = BBParameter.Bound("heroCamera"), Priority = 30 })
            .OnSuccess("Play");
        graph.AddState("Play");
        scene.Run(graph);
        // Checked before the event, so that the later switch to the hero camera can only come from
        // the Start state.
        Assert.Same(menu, brain.ActiveVirtualCamera);

        scene.Owner!.SendEvent("start");
        scene.Frames(1);

        Assert.Equal("Play", scene.State);
        Assert.Equal(30, hero.Priority);
        Assert.Same(character, hero.Follow);
        Assert.Same(character, hero.LookAt);
        Assert.Same(hero, brain.ActiveVirtualCamera);
    }

    [Fact]
    public void Setting_no_target_leaves_the_camera_free()
    {
        using var scene = new FlowScene();
        var hero = Camera("Hero Camera", 10);
        // Both aims start out set, so the nulls at the end show that the task cleared them.
        hero.Follow = hero.LookAt = new GameObject("Old").Transform;
        // A missing target is a valid request and succeeds, while a missing camera is an error.
        var task = new SetCameraTarget { Camera = hero };
        var graph = new StateMachineGraph("Flow");
        graph.AddState("Free", task);

        scene.Run(graph);

        Assert.Equal(ActionStatus.Success, task.Status);
        Assert.Null(hero.Follow);
        Assert.Null(hero.LookAt);
    }

    [Fact]
    public void The_priority_caption_names_the_camera_and_the_priority()
    {
        using var scene = new FlowScene();
        var hero = Camera("Hero Camera", 10);

        Assert.Equal("Set Camera Priority [Hero Camera] to [30]", new SetCameraPriority { Camera = hero, Priority = 30 }.Caption);
        Assert.Equal("Set Camera Priority [heroCamera] to [5]", new SetCameraPriority { Camera = BBParameter.Bound("heroCamera"), Priority = 5 }.Caption);
        // An unset camera reads as None, and 10 is the priority a new task starts with.
        Assert.Equal("Set Camera Priority [None] to [10]", new SetCameraPriority().Caption);
    }

    [Fact]
    public void Camera_tasks_without_a_camera_fail_with_an_error()
    {
        using var scene = new FlowScene();
        using var log = new CapturedLog();
        var priority = new SetCameraPriority { Priority = 30 };
        var target = new SetCameraTarget { Target = scene.Game.Transform };
        var graph = new StateMachineGraph("Flow");
        // Run in parallel so that both tasks get their turn although the first one fails.
        graph.AddState("Both", priority, target).InParallel();

        scene.Run(graph);

        Assert.Equal((ActionStatus.Failure, ActionStatus.Failure), (priority.Status, target.Status));
        Assert.True(log.Has(LogLevel.Error, "Set Camera Priority [None] to [30]: no camera to set."));
        Assert.True(log.Has(LogLevel.Error, "Set Camera Target: no camera to aim."));
    }
}
