using System.Numerics;
using Rollway.Engine.Scenes;

namespace Rollway.Themes.Motion;

/// <summary>Turns its object slowly about its own z axis.</summary>
public sealed class Rotate : Behaviour
{
    public int speed = 5;

    protected override void OnUpdate() => Transform.Rotate(Vector3.UnitZ, World.Time.DeltaTime * speed);
}
