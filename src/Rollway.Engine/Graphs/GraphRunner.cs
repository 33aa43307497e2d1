/*
 * Drives a state machine one frame at a time: Update first takes the transitions that are due,
 * then ticks the actions of the state it ended up in. Start and Stop set the current state
 * directly, while changes between states go through Drain, which picks a target, and Transit,
 * which swaps the states. Both GraphOwner and the tasks themselves can call in here, so the busy
 * flag decides whether a request drains at once or is left to the step under way. As tasks and
 * listeners may stop the graph at almost any point, Current is checked again after calls into
 * them.
 */
using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Graphs;

/// <summary>
/// Runs one graph for its owner. While it is busy (inside a task, a condition or a state-change listener),
/// events and forced states wait in line and are handled as soon as that step is done, so a task never sees
/// its own state torn down under it.
/// </summary>
internal sealed class GraphRunner(GraphOwner owner, StateMachineGraph graph)
{
    private readonly Queue<string> events = new(8);
    /// <summary>
    /// A single slot, not a queue: forcing a second state before the first is taken replaces it.
    /// </summary>
    private GraphState? forced;
    private bool busy;
    private int countedFrame = -1;
    private int transitionsThisFrame;
    private int warnedFrame = -1;

    public GraphState? Current { get; private set; }

    public void SetUp()
    {
        if (graph.IsSetUp) return;
        var problems = new List<string>();
        graph.ResolveStates(problems);
        foreach (var problem in problems) Log.Error($"Graph '{graph.Name}': {problem}.");
        busy = true;
        try
        {
            foreach (var state in graph.States)
            {
                SetUpAll(state, state.EnterTasks);
                SetUpAll(state, state.Actions);
                SetUpAll(state, state.ExitTasks);
                foreach (var transition in state.Transitions)
                {
                    if (transition.Condition is { } condition) SetUpTask(state, condition);
                }
            }
        }
        finally
        {
            busy = false;
        }
    }

    public void Start()
    {
        if (Current is not null || graph.StartState is not { } start) return;
        events.Clear();
        forced = null;
        busy = true;
        try
        {
            Current = start;
            owner.RaiseStateChanged(null, start.Name);
            // A listener may have stopped the graph; entering now would activate a state that
            // nothing would exit.
            if (ReferenceEquals(Current, start)) start.Enter();
        }
        finally
        {
            busy = false;
        }
        Drain(checkReady: false);
    }

    public void Stop()
    {
        if (Current is not { } leaving) return;
        // Cleared before the exit tasks run, so events they send are dropped and states they force
        // are refused.
        Current = null;
        events.Clear();
        forced = null;
        // Stop can be called from a task inside Drain or Update, so the outer step's flag is
        // restored, not cleared.
        var wasBusy = busy;
        busy = true;
        try
        {
            leaving.Exit();
            owner.RaiseStateChanged(leaving.Name, null);
        }
        finally
        {
            busy = wasBusy;
        }
    }

    /// <summary>One frame: events and forced states waiting, conditions and finishes; then the running actions tick.</summary>
    public void Update()
    {
        if (Current is null) return;
        Drain(checkReady: true);
        if (Current is null) return;
        busy = true;
        try
        {
            Current.TickActions();
        }
        finally
        {
            busy = false;
        }
        // Takes what the tick sent or forced in this same frame. An action that merely finished in
        // its tick is noticed at the next Update.
        if (events.Count > 0 || forced is not null) Drain(checkReady: false);
    }

    public void SendEvent(string name)
    {
        if (Current is null) return;
        events.Enqueue(name);
        if (!busy) Drain(checkReady: false);
    }

    /// <summary>
    /// True means the request was accepted, not that the state was entered: it may still be waiting
    /// for a busy step or the transition limit.
    /// </summary>
    public bool ForceState(string name)
    {
        var target = graph.FindState(name);
        if (target is null)
        {
            Log.Error($"Graph '{graph.Name}' has no state '{name}' to force.");
            return false;
        }
        if (Current is null)
        {
            Log.Warning($"Graph '{graph.Name}' is not running; state '{name}' was not forced.");
            return false;
        }
        forced = target;
        if (!busy) Drain(checkReady: false);
        return true;
    }

    /// <summary>Takes transitions until the current state stays; events only, unless asked to check readiness or a transition was taken.</summary>
    private void Drain(bool checkReady)
    {
        busy = true;
        try
        {
            // Each pass takes the forced state first, then the oldest event, and looks at ready
            // transitions only when neither is waiting.
            while (Current is not null)
            {
                GraphState? target;
                var waiting = false;
                if (forced is not null)
                {
                    target = forced;
                    forced = null;
                    waiting = true;
                }
                else if (events.Count > 0)
                {
                    target = Current.FindEvent(events.Dequeue())?.Target;
                    // An event that fires nothing here is used up, and the next one gets its turn.
                    if (target is null) continue;
                    waiting = true;
                }
                else if (checkReady)
                {
                    target = Current.FindReady()?.Target;
                    if (target is null) break;
                }
                else
                {
                    break;
                }
                if (Current is null) break;
                if (!CountTransition())
                {
                    // An event or forced state that met the limit is taken first thing next frame.
                    if (waiting) forced = target;
                    // A ready transition is not kept, since the next Update evaluates it afresh.
                    break;
                }
                Transit(target);
                // The state just entered is checked at once, so one without actions and with an
                // OnFinish transition is passed through in the same frame.
                checkReady = true;
            }
        }
        finally
        {
            busy = false;
        }
    }

    private void Transit(GraphState target)
    {
        var from = Current!;
        from.Exit();
        // An exit task may have stopped the graph, which must not be revived by setting a new
        // state.
        if (!ReferenceEquals(Current, from)) return;
        Current = target;
        owner.RaiseStateChanged(from.Name, target.Name);
        if (ReferenceEquals(Current, target)) target.Enter();
    }

    private bool CountTransition()
    {
        var frame = owner.World.Time.FrameCount;
        if (frame != countedFrame)
        {
            countedFrame = frame;
            transitionsThisFrame = 0;
        }
        // With a limit of 32, the 33rd transition in a frame is refused.
        if (transitionsThisFrame < GraphOwner.MaxTransitionsPerFrame)
        {
            transitionsThisFrame++;
            return true;
        }
        if (warnedFrame != frame)
        {
            warnedFrame = frame;
            Log.Warning($"Graph '{graph.Name}' took {GraphOwner.MaxTransitionsPerFrame} transitions in one frame and holds in state '{Current?.Name}' until the next.");
        }
        return false;
    }

    private void SetUpAll(GraphState state, IReadOnlyList<ActionTask> tasks)
    {
        foreach (var task in tasks) SetUpTask(state, task);
    }

    private void SetUpTask(GraphState state, GraphTask task)
    {
        // An instance used in several places is not set up again once it has been.
        if (task.IsSetUp) return;
        var error = task.SetUp(owner);
        if (error is not null) Log.Error($"Graph '{graph.Name}', state '{state.Name}': task '{TaskCaptions.Of(task.GetType())}' was not set up: {error}.");
    }
}
