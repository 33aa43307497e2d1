using System.Numerics;
using Rollway.Engine.Scenes;

namespace Rollway.Themes.Motion;

/// <summary>Spins its object about its own z axis.</summary>
public sealed class DAX_Rotator : Behaviour
{
    public float AngularSpeed = 360f;

    protected override void OnUpdate() => Transform.Rotate(Vector3.UnitZ, AngularSpeed * World.Time.DeltaTime);
}
