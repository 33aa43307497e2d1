using System.Numerics;
using Rollway.Engine.Scenes;

namespace Rollway.Themes.Motion;

/// <summary>Turns its object about the world's vertical axis, whatever its own tilt.</summary>
public sealed class SimpleRotator : Behaviour
{
    public float speed = 10f;

    protected override void OnUpdate()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, World.Time.DeltaTime * speed * MathF.PI / 180f);
        Transform.Rotation = turn * Transform.Rotation;
    }
}
