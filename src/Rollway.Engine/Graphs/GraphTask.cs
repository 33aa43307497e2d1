using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Graphs;

/// <summary>
/// What action and condition tasks share: the graph owner they are bound to, their agent and blackboard
/// parameters, the one-time set-up and the caption shown to developers.
/// </summary>
public abstract class GraphTask
{
    private GraphOwner? owner;

    public bool IsSetUp => owner is not null;

    /// <summary>Why set-up failed, or null; a task that failed set-up is never run.</summary>
    public string? SetUpError { get; private set; }

    public GraphOwner Owner => owner ?? throw new InvalidOperationException($"{GetType().Name} is not set up on a graph.");

    /// <summary>
    /// The object whose component is the task's agent, when that is not the graph's own object (a level loader
    /// elsewhere in the scene, say); set while authoring, read once at set-up.
    /// </summary>
    public GameObject? AgentOverride { get; set; }

    /// <summary>The object typed agents are found on: the override, else the object that owns the graph.</summary>
    public GameObject AgentObject => AgentOverride ?? Owner.GameObject;

    public Blackboard Blackboard => Owner.Blackboard;

    /// <summary>Text describing the task for developers; by default the task's type name in words.</summary>
    public virtual string Caption => TaskCaptions.Of(GetType());

    protected World World => Owner.World;

    protected GameTime Time => Owner.World.Time;

    internal bool CanRun => owner is not null && SetUpError is null;

    /// <summary>Called once when the graph is set up, after agent and parameters are bound; returns an error text or null.</summary>
    protected virtual string? OnSetUp() => null;

    /// <summary>Sends an event to the graph; while the graph is busy it is handled as soon as the current step is done.</summary>
    protected void SendEvent(string name) => Owner.SendEvent(name);

    internal virtual string? ResolveAgent(GameObject agentObject) => null;

    /// <summary>Binds the task to <paramref name="graphOwner"/> the first time; later calls return the first outcome.</summary>
    internal string? SetUp(GraphOwner graphOwner)
    {
        if (owner is not null) return SetUpError;
        owner = graphOwner;
        SetUpError = ResolveAgent(AgentOverride ?? graphOwner.GameObject) ?? TaskParameters.Bind(this, graphOwner.Blackboard) ?? RunOnSetUp();
        return SetUpError;
    }

    internal void Report(Exception e) => Owner.World.ReportHookFailure(this, e);

    private string? RunOnSetUp()
    {
        try
        {
            return OnSetUp();
        }
        catch (Exception e)
        {
            return $"{e.GetType().Name}: {e.Message}";
        }
    }

    public override string ToString() =>
        owner?.Graph is { } graph ? $"{graph.Name}: {TaskCaptions.Of(GetType())}" : TaskCaptions.Of(GetType());
}
