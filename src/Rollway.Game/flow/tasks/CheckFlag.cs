using Rollway.Engine.Graphs;

namespace Rollway.Flow.Tasks;

/// <summary>True while a flag of the graph's blackboard holds true.</summary>
public sealed class CheckFlag : ConditionTask
{
    public BBParameter<bool> Flag { get; set; } = false;

    protected override bool Evaluate() => Flag.Value;
}
