using Rollway.Engine.Graphs;

namespace Rollway.Flow.Tasks;

/// <summary>Writes a fixed true or false into a flag of the graph's blackboard.</summary>
public sealed class SetFlag : ActionTask
{
    public BBParameter<bool> Flag { get; set; } = false;

    public bool Value { get; set; } = true;

    protected override void OnBegin()
    {
        Flag.Value = Value;
        Finish();
    }
}
