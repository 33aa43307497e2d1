namespace Rollway.Engine.Graphs;

/// <summary>
/// An authored state-machine graph: its states, the state it starts in and its blackboard with the variables'
/// starting values. A graph holds its tasks, so it runs on one <see cref="GraphOwner"/>; build one per owner.
/// </summary>
public sealed class StateMachineGraph
{
    private readonly List<GraphState> states = [];
    private string? startStateName;

    public StateMachineGraph(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    public Blackboard Blackboard { get; } = new();

    public IReadOnlyList<GraphState> States => states;

    /// <summary>The state entered when the graph starts; the first state added unless set.</summary>
    public string? StartStateName
    {
        get => startStateName ?? (states.Count > 0 ? states[0].Name : null);
        set
        {
            EnsureAuthoring();
            startStateName = value;
        }
    }

    /// <summary>The owner the graph was given to; a graph is never handed to a second one.</summary>
    public GraphOwner? Owner { get; internal set; }

    /// <summary>True once the owner bound the tasks; the graph can no longer be changed.</summary>
    public bool IsSetUp { get; private set; }

    internal GraphState? StartState { get; private set; }

    public GraphState this[string name] =>
        FindState(name) ?? throw new KeyNotFoundException($"Graph '{Name}' has no state '{name}'.");

    /// <summary>Adds a state with its actions; a name already in use throws.</summary>
    public GraphState AddState(string name, params ActionTask[] actions)
    {
        EnsureAuthoring();
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(name) is not null) throw new ArgumentException($"Graph '{Name}' already has a state '{name}'.", nameof(name));
        var state = new GraphState(this, name);
        states.Add(state);
        return state.Do(actions);
    }

    public GraphState? FindState(string name)
    {
        for (var i = 0; i < states.Count; i++)
        {
            if (string.Equals(states[i].Name, name, StringComparison.Ordinal)) return states[i];
        }
        return null;
    }

    internal void EnsureAuthoring()
    {
        if (IsSetUp) throw new InvalidOperationException($"Graph '{Name}' is already set up and can no longer be changed.");
    }

    /// <summary>Finds every transition's target and the start state, reporting what is missing.</summary>
    internal void ResolveStates(List<string> problems)
    {
        IsSetUp = true;
        foreach (var state in states)
        {
            foreach (var transition in state.Transitions)
            {
                transition.Target = FindState(transition.TargetName);
                if (transition.Target is null) problems.Add($"state '{state.Name}' has a transition to '{transition.TargetName}', which does not exist");
            }
        }
        var start = StartStateName;
        StartState = start is null ? null : FindState(start);
        if (StartState is null) problems.Add(start is null ? "it has no states" : $"its start state '{start}' does not exist");
    }
}
