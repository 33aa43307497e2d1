/*
 * Tests the play clock and start-up work of GameController and the totals GameTimeTracker keeps.
 * Each test builds a fresh World, adds the components to objects in it and moves time on with Run,
 * then reads the component, the simulated host or the stored data record.
 */
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Flow;
using Rollway.Platform;

namespace Rollway.Tests.Flow;

public sealed class GameControllerTests
{
    private sealed class GameplayLoop : Behaviour
    {
        /// <summary>
        /// Play time grows by calls to GamePlayUpdate, so this behaviour makes one call per frame
        /// in place of the game's flow.
        /// </summary>
        protected override void OnUpdate() => GameController.Instance!.GamePlayUpdate();
    }

    [Fact]
    public void The_controller_leaves_development_mode_when_created()
    {
        using var world = new World { RethrowHookFailures = true };
        var go = new GameObject("Game");
        // An inactive object holds back the creation hook, so the flag can be read before the hook
        // clears it.
        go.SetActive(false);
        var game = go.AddComponent<GameController>();
        Assert.True(game.IsDevelopmentBuild);

        go.SetActive(true);

        Assert.False(game.IsDevelopmentBuild);
        Assert.Same(game, GameController.Instance);
    }

    [Fact]
    public void Key_handling_is_asked_for_once_a_second_of_real_time_after_creation_even_when_paused()
    {
        using var world = new World { RethrowHookFailures = true };
        var host = new SimulatedHost();
        Host.Bridge = host;
        // With scaled time stopped, only a timer on real time can reach its second.
        world.Time.TimeScale = 0f;
        new GameObject("Game").AddComponent<GameController>();

        world.Run(0.9f);
        Assert.Equal(0, host.CountOf(nameof(IHostBridge.EnableKeyHandling)));

        // 2.9 seconds have run by now, so a count of 1 also shows that the request is not
        // repeated.
        world.Run(2f);
        Assert.Equal(1, host.CountOf(nameof(IHostBridge.EnableKeyHandling)));
    }

    [Fact]
    public void The_gameplay_loop_adds_each_frame_to_play_time_and_to_the_time_record()
    {
        using var world = new World { RethrowHookFailures = true };
        var go = new GameObject("Game");
        var game = go.AddComponent<GameController>();
        go.AddComponent<GameTimeTracker>();
        go.AddComponent<GameplayLoop>();

        world.Run(1.5f);

        Assert.Equal(1.5f, game.ElapsedGamePlayTime);
        var record = world.Data.Record(GameTimeTrackerData.Schema, "GameTimeTracker");
        Assert.Equal(1.5f, record.GetFloat(nameof(GameTimeTrackerData.SecondsSpentInCurrentLevel)));
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 adds 2 but 3.5 adds 4, so totals from 10 become 12 and
    /// 14.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(3.25f, 3f)]
    public void Losing_focus_adds_the_focused_time_in_whole_seconds_halves_to_even(float focused, float added)
    {
        using var world = new World { RethrowHookFailures = true };
        var tracker = new GameObject("Tracker").AddComponent<GameTimeTracker>();
        tracker.TotalGamePlayTime = 10f;
        // This second passes before focus is gained and must stay out of the sum: 2.5 focused
        // seconds give 12, where 3.5 would give 14.
        world.Run(1f);

        world.SetApplicationFocus(true);
        world.Run(focused);
        world.SetApplicationFocus(false);

        Assert.Equal(10f + added, tracker.TotalGamePlayTime);
        var record = world.Data.Record(GameTimeTrackerData.Schema, "GameTimeTracker");
        Assert.Equal(10f + added, record.GetFloat(nameof(GameTimeTrackerData.TotalGameTime)));
    }
}
