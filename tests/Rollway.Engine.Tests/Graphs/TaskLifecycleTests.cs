/*
 * Checks when the tasks of a state are set up, begun, ticked and halted, mostly by comparing one
 * ordered log with the calls expected. Each test builds a StateMachineGraph from RecordingTask
 * objects, and GraphRun.Start gives it to an owner and ticks the world once, so set-up, entry and
 * normally a first tick have happened when it returns. Later steps come from GraphRun.Frames or
 * from direct calls on the owner or a task, which act between frames. RunTwoActions is the
 * scenario shared by the sequence and parallel tests.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Graphs;
using Rollway.Engine.Runtime;

namespace Rollway.Engine.Tests.Graphs;

public sealed class TaskLifecycleTests
{
    /// <summary>
    /// Frame 1 begins build and ticks it, frame 2 ticks it again so that it finishes and halts, and
    /// frame 3 follows OnFinish, where play begins and ticks. ForceState then swaps the states
    /// between frames, and frame 4 gives the last build tick. The second build:begin has no set-up
    /// before it, since set-up happens once for the graph and not on entry.
    /// </summary>
    [Fact]
    public void Tasks_are_set_up_once_begun_on_entry_ticked_while_running_and_halted_once_when_they_ended_or_were_left()
    {
        using var world = new World();
        var log = new List<string>();
        var changes = new List<(string?, string?)>();
        var graph = new StateMachineGraph("Flow");
        var build = new RecordingTask("build", log) { FinishAfterTicks = 2 };
        var play = new RecordingTask("play", log);
        graph.AddState("Build", build).OnFinish("Play");
        graph.AddState("Play", play);

        var owner = GraphRun.Start(world, graph, changes);
        GraphRun.Frames(world, 2);
        Assert.True(owner.ForceState("Build"));
        GraphRun.Frames(world, 1);

        Assert.Equal(
            [
                "build:setup", "play:setup",
                "build:begin", "build:tick", "build:ticked", "build:tick", "build:ticked", "build:halt",
                "play:begin", "play:tick", "play:ticked",
                "play:halt", "build:begin", "build:tick", "build:ticked",
            ],
            log);
        Assert.Equal([(null, "Build"), ("Build", "Play"), ("Play", "Build")], changes);
        // Play was left while still running, so it returns to Idle; a task that ended by itself
        // keeps its result after its state is left, as the throwing task further down does.
        Assert.Equal(ActionStatus.Idle, play.Status);
        Assert.True(build.IsRunning);
    }

    [Fact]
    public void Enter_tasks_run_before_the_actions_and_exit_tasks_after_they_were_halted()
    {
        using var world = new World();
        var log = new List<string>();
        var leave = new FlagCondition("leave", log);
        var graph = new StateMachineGraph("Character");
        // An enter task that has not finished in its begin is halted straight away: lingers keeps
        // the default FinishAfterTicks of -1 and still gets no tick.
        graph.AddState("Grounded", new RecordingTask("ride", log))
            .DoOnEnter(new RecordingTask("began", log) { FinishAfterTicks = 0 }, new RecordingTask("lingers", log))
            .DoOnExit(new RecordingTask("ended", log) { FinishAfterTicks = 0 })
            .When(leave, "Airborne");
        graph.AddState("Airborne");

        var owner = GraphRun.Start(world, graph);
        // Drops the set-up and the first entry, so the exit makes up the first four lines and
        // log[4..] below holds the second entry alone.
        log.Clear();
        leave.Value = true;
        // Conditions are looked at before actions are ticked, so no ride:tick comes before
        // ride:halt in this frame.
        GraphRun.Frames(world, 1);

        Assert.Equal("Airborne", owner.CurrentStateName);
        Assert.Equal(["ride:halt", "leave:disable", "ended:begin", "ended:halt"], log);

        leave.Value = false;
        owner.ForceState("Grounded");
        Assert.Equal(["began:begin", "began:halt", "lingers:begin", "lingers:halt", "leave:enable", "ride:begin"], log[4..]);
    }

    [Fact]
    public void A_sequence_begins_each_action_after_the_one_before_while_parallel_actions_all_begin_on_entry()
    {
        using var world = new World();
        // Both runs share the world, so the second one also ticks the first owner; that owner
        // already rests in Done, and each run has its own log.
        var sequence = RunTwoActions(world, parallel: false, firstSucceeds: true);
        var parallel = RunTwoActions(world, parallel: true, firstSucceeds: true);

        Assert.Equal(["a:begin", "a:tick", "a:halt", "b:begin", "b:tick", "b:tick", "b:halt", "done"], sequence);
        Assert.Equal(["a:begin", "b:begin", "a:tick", "a:halt", "b:tick", "b:tick", "b:halt", "done"], parallel);
    }

    [Fact]
    public void A_failure_ends_a_sequence_at_once_while_parallel_actions_run_to_their_end_and_then_fail()
    {
        using var world = new World();
        var sequence = RunTwoActions(world, parallel: false, firstSucceeds: false);
        var parallel = RunTwoActions(world, parallel: true, firstSucceeds: false);

        // The sequence has no line from b, as b is not begun after a failed; in parallel b still
        // gets both its ticks before the failure of a decides the result.
        Assert.Equal(["a:begin", "a:tick", "a:halt", "failed"], sequence);
        Assert.Equal(["a:begin", "b:begin", "a:tick", "a:halt", "b:tick", "b:tick", "b:halt", "failed"], parallel);
    }

    [Fact]
    public void A_task_ended_by_a_callback_halts_at_once_and_not_again_when_its_state_is_left()
    {
        using var world = new World();
        var log = new List<string>();
        var graph = new StateMachineGraph("Flow");
        var video = new RecordingTask("video", log);
        var beside = new RecordingTask("beside", log);
        graph.AddState("Watch", video, beside).InParallel().OnEvent("Leave", "Idle");
        graph.AddState("Idle");
        var owner = GraphRun.Start(world, graph);
        GraphRun.Frames(world, 1);
        log.Clear();

        // Called between frames; the marker logged next shows that the halt happens inside Finish
        // and does not wait for a tick.
        video.Finish();
        log.Add("finished");
        owner.SendEvent("Leave");

        Assert.Equal(["video:halt", "finished", "beside:halt"], log);
    }

    [Fact]
    public void A_task_whose_set_up_fails_is_logged_never_run_and_fails_its_state()
    {
        using var world = new World();
        using var logs = MemoryLogSink.Attach();
        var log = new List<string>();
        var graph = new StateMachineGraph("Flow");
        // The task would not finish by itself, so the failure that picks Broken comes from the
        // text its set-up returns. The move happens within the one frame that Start runs.
        graph.AddState("Build", new RecordingTask("build", log) { SetUpProblem = "no level loader" })
            .OnSuccess("Play")
            .OnFailure("Broken");
        graph.AddState("Play");
        graph.AddState("Broken");

        var owner = GraphRun.Start(world, graph);

        Assert.Equal(["build:setup"], log);
        Assert.Equal("Broken", owner.CurrentStateName);
        Assert.True(logs.Contains(LogLevel.Error, "Graph 'Flow', state 'Build': task 'Recording Task' was not set up: no level loader"));
    }

    [Fact]
    public void A_task_that_throws_is_logged_and_ends_with_failure()
    {
        using var world = new World();
        using var logs = MemoryLogSink.Attach();
        var graph = new StateMachineGraph("Flow");
        var task = new RecordingTask("boom", []) { WhenTicked = _ => throw new InvalidOperationException("loader gone") };
        graph.AddState("Play", task).OnFailure("Failed");
        graph.AddState("Failed");

        var owner = GraphRun.Start(world, graph);
        // The throw came in the tick of the first frame and ended the task with Failure without
        // escaping from World.Tick; this second frame follows OnFailure.
        GraphRun.Frames(world, 1);

        Assert.Equal(ActionStatus.Failure, task.Status);
        Assert.Equal("Failed", owner.CurrentStateName);
        Assert.True(logs.Contains(LogLevel.Error, "loader gone"));
    }

    [Fact]
    public void A_task_that_switches_its_owner_off_in_its_begin_leaves_nothing_running()
    {
        using var world = new World();
        var log = new List<string>();
        var graph = new StateMachineGraph("Flow");
        // Switching the owner off inside the begin of quit stops the entry halfway: quit is
        // halted, and later is set up but not begun, although the state is parallel. The extra
        // frame below must add nothing.
        graph.AddState("Play", new RecordingTask("quit", log) { WhenBegun = t => t.Owner.Enabled = false }, new RecordingTask("later", log))
            .InParallel();
        var owner = GraphRun.Start(world, graph);
        GraphRun.Frames(world, 1);

        Assert.False(owner.IsRunning);
        Assert.Equal(["quit:setup", "later:setup", "quit:begin", "quit:halt"], log);
    }

    /// <summary>
    /// Runs a (one tick) and b (two ticks) in one state and returns the log without its set-up and
    /// ticked lines, closed by done or failed.
    /// </summary>
    private static List<string> RunTwoActions(World world, bool parallel, bool firstSucceeds)
    {
        var log = new List<string>();
        var graph = new StateMachineGraph("Flow");
        var state = graph.AddState(
            "Work",
            new RecordingTask("a", log) { FinishAfterTicks = 1, Succeeds = firstSucceeds },
            new RecordingTask("b", log) { FinishAfterTicks = 2 });
        if (parallel) state.InParallel();
        state.OnSuccess("Done").OnFailure("Failed");
        graph.AddState("Done");
        graph.AddState("Failed");
        var owner = GraphRun.Start(world, graph);
        // Subscribed after Start, because the entry into Work would otherwise be logged as failed,
        // like any target other than Done.
        owner.StateChanged += (_, to) => log.Add(to == "Done" ? "done" : "failed");
        GraphRun.Frames(world, 4);
        log.RemoveAll(line => line.EndsWith(":setup", StringComparison.Ordinal) || line.EndsWith(":ticked", StringComparison.Ordinal));
        return log;
    }
}
