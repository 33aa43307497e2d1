using System.Numerics;
using Rollway.Engine.Scenes;

namespace Rollway.Themes.Motion;

/// <summary>Turns its object about its own up axis.</summary>
public sealed class Rotator : Behaviour
{
    public float rotationSpeed;

    protected override void OnUpdate() => Transform.Rotate(Vector3.UnitY, rotationSpeed * World.Time.DeltaTime);
}
