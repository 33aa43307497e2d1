using System.Numerics;
using Rollway.Character;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;
using Rollway.Rig.Animation;

namespace Rollway.Rig.Ragdoll;

/// <summary>
/// Switches a look between its animated body and a limp one. Alive, the limb bodies are kinematic and ride the
/// animated bones. Dead, the ragdoll root leaves its holder, each limb falls as its own body under gravity
/// and, after every physics step, the limbs are pulled back together at their joints and turned towards their
/// swinging tips, so the body tumbles as one chain and comes to rest on whatever it lands on.
/// </summary>
public sealed class RagdollController : Behaviour
{
    private const float Damping = 0.985f;
    private const float Friction = 0.9f;

    private readonly Action simulate;
    private RagdollLimb[] limbs = [];
    private HumanSkeleton? skeleton;
    private Transform? aliveParent;
    private Vector3 aliveLocalPosition;
    private Quaternion aliveLocalRotation = Quaternion.Identity;
    private bool simulating;

    public RagdollController() => simulate = Simulate;

    public CharacterRepresentation? Look { get; private set; }

    public IReadOnlyList<RagdollLimb> Limbs => limbs;

    public int CharacterLayer { get; private set; }

    public int RagdollLayer { get; private set; }

    /// <summary>What the swinging ends of the limbs rest on: by default everything but the character and the ragdoll.</summary>
    public LayerMask CollisionMask { get; set; } = LayerMask.Everything;

    public bool IsDead { get; private set; }

    /// <summary>True while the limb bodies are kinematic: always while alive, and while a dead body is pinned.</summary>
    public bool IsKinematic { get; private set; } = true;

    internal void Attach(CharacterRepresentation look, HumanSkeleton bones, RagdollLimb[] built, int characterLayer, int ragdollLayer)
    {
        Look = look;
        skeleton = bones;
        limbs = built;
        CharacterLayer = characterLayer;
        RagdollLayer = ragdollLayer;
        CollisionMask = LayerMask.Everything.Value & ~(1 << characterLayer) & ~(1 << ragdollLayer);
    }

    /// <summary>Goes limp, keeping the velocity of the body that carried the look.</summary>
    public void SetDeadState() => SetDeadState(CarrierVelocity());

    /// <summary>Goes limp with every limb moving at <paramref name="velocity"/>.</summary>
    public void SetDeadState(Vector3 velocity)
    {
        if (IsDead && !IsKinematic) return;
        if (!IsDead)
        {
            IsDead = true;
            SetPoseDrivers(false);
            aliveParent = Transform.Parent;
            aliveLocalPosition = Transform.LocalPosition;
            aliveLocalRotation = Transform.LocalRotation;
            Transform.SetParent(null, true);
            var lookTransform = Look?.Transform;
            for (var i = 0; i < limbs.Length; i++) limbs[i].Transform.SetParent(lookTransform, true);
        }
        var step = World.Time.FixedDeltaTime;
        for (var i = 0; i < limbs.Length; i++)
        {
            var limb = limbs[i];
            limb.Collider.Enabled = true;
            limb.Body.IsKinematic = false;
            limb.Body.Velocity = velocity;
            limb.Tip = limb.Transform.TransformPoint(limb.TipLocal);
            limb.PreviousTip = limb.Tip - velocity * step;
            limb.PreviousOrigin = limb.Transform.Position - velocity * step;
        }
        IsKinematic = false;
        StartSimulating();
    }

    /// <summary>Back to life: limbs snap back onto their bones and the animated pose returns at once.</summary>
    public void SetAliveState()
    {
        if (!IsDead) return;
        StopSimulating();
        IsDead = false;
        Freeze();
        for (var i = 0; i < limbs.Length; i++)
        {
            var limb = limbs[i];
            var parent = limb.AnimatedParent is { IsAlive: true } bone ? bone : Look?.Transform;
            limb.Transform.SetParent(parent, false);
            if (skeleton is not null)
            {
                limb.Transform.LocalPosition = skeleton.RestPosition(limb.Bone);
                limb.Transform.LocalRotation = skeleton.RestRotation(limb.Bone);
            }
        }
        if (aliveParent is { IsAlive: true })
        {
            Transform.SetParent(aliveParent, false);
            Transform.LocalPosition = aliveLocalPosition;
            Transform.LocalRotation = aliveLocalRotation;
        }
        aliveParent = null;
        SetPoseDrivers(true);
        if (Look?.AnimationController is { } animator) animator.Advance(0f);
        else Look?.IkController?.Solve();
    }

