namespace Rollway.Engine.Graphs;

public enum ActionStatus
{
    /// <summary>Not run yet, or halted when its state was left before it finished.</summary>
    Idle,
    Running,
    Success,
    Failure,
}
