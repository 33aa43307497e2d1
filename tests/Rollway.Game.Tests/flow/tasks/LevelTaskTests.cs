/*
 * Covers the flow tasks that build, start, finish and reset a level, with the loader, level
 * system, score keeper and time tracker that FlowScene wires together. The build tests share
 * BuildGraph, whose Idle state waits for an event so that a test can prepare the scene between
 * entering the graph and starting the load. Loading takes frames, so those tests tick until the
 * state changes and then inspect the generator. Tests that save read the record back from the
 * world's save.
 */
using System.Numerics;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Graphs;
using Rollway.Engine.LevelKit;
using Rollway.Engine.Scenes;
using Rollway.Engine.Storage;
using Rollway.Flow;
using Rollway.Tests.Core;
using Rollway.Tests.Level;
using Trundle;

namespace Rollway.Tests.Flow.Tasks;

public sealed class LevelTaskTests
{
    /// <summary>
    /// Builds a graph that starts in Idle, loads on "build" and ends in Play or Broken. The
    /// settings and index live on the blackboard, so a test can change them between two runs of the
    /// same state. Null settings are allowed and lead to Broken.
    /// </summary>
    private static StateMachineGraph BuildGraph(SegmentedLevelSettings? settings, int levelIndex)
    {
        var graph = new StateMachineGraph("Flow");
        graph.Blackboard.Add("levelSettings", settings);
        graph.Blackboard.Add("levelIndex", levelIndex);
        graph.AddState("Idle").OnEvent("build", "Build");
        graph.AddState("Build", new GenerateNewLevel
        {
            LevelSettings = BBParameter.Bound("levelSettings"),
            LevelIndex = BBParameter.Bound("levelIndex"),
        })
            .OnSuccess("Play")
            .OnFailure("Broken")
            .OnEvent("cancel", "Idle");
        graph.AddState("Play");
        graph.AddState("Broken");
        return graph;
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 3)]
    public void Generating_builds_the_current_level_from_the_graphs_index_minus_one_and_ends_once_the_level_is_complete(int levelIndex, int firstSegment)
    {
        using var scene = new FlowScene(LevelType.Obstacles, LevelType.GemRush);
        // Level 2 falls on the second entry of the cycle, which is why the gem rush generator is
        // expected below.
        scene.Levels.SetLevel(2);
        scene.Run(BuildGraph(scene.Levels.CurrentLevelSettings, levelIndex));

        scene.Owner!.SendEvent("build");

        // No frame has passed since the event, so the state change happens inside SendEvent and
        // the load has only been asked for.
        Assert.Equal("Build", scene.State);
        // This number comes from the level system; it stays 2 whether the graph's index is 1 or 4.
        Assert.Equal(2, scene.Loader.CurrentLevel);
        scene.FramesUntil(() => scene.State != "Build");
        Assert.Equal("Play", scene.State);
        var generator = scene.Loader.ActiveGenerator!;
        Assert.Same(scene.Loader.gemRushLevelGenerator, generator);
        Assert.True(generator.IsReady);
        Assert.Equal(Enumerable.Range(firstSegment, 12), generator.Segments.Select(s => s.Index));
        // The merged path must be finished too by the time Build ends: 12 straights of 10 make
        // 120.
        Assert.Equal(12 * LevelFixtures.StraightLength, scene.Loader.levelPath!.Path.Length, 1e-3);
    }

    [Fact]
    public void A_load_left_behind_by_an_interrupted_run_does_not_end_the_next_one()
    {
        using var scene = new FlowScene(LevelType.Obstacles);
        var graph = BuildGraph(new SegmentedLevelSettings(LevelType.Race), 1);
        // Holding the variable lets the test swap the settings later without building a new graph.
        var settings = graph.Blackboard.GetVariable<SegmentedLevelSettings?>("levelSettings")!;
        scene.Run(graph);
        scene.Loader.LoadLevel(new SegmentedLevelSettings(LevelType.Obstacles), 0, null);
        scene.Frames(2);
        var player = new GameObject("Player").AddComponent<ProjectedPlayer>();
        // The first straight runs from z 0 to -10, so -5 puts the rider inside segment 0 and keeps
        // that level from clearing at once.
        player.Transform.Position = new Vector3(0, 0, -5);
        scene.Frames(1);
        Assert.Equal(0, scene.Loader.obstaclesLevelGenerator!.EnteredSegmentIndex);

        // Both loads wait for the level the rider is in to clear; the short race level is then ready at once,
        // the long gem rush level asked for by the second run takes frames.
        scene.Owner!.SendEvent("build");
        scene.Owner.SendEvent("cancel");
        // Changed between the two events, so the first run asks for the race level and the second
        // for the gem rush level.
        settings.Value = new SegmentedLevelSettings(LevelType.GemRush);
        scene.Owner.SendEvent("build");
        scene.FramesUntil(() => scene.Loader.raceLevelGenerator!.IsReady);

        // The race load is done here, yet it belongs to the cancelled run. Its completion must not
        // count for the run in progress, or the flow would enter Play before the gem rush level
        // exists.
        Assert.Equal("Build", scene.State);
        scene.FramesUntil(() => scene.State != "Build");
        Assert.Equal("Play", scene.State);
        Assert.True(scene.Loader.gemRushLevelGenerator!.IsReady);
    }

    [Fact]
    public void Generating_without_level_settings_fails_at_once_instead_of_waiting_for_ever()
    {
        using var scene = new FlowScene();
        using var log = new CapturedLog();
        scene.Run(BuildGraph(null, 1));

        scene.Owner!.SendEvent("build");
        scene.Frames(1);

        Assert.Equal("Broken", scene.State);
        Assert.True(log.Has(LogLevel.Error, "Generate New Level: no level settings to build from."));
        // The task gives up before it reaches the loader, so no generator was ever chosen.
        Assert.Null(scene.Loader.ActiveGenerator);
    }

    [Fact]
    public void Starting_reports_the_current_level_and_levelling_up_raises_it_places_the_keys_and_saves()
    {
        using var scene = new FlowScene(LevelType.Obstacles, LevelType.Obstacles, LevelType.GemRush);
        // With a cycle of three, levels 7, 8 and 9 form the third pass, and level 7 sits in its
        // first slot.
        scene.Levels.SetLevel(7);
        var levelUps = 0;
        scene.Levels.LevelUpEvent += () => levelUps++;
        var graph = new StateMachineGraph("Flow");
        graph.AddState("Start", new LevelStart()).OnSuccess("Won");
        graph.AddState("Won", new LevelUp()).OnSuccess("Done");
        graph.AddState("Done");
        scene.Tracker.TotalGamePlayTime = 42f;

        scene.Run(graph);
        scene.Frames(2);

        Assert.Equal("Done", scene.State);
        // The start is reported with 7, the level before LevelUp raises it. Other host calls are
        // filtered out, as they do not matter here.
        Assert.Equal(["ReportLevelStart(7)"], scene.HostBridge.Calls.Where(c => c.StartsWith("ReportLevelStart", StringComparison.Ordinal)));
        Assert.Equal(8, scene.Levels.CurrentLevel);
        Assert.Equal(1, levelUps);
        var slots = GameSettings.Instance!.LevelSystemSettings.segmentedLevels;
        // Level 8 is in the same pass as 7, so slot i stands for level 7 + i. Slot 2 is the gem
        // rush level 9 and must stay without a key whatever LevelHasKey says.
        Assert.Equal(slots.Select((s, i) => s.LevelType != LevelType.GemRush && scene.Levels.LevelHasKey(7 + i)), slots.Select(s => s.SpawnKey));
        var saved = new DataStore(scene.World.Save).Record(GameTimeTrackerData.Schema, "GameTimeTracker");
        Assert.Equal(42f, saved.GetFloat(nameof(GameTimeTrackerData.TotalGameTime)));
    }

    [Fact]
    public void Resetting_clears_the_runs_score_and_keeps_the_best()
    {
        using var scene = new FlowScene();
        // The first score of the run raises both the current score and the best to 30, which lets
        // the two be told apart after the reset.
        scene.Score.AddScore(null, 30);
        var graph = new StateMachineGraph("Flow");
        // FlowScene sets up no player character, so reaching Done also shows that the two hero
        // tasks succeed without one.
        graph.AddState("Failed", new ResetScore(), new DestroyHero(), new ReviveHero()).OnSuccess("Done");
        graph.AddState("Done");

        scene.Run(graph);
        scene.Frames(1);

        Assert.Equal("Done", scene.State);
        Assert.Equal(0, scene.Score.CurrentScore);
        Assert.Equal(30, scene.Score.HighScore);
    }

    [Fact]
    public void Level_tasks_without_their_part_of_the_scene_fail_with_an_error()
    {
        using var scene = new FlowScene();
        using var log = new CapturedLog();
        // Only the controller's references are cut; both components stay in the scene. The level
        // is still 1 at the end, so the task did not go and find the level system by itself.
        scene.Controller.levelSystem = null;
        scene.Controller.scoreKeeper = null;
        var levelUp = new LevelUp();
        var reset = new ResetScore();
        var graph = new StateMachineGraph("Flow");
        graph.AddState("Both", levelUp, reset).InParallel();

        scene.Run(graph);

        Assert.Equal((ActionStatus.Failure, ActionStatus.Failure), (levelUp.Status, reset.Status));
        Assert.Equal(1, scene.Levels.CurrentLevel);
        Assert.True(log.HasStartingWith(LogLevel.Error, "Level Up: "));
        Assert.True(log.HasStartingWith(LogLevel.Error, "Reset Score: "));
    }

    [Fact]
    public void The_gameplay_loop_adds_every_frame_until_the_graph_leaves_it_then_clears_the_revive_and_saves()
    {
        using var scene = new FlowScene();
        var loop = new UpdateGamePlayLoop();
        var graph = new StateMachineGraph("Flow");
        graph.AddState("Idle").OnEvent("play", "Play");
        graph.AddState("Play", loop).OnEvent("finish", "Finished");
        graph.AddState("Finished");
        scene.Run(graph);
        // Set before the loop starts, so the test can see it survive the running frames and be
        // cleared only when the state is left.
        scene.Controller.Revived = true;

        scene.Owner!.SendEvent("play");
        scene.Frames(3);
        Assert.True(loop.IsRunning);
        Assert.True(scene.Controller.Revived);
        scene.Owner.SendEvent("finish");
        // These two frames come after the loop has ended and must add nothing: 3 frames of 0.02
        // give 0.06, where 5 would give 0.1.
        scene.Frames(2);

        Assert.Equal(0.06f, scene.Controller.ElapsedGamePlayTime, 1e-5f);
        Assert.Equal(0.06f, scene.Tracker.SecondsSpentInCurrentLevel, 1e-5f);
        Assert.False(scene.Controller.Revived);
        // The task was interrupted by the event and did not finish by itself, so it returns to
        // Idle and not to Success.
        Assert.Equal(ActionStatus.Idle, loop.Status);
        var saved = new DataStore(scene.World.Save).Record(GameTimeTrackerData.Schema, "GameTimeTracker");
        Assert.Equal(0.06f, saved.GetFloat(nameof(GameTimeTrackerData.SecondsSpentInCurrentLevel)), 1e-5f);
    }
}