    /// <summary>Kinematic bodies: alive, they follow the animation; dead, the body is pinned where it lies.</summary>
    public void SetKinematicMode()
    {
        StopSimulating();
        Freeze();
    }

    protected override void OnEnable()
    {
        if (IsDead && !IsKinematic) StartSimulating();
    }

    protected override void OnDisable() => StopSimulating();

    private void Freeze()
    {
        IsKinematic = true;
        for (var i = 0; i < limbs.Length; i++)
        {
            var limb = limbs[i];
            limb.Body.IsKinematic = true;
            limb.Body.Velocity = Vector3.Zero;
            limb.Collider.Enabled = false;
        }
    }

    private void SetPoseDrivers(bool enabled)
    {
        if (Look?.AnimationController is { } animator) animator.Enabled = enabled;
        if (Look?.IkController is { } rig) rig.Enabled = enabled;
    }

    private Vector3 CarrierVelocity() => Transform.Parent?.GameObject.GetComponentInParent<Rigidbody>()?.Velocity ?? Vector3.Zero;

    private void StartSimulating()
    {
        if (simulating || !IsActiveAndEnabled) return;
        World.Physics.Stepped += simulate;
        simulating = true;
    }

    private void StopSimulating()
    {
        if (!simulating) return;
        World.Physics.Stepped -= simulate;
        simulating = false;
    }

    /// <summary>
    /// Runs after each physics step has moved the limb bodies. The root limb moves as its own body; every other
    /// limb hangs from its joint on its parent, so the chain can never come apart, and each limb's free end
    /// swings under gravity and rests on the ground.
    /// </summary>
    private void Simulate()
    {
        var step = World.Time.FixedDeltaTime;
        var fall = World.Physics.Gravity * (step * step);
        var resting = false;
        for (var i = 0; i < limbs.Length; i++)
        {
            var limb = limbs[i];
            if (limb.Parent >= 0) limb.Transform.Position = limb.JointOn(limbs[limb.Parent]);
            var origin = limb.Transform.Position;
            var tip = limb.Tip;
            var swung = tip + (tip - limb.PreviousTip) * Damping + fall;
            limb.PreviousTip = tip;
            limb.Tip = AtLength(origin, swung, limb.Length);
            resting |= RestTip(limb, origin);
            limb.Orient();
            if (limb.Parent < 0) continue;
            limb.Body.Velocity = (origin - limb.PreviousOrigin) / step;
            limb.PreviousOrigin = origin;
        }
        for (var i = 0; i < limbs.Length; i++)
        {
            var body = limbs[i].Body;
            if (limbs[i].Parent >= 0) continue;
            var velocity = body.Velocity * Damping;
            // Lying on something, the body drags to a stop instead of sliding on.
            if (resting) velocity = new Vector3(velocity.X * Friction, velocity.Y, velocity.Z * Friction);
            body.Velocity = velocity;
        }
    }

    private static Vector3 AtLength(Vector3 origin, Vector3 point, float length)
    {
        var along = point - origin;
        var distance = along.Length();
        return distance < 1e-6f ? point : origin + along * (length / distance);
    }

    /// <summary>Keeps a limb's free end a radius above the ground under it, and stops it there; true when it touched.</summary>
    private bool RestTip(RagdollLimb limb, Vector3 origin)
    {
        var gravity = World.Physics.Gravity;
        if (gravity.LengthSquared() < 1e-12f) return false;
        var down = Vector3.Normalize(gravity);
        var height = limb.Length + limb.Radius;
        var above = limb.Tip - down * height;
        if (!World.Physics.Raycast(above, down, out var hit, height + limb.Radius, CollisionMask, QueryTriggers.Ignore)) return false;
        var lowest = hit.Point - down * limb.Radius;
        if (Vector3.Dot(limb.Tip - lowest, down) <= 0f) return false;
        limb.Tip = AtLength(origin, limb.Tip + down * Vector3.Dot(lowest - limb.Tip, down), limb.Length);
        limb.PreviousTip = Vector3.Lerp(limb.PreviousTip, limb.Tip, 0.5f);
        return true;
    }
}
