using Rollway.Engine.Scenes;

namespace Rollway.Engine.Graphs;

/// <summary>
/// Runs a state-machine graph on its object. At its first update it binds the graph's tasks (agents are
/// components of this object) and enters the start state; when disabled it leaves the current state, halting
/// what runs, and when enabled again it starts over from the start state. Every frame it handles waiting
/// events, then transitions whose condition or finish holds, then ticks the running actions.
/// </summary>
public sealed class GraphOwner : Behaviour
{
    /// <summary>More transitions than this in one frame is taken as a loop: the graph holds until the next frame.</summary>
    public const int MaxTransitionsPerFrame = 32;

    private StateMachineGraph? graph;
    private GraphRunner? runner;
    private bool firstUpdated;

    /// <summary>The graph to run. A graph given to this owner can never be given to another one.</summary>
    public StateMachineGraph? Graph
    {
        get => graph;
        set
        {
            if (ReferenceEquals(graph, value)) return;
            if (value?.Owner is { } other && !ReferenceEquals(other, this))
            {
                throw new InvalidOperationException($"Graph '{value.Name}' already runs on {other}; build one graph per owner.");
            }
            runner?.Stop();
            graph = value;
            runner = null;
            if (value is null) return;
            value.Owner = this;
            runner = new GraphRunner(this, value);
            if (firstUpdated && IsActiveAndEnabled) StartGraph();
        }
    }

    public Blackboard Blackboard => graph?.Blackboard ?? throw new InvalidOperationException($"{this} has no graph.");

    public GraphState? CurrentState => runner?.Current;

    public string? CurrentStateName => runner?.Current?.Name;

    public bool IsRunning => runner?.Current is not null;

    /// <summary>Raised with the state left and the state entered; null stands for none (started, stopped).</summary>
    public event Action<string?, string?>? StateChanged;

    /// <summary>
    /// Hands an event to the current state: its first event transition of that name whose condition holds is
    /// taken at once. Sent from inside the graph's own work (a task, a condition, a state-change listener), it is
    /// handled right after that step. A graph that is not running drops it.
    /// </summary>
    public void SendEvent(string name) => runner?.SendEvent(name);

    /// <summary>Leaves the current state, halting its running tasks, and enters <paramref name="stateName"/>; false when that cannot be done.</summary>
    public bool ForceState(string stateName) => runner?.ForceState(stateName) ?? false;

    protected override void OnEnable()
    {
        if (firstUpdated) runner?.Start();
    }

    protected override void OnFirstUpdate()
    {
        firstUpdated = true;
        StartGraph();
    }

    protected override void OnUpdate() => runner?.Update();

    protected override void OnDisable() => runner?.Stop();

    internal void RaiseStateChanged(string? from, string? to)
    {
        try
        {
            StateChanged?.Invoke(from, to);
        }
        catch (Exception e)
        {
            World.ReportHookFailure(this, e);
        }
    }

    private void StartGraph()
    {
        runner?.SetUp();
        runner?.Start();
    }
}
