using Rollway.Engine.Graphs;

namespace Rollway.Flow.Tasks;

/// <summary>True while at least one finger touches the screen.</summary>
public sealed class TouchInputDown : ConditionTask
{
    protected override bool Evaluate() => World.Input.TouchCount > 0;
}
