/*
 * Checks the flow tasks that reach the player or the host: sound, haptics, quitting, touch and the
 * progression report. A test swaps in or picks up a recording or scripted double from the scene's
 * world, runs a graph through FlowScene, and compares what the double recorded with the task's
 * status. Once wraps tasks that need no transitions; the tests with blackboard values or several
 * states build their own graph. Doubles and log captures have to be in place before scene.Run,
 * since that call already ticks the frame in which the tasks execute.
 */
using System.Numerics;
using Rollway.Engine.Audio;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Graphs;
using Rollway.Engine.Haptics;
using Rollway.Engine.Input;
using Rollway.Engine.Storage;
using Rollway.Flow;
using Rollway.Flow.Tasks;
using Rollway.Platform;
using Rollway.Tests.Core;
using Trundle;

namespace Rollway.Tests.Flow.Tasks;

public sealed class FeedbackTaskTests
{
    /// <summary>
    /// Puts the tasks side by side in a single start state. Nothing leads out of that state, so it
    /// is not left and the tasks' final statuses can still be read after the run.
    /// </summary>
    private static StateMachineGraph Once(params ActionTask[] tasks)
    {
        var graph = new StateMachineGraph("Flow");
        graph.AddState("Do", tasks).InParallel();
        return graph;
    }

    [Fact]
    public void A_sound_plays_once_at_full_volume_and_a_muted_audio_manager_keeps_it_silent()
    {
        using var scene = new FlowScene();
        var audio = (RecordingAudioManager)scene.World.Audio;
        audio.Muted = true;
        // Cleared after muting, so that the list holds only the calls the graph makes.
        audio.ClearCalls();
        var graph = new StateMachineGraph("Flow");
        graph.Blackboard.Add("sfx", "LevelComplete");
        // One name comes from the blackboard and the other is a constant, which covers both ways
        // of filling the parameter.
        var bound = new PlaySound { SfxName = BBParameter.Bound("sfx") };
        var constant = new PlaySound { SfxName = "Click" };
        graph.AddState("Do", bound, constant).InParallel();

        scene.Run(graph);

        Assert.Equal((ActionStatus.Success, ActionStatus.Success), (bound.Status, constant.Status));
        // The task still asks for both sounds at volume 1 while muted; keeping them silent is left
        // to the audio manager. The order of the calls follows the order of the tasks.
        Assert.Equal([new AudioCall(RecordingAudioManager.PlayCall, "LevelComplete", 1f), new AudioCall(RecordingAudioManager.PlayCall, "Click", 1f)], audio.Calls);
        Assert.True(audio.Muted);
    }

    [Fact]
    public void A_sound_without_a_name_fails_with_an_error()
    {
        using var scene = new FlowScene();
        using var log = new CapturedLog();
        var task = new PlaySound();

        scene.Run(Once(task));

        Assert.Equal(ActionStatus.Failure, task.Status);
        Assert.True(log.Has(LogLevel.Error, "Play Sound: no sound group named."));
        Assert.Empty(((RecordingAudioManager)scene.World.Audio).Calls);
    }

    [Theory]
    [InlineData(HapticType.Selection, true)]
    [InlineData(HapticType.HeavyImpact, true)]
    [InlineData(HapticType.Failure, false)]
    public void A_haptic_pulse_fires_once_unless_the_player_switched_haptics_off(HapticType type, bool hapticsOn)
    {
        using var scene = new FlowScene();
        var haptics = (RecordingHaptics)scene.World.Haptics;
        haptics.Enabled = hapticsOn;
        var graph = new StateMachineGraph("Flow");
        graph.Blackboard.Add("pulse", type);
        var task = new SendHapticFeedback { HapticType = BBParameter.Bound("pulse") };
        graph.AddState("Do", task);

        scene.Run(graph);

        Assert.Equal(ActionStatus.Success, task.Status);
        Assert.Equal(hapticsOn ? [type] : [], haptics.Pulses);
        // With haptics off the request still arrives and is counted as dropped: Failure with false
        // gives no pulses and a count of 1. The task succeeds either way.
        Assert.Equal(hapticsOn ? 0 : 1, haptics.DroppedCount);
    }

