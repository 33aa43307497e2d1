using Rollway.Engine.Scenes;

namespace Rollway;

/// <summary>A developer test mover: carries its object down the world's forward direction at a steady pace.</summary>
public sealed class MoveCamera : Behaviour
{
    private const float Speed = 3f;

    protected override void OnUpdate() => Transform.Position += Rotations.Forward * (Speed * World.Time.DeltaTime);
}
