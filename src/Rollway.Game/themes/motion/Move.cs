using System.Numerics;
using Rollway.Engine.Scenes;

namespace Rollway.Themes.Motion;

/// <summary>Moves its object by a fixed step every frame, so it goes faster at higher frame rates.</summary>
public sealed class Move : Behaviour
{
    private const float StepPerFrame = 0.02f;

    public Vector3 motion = new(0f, 0f, 1f);

    protected override void OnUpdate() => Transform.Position += motion * StepPerFrame;
}
