using Rollway.Engine.Graphs;

namespace Rollway.Flow.Tasks;

/// <summary>True in the frame the confirm key (Space or Enter on the desktop) was pressed.</summary>
public sealed class SubmitKeyPressed : ConditionTask
{
    protected override bool Evaluate() => World.Input.Axes.SubmitPressed;
}
