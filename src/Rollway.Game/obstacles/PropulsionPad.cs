using System.Numerics;
using Rollway.Engine.Physics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway;

/// <summary>A pad that launches whatever touches it on a ballistic arc onto <see cref="target"/> in <see cref="reachTime"/> seconds.</summary>
public class PropulsionPad : Behaviour
{
    public readonly SceneEvent onTriggered = new();
    public string onTriggeredSfx = "Boing";
    public Transform? target;
    public float reachTime = 1.5f;
    public Color trajectoryColor = Color.Magenta;
    public bool showTrajectory = true;

    public bool PropulsionPadActive() => Enabled && target is { IsAlive: true } && reachTime > 0f;

    /// <summary>Launches one object from the centre of its world box; the event and the sound come even when it cannot react.</summary>
    public void HandleTrigger(GameObject gameObject, Bounds bounds)
    {
        if (!PropulsionPadActive()) return;
        var velocity = TrajectoryMath.CalculateVelocity(bounds.Center, target!.Position, reachTime, World.Physics.Gravity.Length());
        onTriggered.Invoke();
        World.Audio.Play(onTriggeredSfx, 1f);
        PropelObject(gameObject, velocity);
    }

    public virtual bool PropelObject(GameObject propelObject, Vector3 velocity)
    {
        var behavior = propelObject.GetComponent<IPropelBehavior>();
        if (behavior is null) return false;
        behavior.React(velocity);
        return true;
    }

    /// <summary>The arc the designer sees, drawn while the pad would launch.</summary>
    public void DrawGizmos(ILineDrawer drawer)
    {
        if (!showTrajectory || !PropulsionPadActive()) return;
        TrajectoryLine.Render(Transform.Position, target!.Position, reachTime, trajectoryColor, World.Physics.Gravity, drawer);
    }

    protected override void OnTriggerEnter(Collider other) => HandleTrigger(other.GameObject, other.Bounds);
}
