using System.Numerics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Physics;

/// <summary>
/// Moves its object under velocity and gravity at every physics step; colliders on the object and its
/// children move with it. A kinematic body is moved only by its owner but still pushes and touches others.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float mass = 1f;

    public Vector3 Velocity { get; set; }

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic { get; set; }

    public float Mass
    {
        get => mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            mass = value;
        }
    }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>The colliders moving with this body, in the order they were enabled.</summary>
    public IReadOnlyList<Collider> Colliders => AttachedColliders;

    internal List<Collider> AttachedColliders { get; } = [];

    internal bool Registered { get; set; }

    internal int Id { get; set; }

    internal Vector3? PendingPosition { get; set; }

    internal Quaternion? PendingRotation { get; set; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        Velocity += mode switch
        {
            ForceMode.Force => force / mass * GameTime.FixedStep,
            ForceMode.Acceleration => force * GameTime.FixedStep,
            ForceMode.Impulse => force / mass,
            ForceMode.VelocityChange => force,
            _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, null),
        };
    }

    /// <summary>Puts the body at a position during the next physics step, before contacts are resolved.</summary>
    public void MovePosition(Vector3 position) => PendingPosition = position;

    public void MoveRotation(Quaternion rotation) => PendingRotation = rotation;

    protected override void OnEnable() => World.Physics.AddBody(this);

    protected override void OnDisable() => World.Physics.RemoveBody(this);
}
