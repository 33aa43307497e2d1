namespace Rollway.Engine.Graphs;

/// <summary>Whether a transition waits for its state's actions to finish, and with which result.</summary>
public enum FinishRequirement
{
    None,
    AnyResult,
    Success,
    Failure,
}
