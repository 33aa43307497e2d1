namespace Rollway.Engine.Graphs;

/// <summary>
/// A way out of a state. It fires when everything it names holds: its condition is true (checked every frame),
/// the state's actions have finished with the required result, and, for an event transition, its event arrives.
/// </summary>
public sealed class StateTransition
{
    public StateTransition(string targetName, ConditionTask? condition = null, FinishRequirement finish = FinishRequirement.None, string? eventName = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(targetName);
        if (eventName is { Length: 0 }) throw new ArgumentException("An event transition needs an event name.", nameof(eventName));
        if (condition is null && finish == FinishRequirement.None && eventName is null)
        {
            throw new ArgumentException($"The transition to '{targetName}' needs a condition, a finish or an event.");
        }
        TargetName = targetName;
        Condition = condition;
        Finish = finish;
        EventName = eventName;
    }

    public string TargetName { get; }

    /// <summary>The state it leads to, found by name when the graph is set up; null while unknown.</summary>
    public GraphState? Target { get; internal set; }

    public ConditionTask? Condition { get; }

    public FinishRequirement Finish { get; }

    public string? EventName { get; }

    internal bool Accepts(ActionStatus stateStatus) => Finish switch
    {
        FinishRequirement.None => true,
        FinishRequirement.AnyResult => stateStatus is ActionStatus.Success or ActionStatus.Failure,
        FinishRequirement.Success => stateStatus == ActionStatus.Success,
        _ => stateStatus == ActionStatus.Failure,
    };

    public override string ToString()
    {
        var on = EventName is not null ? $"event \"{EventName}\"" : Finish != FinishRequirement.None ? $"finish ({Finish})" : "condition";
        if (Condition is not null && (EventName is not null || Finish != FinishRequirement.None)) on += " if " + Condition.Caption;
        else if (Condition is not null) on = Condition.Caption;
        return $"{on} → {TargetName}";
    }
}
