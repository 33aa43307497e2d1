using System.Numerics;
using Rollway.Engine.Scenes;

namespace Rollway.Themes.Motion;

/// <summary>Spins its object about each of its own axes that is switched on, each at its own speed.</summary>
public sealed class DAX_Rotator_XYZ : Behaviour
{
    public float XAngularSpeed = 360f;
    public bool XRotation;
    public float YAngularSpeed = 360f;
    public bool YRotation;
    public float ZAngularSpeed = 360f;
    public bool ZRotation = true;

    protected override void OnUpdate()
    {
        var delta = World.Time.DeltaTime;
        if (XRotation) Transform.Rotate(Vector3.UnitX, XAngularSpeed * delta);
        if (YRotation) Transform.Rotate(Vector3.UnitY, YAngularSpeed * delta);
        if (ZRotation) Transform.Rotate(Vector3.UnitZ, ZAngularSpeed * delta);
    }
}
