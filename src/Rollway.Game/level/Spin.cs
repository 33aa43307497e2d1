using System.Numerics;
using Rollway.Engine.Scenes;

namespace Rollway.Level;

/// <summary>Turns its object steadily about a local axis, on top of the rotation it was built with.</summary>
public sealed class Spin : Behaviour
{
    public float degreesPerSecond = 120f;
    public Vector3 axis = Vector3.UnitY;

    private Quaternion builtRotation = Quaternion.Identity;
    private float angle;

    protected override void OnCreate() => builtRotation = Transform.LocalRotation;

    protected override void OnUpdate()
    {
        angle = (angle + degreesPerSecond * World.Time.DeltaTime) % 360f;
        Transform.LocalRotation = builtRotation * Quaternion.CreateFromAxisAngle(axis, angle * Rotations.Deg2Rad);
    }
}
