using System.Numerics;
using Rollway.Engine.Physics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Obstacles;

/// <summary>A pad that launches whatever touches it on a ballistic arc onto <see cref="target"/> in <see cref="reachTime"/> seconds.</summary>
public class PropulsionPad : Behaviour
{
    public readonly SceneEvent onTriggered = new();
    public string onTriggeredSfx = "Boing";
    public Transform? target;
    public float reachTime = 1.5f;
    public Color trajectoryColor = Color.Magenta;
    public bool showTrajectory = true;

    // How many colliders of each body touch the pad: a rider's skates and capsule arrive over a few steps.
    private readonly Dictionary<GameObject, int> touchingBodies = [];
    private GameObject? lastLaunched;
    private float lastLaunchTime = float.NegativeInfinity;

    public bool PropulsionPadActive() => Enabled && target is { IsAlive: true } && reachTime > 0f;

    /// <summary>Launches one object from the centre of its world box; the event and the sound come even when it cannot react.</summary>
    public void HandleTrigger(GameObject gameObject, Bounds bounds)
    {
        if (!PropulsionPadActive()) return;
        // A rider touches with several colliders at once (and its own core also hands it over): one launch per step.
        if (ReferenceEquals(gameObject, lastLaunched) && World.Time.FixedTime == lastLaunchTime) return;
        lastLaunched = gameObject;
        lastLaunchTime = World.Time.FixedTime;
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

    // What touched is the body the collider belongs to, so a rider's skates and capsule count as one contact; a body
    // is launched from a unit box at its own position, the same box the character core hands over.
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.AttachedRigidbody is not { } body)
        {
            HandleTrigger(other.GameObject, other.Bounds);
            return;
        }
        touchingBodies.TryGetValue(body.GameObject, out var count);
        touchingBodies[body.GameObject] = count + 1;
        if (count == 0) HandleTrigger(body.GameObject, new Bounds(body.Position, Vector3.One));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.AttachedRigidbody is not { } body || !touchingBodies.TryGetValue(body.GameObject, out var count)) return;
        if (count > 1) touchingBodies[body.GameObject] = count - 1;
        else touchingBodies.Remove(body.GameObject);
    }
}
