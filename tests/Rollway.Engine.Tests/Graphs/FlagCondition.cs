using Rollway.Engine.Graphs;

namespace Rollway.Engine.Tests.Graphs;

/// <summary>A condition that answers whatever its flag says and logs when its transition goes live or stops.</summary>
internal sealed class FlagCondition(string name = "flag", List<string>? log = null) : ConditionTask
{
    public bool Value { get; set; }

    public int Evaluations { get; private set; }

    protected override bool Evaluate()
    {
        Evaluations++;
        return Value;
    }

    protected override void OnEnable() => log?.Add(name + ":enable");

    protected override void OnDisable() => log?.Add(name + ":disable");
}
