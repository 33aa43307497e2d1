/*
 * Tests GraphOwner, the component that runs a StateMachineGraph on a game object. A test builds
 * the graph first, since authoring closes at set-up, then starts it through GraphRun and drives it
 * with frames, ForceState or Enabled. Set-up finds each task's agent on the object and resolves
 * its parameters; after that the states begin, tick and halt their actions. Order is checked
 * through a log list shared by RecordingTask instances, and errors through a MemoryLogSink.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Graphs;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Tests.Graphs;

public sealed class GraphOwnerTests
{
    [Fact]
    public void Forcing_a_state_from_inside_a_task_waits_until_the_state_has_begun_all_its_actions()
    {
        using var world = new World();
        var log = new List<string>();
        var graph = new StateMachineGraph("Flow");
        graph.AddState("Idle");
        // The first action asks for another state while 'Revive' is still beginning its actions.
        graph.AddState("Revive", new RecordingTask("offer", log) { WhenBegun = t => t.Owner.ForceState("Failed") }, new RecordingTask("timer", log))
            .InParallel();
        graph.AddState("Failed", new RecordingTask("failed", log));
        var owner = GraphRun.Start(world, graph);
        // Drops the set-up entries so that the list holds just what the forced change causes.
        log.Clear();

        Assert.True(owner.ForceState("Revive"));

        Assert.Equal("Failed", owner.CurrentStateName);
        // The request waits for 'timer' to begin, so both actions are halted as a pair before
        // 'Failed' starts. Switching at once would leave 'timer' never begun or begun after its
        // state had ended.
        Assert.Equal(["offer:begin", "timer:begin", "offer:halt", "timer:halt", "failed:begin"], log);
    }

    [Fact]
    public void Forcing_an_unknown_state_or_a_stopped_graph_is_refused_and_logged()
    {
        using var world = new World();
        using var logs = MemoryLogSink.Attach();
        var graph = new StateMachineGraph("Flow");
        graph.AddState("Idle");
        var owner = GraphRun.Start(world, graph);

        Assert.False(owner.ForceState("Nowhere"));
        Assert.True(logs.Contains(LogLevel.Error, "Graph 'Flow' has no state 'Nowhere'"));

        // A disabled owner has no current state, and it refuses even a state that exists. This is
        // logged as a warning, while an unknown name is an error.
        owner.Enabled = false;
        Assert.False(owner.ForceState("Idle"));
        Assert.True(logs.Contains(LogLevel.Warning, "Graph 'Flow' is not running"));
        Assert.Null(owner.CurrentStateName);
    }

    [Fact]
    public void Disabling_the_owner_halts_the_running_tasks_and_enabling_it_starts_over_without_a_second_set_up()
    {
        using var world = new World();
        var log = new List<string>();
        var graph = new StateMachineGraph("Character");
        // Zero ticks means the task finishes as it begins, so the graph passes through 'Grounded'
        // to 'Airborne' within the start.
        graph.AddState("Grounded", new RecordingTask("grounded", log) { FinishAfterTicks = 0 }).OnFinish("Airborne");
        graph.AddState("Airborne", new RecordingTask("airborne", log));
        var owner = GraphRun.Start(world, graph);
        Assert.Equal("Airborne", owner.CurrentStateName);

        owner.Enabled = false;
        Assert.False(owner.IsRunning);
        owner.Enabled = true;
        GraphRun.Frames(world, 1);

        Assert.Equal("Airborne", owner.CurrentStateName);
        // The set-up entries appear once, at the front. Disabling adds 'airborne:halt', and
        // enabling begins again from the first state, 'Grounded', instead of resuming 'Airborne'.
        Assert.Equal(
            [
                "grounded:setup", "airborne:setup", "grounded:begin", "grounded:halt", "airborne:begin", "airborne:tick", "airborne:ticked",
                "airborne:halt", "grounded:begin", "grounded:halt", "airborne:begin", "airborne:tick", "airborne:ticked",
            ],
            log);
    }

    [Fact]
    public void A_task_gets_its_agent_from_the_graphs_object_and_a_missing_agent_is_logged_and_fails_the_state()
    {
        using var world = new World();
        using var logs = MemoryLogSink.Attach();
        var rider = new GameObject("Hero", world);
        var motor = rider.AddComponent<Motor>();
        var graph = new StateMachineGraph("Character");
        var boost = new Boost { Amount = 3f };
        var missing = new ReadSpeed();
        // Run in parallel, the boost still takes effect although its neighbour can't be set up.
        // One failed action is enough to send the state to 'Broken'.
        graph.AddState("Ride", boost, missing).InParallel().OnSuccess("Riding").OnFailure("Broken");
        graph.AddState("Riding");
        graph.AddState("Broken");

        var owner = GraphRun.Start(world, graph, on: rider);

        Assert.Same(motor, boost.Agent);
        Assert.Equal(3f, motor.Speed);
        // No Speedometer was added to the hero, so the task fails in set-up and its OnBegin never
        // gets to use a null Agent.
        Assert.Equal(ActionStatus.Failure, missing.Status);
        Assert.Equal("Broken", owner.CurrentStateName);
        Assert.True(logs.Contains(LogLevel.Error, "task 'Read Speed' was not set up: no Speedometer on 'Hero'"));
    }

    [Fact]
    public void Bound_parameters_read_and_write_blackboard_variables_and_a_missing_variable_fails_set_up()
    {
        using var world = new World();
        using var logs = MemoryLogSink.Attach();
        var changed = new List<string>();
        var hero = new GameObject("Hero", world);
        var motor = hero.AddComponent<Motor>();
        var graph = new StateMachineGraph("Flow");
        graph.Blackboard.Add("boost", 2.5f);
        graph.Blackboard.Add("reading", 0f);
        // Subscribed after both Add calls, so the list records what the running tasks change.
        graph.Blackboard.VariableChanged += v => changed.Add(v.Name);
        graph.AddState(
            "Ride",
            new Boost { Amount = BBParameter.Bound("boost") },
            new ReadSpeed { Into = BBParameter.Bound("reading") },
            new Boost { Amount = BBParameter.Bound("missing") });
        // Adding the component after the graph is built but before it starts is early enough,
        // because agents are looked up at set-up.
        hero.AddComponent<Speedometer>();

        GraphRun.Start(world, graph, on: hero);

        // The first boost adds 2.5. The one bound to the missing variable fails set-up and adds
        // nothing.
        Assert.Equal(2.5f, motor.Speed);
        Assert.Equal(2.5f, graph.Blackboard.Get<float>("reading"));
        // ReadSpeed writes the same reading twice, but the second write changes nothing and so
        // isn't announced.
        Assert.Equal(["reading"], changed);
        Assert.True(logs.Contains(LogLevel.Error, "parameter Amount: no blackboard variable 'missing'"));
    }

    [Fact]
    public void A_graph_runs_on_one_owner_and_is_closed_to_authoring_once_set_up()
    {
        using var world = new World();
        var graph = new StateMachineGraph("Flow");
        graph.AddState("Idle");
        var owner = GraphRun.Start(world, graph);

        var other = new GameObject("Other", world).AddComponent<GraphOwner>();
        // A graph carries its own running state, so assigning it to a second owner is refused and
        // the first one keeps it.
        Assert.Throws<InvalidOperationException>(() => other.Graph = graph);
        Assert.Throws<InvalidOperationException>(() => graph.AddState("Late"));
        // Transitions are closed to changes just as states are, even on a state that already
        // exists.
        Assert.Throws<InvalidOperationException>(() => graph["Idle"].OnFinish("Idle"));
        Assert.Same(owner, graph.Owner);
    }

    [Fact]
    public void A_graph_running_steadily_allocates_nothing_per_frame()
    {
        using var world = new World();
        var graph = new StateMachineGraph("Flow");
        graph.Blackboard.Add("boost", 1f);
        var hero = new GameObject("Hero", world);
        hero.AddComponent<Motor>();
        hero.AddComponent<Speedometer>();
        // Each kind of transition is present but can't fire: the flags stay false, the event sent
        // has another name, and Cruise never finishes. The frames therefore measure the checks
        // themselves, with one bound and one constant parameter.
        graph.AddState("Play", new Cruise { Amount = BBParameter.Bound("boost") }, new Cruise())
            .InParallel()
            .When(new FlagCondition(), "Never")
            .OnEvent("Fail", "Never")
            .OnFinish("Never", when: new FlagCondition());
        graph.AddState("Never");
        var owner = GraphRun.Start(world, graph, on: hero);
        // Warm-up frames let one-time allocations happen before the measurement starts.
        GraphRun.Frames(world, 5);

        // The counter covers the current thread alone, so allocations by tests running in parallel
        // don't disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        GraphRun.Frames(world, 100);
        // An event that no transition listens for must be free of allocations as well, so it is
        // sent inside the measured span.
        owner.SendEvent("Unheard");
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("Play", owner.CurrentStateName);
    }

    private sealed class Motor : Behaviour
    {
        public float Speed { get; set; }
    }

    private sealed class Speedometer : Behaviour
    {
        /// <summary>
        /// Needs a Motor on the same object; without one the lookup yields null and this throws.
        /// </summary>
        public float Read() => GetComponent<Motor>()!.Speed;
    }

    private sealed class Boost : ActionTask<Motor>
    {
        public BBParameter<float> Amount { get; init; } = 0f;

        /// <summary>
        /// Adds to the speed instead of setting it, so a second run would show in the total. It
        /// finishes at once and never needs a tick.
        /// </summary>
        protected override void OnBegin()
        {
            Agent.Speed += Amount.Value;
            Finish();
        }
    }

    private sealed class ReadSpeed : ActionTask<Speedometer>
    {
        public BBParameter<float> Into { get; init; } = 0f;

        protected override void OnBegin()
        {
            Into.Value = Agent.Read();
            // The repeated write is deliberate: it lets a test see that an unchanged value raises
            // no event.
            Into.Value = Agent.Read();
            Finish();
        }
    }

    private sealed class Cruise : ActionTask<Motor>
    {
        public BBParameter<float> Amount { get; init; } = 0.5f;

        /// <summary>
        /// Never calls Finish, which keeps its state running for as long as a test needs.
        /// </summary>
        protected override void OnTick() => Agent.Speed += Amount.Value * Time.DeltaTime;
    }
}
