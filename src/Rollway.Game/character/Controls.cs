using Rollway.Engine.Input;
using Rollway.Engine.Scenes;

namespace Rollway;

/// <summary>A developer test mover: the steering axes push its object sideways and up by a fixed step per frame.</summary>
public sealed class Controls : Behaviour
{
    private const float StepPerFrame = 0.2f;

    protected override void OnAfterUpdate()
    {
        var axes = World.Input.Axes;
        var move = Transform.Right * (axes.Get(InputAxes.Horizontal) * StepPerFrame)
            + Transform.Up * (axes.Get(InputAxes.Vertical) * StepPerFrame);
        Transform.Position += move;
    }
}
