/*
 * Checks which transition a state machine takes, and in which frame, for finishes, conditions,
 * events and loops. Transitions are chained onto a state, and the order in which they are added is
 * their priority. GraphRun.Start runs the first frame; after it a test steps frames, flips a
 * FlagCondition or sends an event, then reads CurrentStateName or the recorded changes. Finishes
 * and When conditions are acted on during a frame, while SendEvent on the owner switches state
 * inside the call.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Graphs;
using Rollway.Engine.Runtime;

namespace Rollway.Engine.Tests.Graphs;

public sealed class TransitionTests
{
    /// <summary>
    /// OnSuccess is added first, then OnFinish or OnFailure. With (true, true) both OnSuccess and
    /// OnFinish fit and the earlier one wins, giving Won; with (false, true) only OnFinish fits,
    /// giving After.
    /// </summary>
    [Theory]
    [InlineData(true, false, "Won")]
    [InlineData(false, false, "Lost")]
    [InlineData(true, true, "Won")]
    [InlineData(false, true, "After")]
    public void A_finish_transition_follows_the_result_it_asks_for_in_priority_order(bool succeeds, bool anyResult, string expected)
    {
        using var world = new World();
        var graph = new StateMachineGraph("Flow");
        var play = graph.AddState("Play", new RecordingTask("play", []) { FinishAfterTicks = 1, Succeeds = succeeds }).OnSuccess("Won");
        if (anyResult) play.OnFinish("After");
        else play.OnFailure("Lost");
        graph.AddState("Won");
        graph.AddState("Lost");
        graph.AddState("After");

        var owner = GraphRun.Start(world, graph);
        // The task already finished in the tick of this first frame, but its state is left only in
        // the next one.
        Assert.Equal("Play", owner.CurrentStateName);
        GraphRun.Frames(world, 1);

        Assert.Equal(expected, owner.CurrentStateName);
    }

    [Fact]
    public void States_without_actions_finish_at_once_and_chain_within_the_frame()
    {
        using var world = new World();
        var changes = new List<(string?, string?)>();
        var graph = new StateMachineGraph("Flow");
        graph.AddState("Boot").OnFinish("Menu");
        graph.AddState("Menu").OnFinish("Wait");
        // This task does not finish, which ends the chain; all three changes fall in the single
        // frame that Start runs.
        graph.AddState("Wait", new RecordingTask("wait", []));

        GraphRun.Start(world, graph, changes);

        Assert.Equal([(null, "Boot"), ("Boot", "Menu"), ("Menu", "Wait")], changes);
    }

    [Fact]
    public void A_finish_transition_with_a_condition_waits_for_both()
    {
        using var world = new World();
        var ready = new FlagCondition { Value = true };
        var graph = new StateMachineGraph("Flow");
        graph.AddState("Reveal", new RecordingTask("reveal", []) { FinishAfterTicks = 2 }).OnFinish("Next", when: ready);
        graph.AddState("Next");

        var owner = GraphRun.Start(world, graph);
        // The second tick finishes the task here, and the finish is looked at in the next frame,
        // so Reveal stays although ready is true.
        GraphRun.Frames(world, 1);
        Assert.Equal("Reveal", owner.CurrentStateName);

        // Turned off before that next frame. The finish is kept while the condition holds it back,
        // so turning ready on again is enough to move on.
        ready.Value = false;
        GraphRun.Frames(world, 2);
        Assert.Equal("Reveal", owner.CurrentStateName);

        ready.Value = true;
        GraphRun.Frames(world, 1);
        Assert.Equal("Next", owner.CurrentStateName);
    }

    [Theory]
    [InlineData(true, true, "First")]
    [InlineData(false, true, "Second")]
    [InlineData(false, false, "Inverted")]
    public void Conditions_are_taken_in_the_order_they_were_added_with_inverted_ones_firing_on_false(bool first, bool second, string expected)
    {
        using var world = new World();
        var graph = new StateMachineGraph("Flow");
        // The inverted condition holds false and so would fire in all three cases; being last, it
        // is reached only when both before it are false.
        graph.AddState("Idle")
            .When(new FlagCondition { Value = first }, "First")
            .When(new FlagCondition { Value = second }, "Second")
            .When(new FlagCondition { Value = false, Invert = true }, "Inverted");
        graph.AddState("First");
        graph.AddState("Second");
        graph.AddState("Inverted");

        var owner = GraphRun.Start(world, graph);

        Assert.Equal(expected, owner.CurrentStateName);
    }

    [Fact]
    public void An_event_is_taken_at_once_by_the_active_state_only_and_its_condition_is_asked_at_that_moment()
    {
        using var world = new World();
        var unlocked = new FlagCondition();
        var graph = new StateMachineGraph("Flow");
        // Both transitions answer Play and the guarded one comes first, so Level is reached only
        // while unlocked is false.
        graph.AddState("Menu", new RecordingTask("menu", []))
            .OnEvent("Play", "Secret", when: unlocked)
            .OnEvent("Play", "Level");
        graph.AddState("Level").OnEvent("Back", "Menu");
        graph.AddState("Secret");
        var owner = GraphRun.Start(world, graph);

        // Menu has no transition for Back, so nothing happens; the event is not saved up for Level
        // either, which does have one.
        owner.SendEvent("Back");
        Assert.Equal("Menu", owner.CurrentStateName);
        owner.SendEvent("Play");
        Assert.Equal("Level", owner.CurrentStateName);
        owner.SendEvent("Play");
        Assert.Equal("Level", owner.CurrentStateName);

        owner.SendEvent("Back");
        unlocked.Value = true;
        // The condition is true by now, but without a Play event these frames change nothing.
        GraphRun.Frames(world, 2);
        Assert.Equal("Menu", owner.CurrentStateName);
        owner.SendEvent("Play");
        Assert.Equal("Secret", owner.CurrentStateName);
    }

    [Fact]
    public void An_event_sent_by_a_task_is_handled_right_after_its_step_within_the_same_frame()
    {
        using var world = new World();
        var log = new List<string>();
        var graph = new StateMachineGraph("Flow");
        // The event is sent in the middle of the tick, yet play:ticked is logged before play:halt,
        // because the switch waits until the task's step returns. Failed begins in the same frame
        // but is not ticked in it.
        graph.AddState("Play", new RecordingTask("play", log) { WhenTicked = t => t.Send("RewardedAdFailed") })
            .OnEvent("RewardedAdFailed", "Failed");
        graph.AddState("Failed", new RecordingTask("failed", log));

        var owner = GraphRun.Start(world, graph);

        Assert.Equal("Failed", owner.CurrentStateName);
        Assert.Equal(["play:setup", "failed:setup", "play:begin", "play:tick", "play:ticked", "play:halt", "failed:begin"], log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_transition_loop_is_cut_off_each_frame_with_a_warning_and_goes_on_in_the_next(bool byEvents)
    {
        using var world = new World();
        using var logs = MemoryLogSink.Attach();
        var changes = new List<(string?, string?)>();
        var graph = new StateMachineGraph("Loop");
        if (byEvents)
        {
            // Each begin sends the event once and no tick sends it, so the loop can go on in the
            // next frame only if the event left over at the cut-off is kept.
            graph.AddState("A", new RecordingTask("a", []) { WhenBegun = t => t.Send("go") }).OnEvent("go", "B");
            graph.AddState("B", new RecordingTask("b", []) { WhenBegun = t => t.Send("go") }).OnEvent("go", "A");
        }
        else
        {
            graph.AddState("A").OnFinish("B");
            graph.AddState("B").OnFinish("A");
        }

        GraphRun.Start(world, graph, changes);
        // Entering A from no state is one change on top of the limit; the second frame adds one
        // more full limit.
        Assert.Equal(1 + GraphOwner.MaxTransitionsPerFrame, changes.Count);
        GraphRun.Frames(world, 1);
        Assert.Equal(1 + (2 * GraphOwner.MaxTransitionsPerFrame), changes.Count);

        Assert.True(logs.Contains(LogLevel.Warning, $"Graph 'Loop' took {GraphOwner.MaxTransitionsPerFrame} transitions in one frame"));
    }
}