    [Fact]
    public void Exiting_logs_the_quit_saves_and_asks_the_host_to_quit()
    {
        using var scene = new FlowScene();
        using var log = new CapturedLog();
        // A value of its own, so that finding 12 in the save below proves the quit wrote the
        // tracker's current time.
        scene.Tracker.TotalGamePlayTime = 12f;
        var task = new ExitGame();

        scene.Run(Once(task));

        Assert.Equal(ActionStatus.Success, task.Status);
        Assert.True(log.Has(LogLevel.Info, "退出游戏"));
        Assert.True(scene.HostBridge.QuitRequested);
        Assert.Equal(1, scene.HostBridge.CountOf(nameof(IHostBridge.Quit)));
        // Read through a new DataStore over the world's save, so the value must have been written
        // there and not just be held by the tracker.
        var saved = new DataStore(scene.World.Save).Record(GameTimeTrackerData.Schema, "GameTimeTracker");
        Assert.Equal(12f, saved.GetFloat(nameof(GameTimeTrackerData.TotalGameTime)));
    }

    [Fact]
    public void The_touch_condition_holds_while_any_finger_stays_on_the_screen()
    {
        using var scene = new FlowScene();
        var touches = new ScriptedTouchSource();
        scene.World.Input.Source = touches;
        var graph = new StateMachineGraph("Flow");
        graph.AddState("Waiting").When(new TouchInputDown(), "Touching");
        // The inverted condition leads back, so the state name shows at any frame whether the
        // condition holds.
        graph.AddState("Touching").When(new TouchInputDown { Invert = true }, "Waiting");
        scene.Run(graph);
        scene.Frames(3);
        Assert.Equal("Waiting", scene.State);

        touches.Press(new Vector2(100, 200), fingerId: 0);
        scene.Frames(1);
        Assert.Equal("Touching", scene.State);
        touches.Press(new Vector2(300, 200), fingerId: 1);
        scene.Frames(2);
        // Finger 1 came down before finger 0 lifts, so one touch is still left and the state must
        // stay. Only releasing the last finger ends it.
        touches.Release(0);
        scene.Frames(2);
        Assert.Equal("Touching", scene.State);

        touches.Release(1);
        scene.Frames(1);
        Assert.Equal("Waiting", scene.State);
    }

    [Fact]
    public void A_finger_that_came_down_on_the_interface_does_not_count_as_a_touch_of_play()
    {
        using var scene = new FlowScene();
        var touches = new ScriptedTouchSource();
        scene.World.Input.Source = touches;
        // The claimer decides by position which touches belong to the interface.
        scene.World.Input.Claimer = new TopHalfInterface();
        var graph = new StateMachineGraph("Flow");
        graph.AddState("Waiting").When(new TouchInputDown(), "Playing");
        graph.AddState("Playing");
        scene.Run(graph);

        touches.Press(new Vector2(100, 100), fingerId: 0);
        scene.Frames(3);
        Assert.Equal("Waiting", scene.State);

        // At 1500 this touch is outside the claimed area, while the one at 100 was inside it.
        // Finger 0 is still down, so a claimed finger does not block a free one.
        touches.Press(new Vector2(100, 1500), fingerId: 1);
        scene.Frames(1);
        Assert.Equal("Playing", scene.State);
    }

    [Theory]
    [InlineData(200, false)]
    [InlineData(201, true)]
    public void The_progression_report_sends_nothing_and_past_the_cap_only_notes_why(int level, bool noted)
    {
        using var scene = new FlowScene();
        using var log = new CapturedLog();
        scene.Levels.SetLevel(level);
        var report = new SendProgressionEvent();
        var notes = new List<string>();
        report.Logged += notes.Add;
        var panel = new ShowDevelopmentBuildPanel();
        // Setting up the scene may already have called the host, so the count is compared with
        // this one and not with zero.
        var before = scene.HostBridge.Calls.Count;

        scene.Run(Once(report, panel));

        Assert.Equal((ActionStatus.Success, ActionStatus.Success), (report.Status, panel.Status));
        Assert.Equal(noted ? ["Reached level cap of 200. Will not send any more level progression analytic events"] : [], notes);
        // The note travels through the task's Logged event alone and must not show up in the
        // captured log.
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("level cap", StringComparison.Ordinal));
        Assert.Equal(before, scene.HostBridge.Calls.Count);
    }

    private sealed class TopHalfInterface : IPointerClaimer
    {
        /// <summary>
        /// The comparison is strict, so a touch at exactly 960 is left to play.
        /// </summary>
        public bool ClaimsPointer(Vector2 screenPosition) => screenPosition.Y < 960;
    }
}
