using System.Numerics;
using Rollway.Engine.Scenes;

namespace Rollway.Themes.Motion;

/// <summary>Swings an axe-like object about its own z axis.</summary>
public sealed class AxeRotate : Behaviour
{
    public int rotateSpeed;
    public int multiplier = 10;

    protected override void OnUpdate() => Transform.Rotate(Vector3.UnitZ, World.Time.DeltaTime * rotateSpeed * multiplier);
}
