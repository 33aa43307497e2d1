namespace Rollway.Engine.Graphs;

/// <summary>
/// A state of a graph: the actions it runs while active, in sequence (the default) or in parallel, tasks run
/// on entering and on leaving it, and its transitions in priority order. Its actions have finished when the
/// last one ended (parallel: all of them; sequence: the last, or the first that failed); a state without
/// actions has finished as soon as it is entered.
/// </summary>
public sealed class GraphState
{
    private readonly List<ActionTask> actions = [];
    private readonly List<ActionTask> enterTasks = [];
    private readonly List<ActionTask> exitTasks = [];
    private readonly List<StateTransition> transitions = [];
    private int sequenceIndex;

    internal GraphState(StateMachineGraph graph, string name)
    {
        Graph = graph;
        Name = name;
    }

    public string Name { get; }

    public StateMachineGraph Graph { get; }

    public IReadOnlyList<ActionTask> Actions => actions;

    public IReadOnlyList<ActionTask> EnterTasks => enterTasks;

    public IReadOnlyList<ActionTask> ExitTasks => exitTasks;

    public IReadOnlyList<StateTransition> Transitions => transitions;

    public bool RunsInParallel { get; private set; }

    public bool IsActive { get; private set; }

    /// <summary>Running while its actions run, then their result; Idle before it was first entered or when left unfinished.</summary>
    public ActionStatus Status { get; private set; }

    /// <summary>Adds actions, run in the order given.</summary>
    public GraphState Do(params ActionTask[] tasks)
    {
        Graph.EnsureAuthoring();
        actions.AddRange(tasks);
        return this;
    }

    /// <summary>All actions begin on entry; the state has finished when every one has ended.</summary>
    public GraphState InParallel()
    {
        Graph.EnsureAuthoring();
        RunsInParallel = true;
        return this;
    }

    /// <summary>
    /// Each action begins when the one before it succeeded: at once after one that finished in its begin,
    /// otherwise at the graph's next frame check. A failure ends the state's actions.
    /// </summary>
    public GraphState InSequence()
    {
        Graph.EnsureAuthoring();
        RunsInParallel = false;
        return this;
    }

    /// <summary>Tasks run at once on entering, before the actions: begun, and halted if they did not finish in their begin.</summary>
    public GraphState DoOnEnter(params ActionTask[] tasks)
    {
        Graph.EnsureAuthoring();
        enterTasks.AddRange(tasks);
        return this;
    }

    /// <summary>Tasks run at once on leaving, after the actions were halted.</summary>
    public GraphState DoOnExit(params ActionTask[] tasks)
    {
        Graph.EnsureAuthoring();
        exitTasks.AddRange(tasks);
        return this;
    }

    /// <summary>Goes to <paramref name="target"/> once the actions have finished, whatever the result (and <paramref name="when"/> holds).</summary>
    public GraphState OnFinish(string target, ConditionTask? when = null) =>
        AddTransition(new StateTransition(target, when, FinishRequirement.AnyResult));

    public GraphState OnSuccess(string target, ConditionTask? when = null) =>
        AddTransition(new StateTransition(target, when, FinishRequirement.Success));

    public GraphState OnFailure(string target, ConditionTask? when = null) =>
        AddTransition(new StateTransition(target, when, FinishRequirement.Failure));

    /// <summary>Goes to <paramref name="target"/> when the event <paramref name="eventName"/> reaches the graph while this state is active.</summary>
    public GraphState OnEvent(string eventName, string target, ConditionTask? when = null) =>
        AddTransition(new StateTransition(target, when, eventName: eventName));

    /// <summary>Goes to <paramref name="target"/> in the first frame check that finds <paramref name="condition"/> true.</summary>
    public GraphState When(ConditionTask condition, string target) => AddTransition(new StateTransition(target, condition));

    public GraphState AddTransition(StateTransition transition)
    {
        Graph.EnsureAuthoring();
        transitions.Add(transition);
        return this;
    }

    internal void Enter()
    {
        IsActive = true;
        Status = ActionStatus.Running;
        sequenceIndex = -1;
        for (var i = 0; i < enterTasks.Count; i++)
        {
            RunAtOnce(enterTasks[i]);
            if (!IsActive) return;
        }
        for (var i = 0; i < transitions.Count; i++)
        {
            transitions[i].Condition?.Enable();
            if (!IsActive) return;
        }
        if (RunsInParallel)
        {
            for (var i = 0; i < actions.Count; i++)
            {
                actions[i].Begin();
                if (!IsActive) return;
            }
        }
        Advance();
    }

    internal void TickActions()
    {
        if (!IsActive) return;
        if (!RunsInParallel)
        {
            if (sequenceIndex >= 0 && sequenceIndex < actions.Count) actions[sequenceIndex].Tick();
            return;
        }
        for (var i = 0; i < actions.Count; i++)
        {
            actions[i].Tick();
            if (!IsActive) return;
        }
    }

    internal void Exit()
    {
        if (!IsActive) return;
        IsActive = false;
        if (Status == ActionStatus.Running) Status = ActionStatus.Idle;
        for (var i = 0; i < actions.Count; i++) actions[i].Halt();
        for (var i = 0; i < transitions.Count; i++) transitions[i].Condition?.Disable();
        for (var i = 0; i < exitTasks.Count; i++) RunAtOnce(exitTasks[i]);
    }

    /// <summary>The first transition, in priority order, that fires now without an event.</summary>
    internal StateTransition? FindReady()
    {
        Advance();
        for (var i = 0; i < transitions.Count && IsActive; i++)
        {
            var t = transitions[i];
            if (t.EventName is null && Fires(t)) return t;
        }
        return null;
    }

    /// <summary>The first transition, in priority order, that the event <paramref name="eventName"/> fires.</summary>
    internal StateTransition? FindEvent(string eventName)
    {
        Advance();
        for (var i = 0; i < transitions.Count && IsActive; i++)
        {
            var t = transitions[i];
            if (string.Equals(t.EventName, eventName, StringComparison.Ordinal) && Fires(t)) return t;
        }
        return null;
    }

    private bool Fires(StateTransition t) =>
        t.Target is not null && t.Accepts(Status) && (t.Condition is null || t.Condition.Check()) && IsActive;

    /// <summary>Moves a sequence on past finished actions and notes when the actions are all done.</summary>
    private void Advance()
    {
        if (!IsActive || Status != ActionStatus.Running) return;
        if (RunsInParallel)
        {
            var failed = false;
            for (var i = 0; i < actions.Count; i++)
            {
                var status = actions[i].Status;
                if (status == ActionStatus.Running) return;
                failed |= status == ActionStatus.Failure;
            }
            Status = failed ? ActionStatus.Failure : ActionStatus.Success;
            return;
        }
        while (true)
        {
            if (sequenceIndex >= 0)
            {
                var current = actions[sequenceIndex];
                if (current.IsRunning) return;
                if (current.Status == ActionStatus.Failure)
                {
                    Status = ActionStatus.Failure;
                    return;
                }
            }
            if (++sequenceIndex == actions.Count)
            {
                Status = ActionStatus.Success;
                return;
            }
            actions[sequenceIndex].Begin();
            if (!IsActive) return;
        }
    }

    private static void RunAtOnce(ActionTask task)
    {
        task.Begin();
        task.Halt();
    }

    public override string ToString() => $"{Graph.Name}/{Name}";
}
