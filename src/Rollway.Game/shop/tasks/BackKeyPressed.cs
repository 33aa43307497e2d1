using Rollway.Engine.Graphs;

namespace Rollway;

/// <summary>True in the frame the device's back key (Escape on the desktop) was pressed.</summary>
public sealed class BackKeyPressed : ConditionTask
{
    protected override bool Evaluate() => World.Input.Axes.BackPressed;
}
