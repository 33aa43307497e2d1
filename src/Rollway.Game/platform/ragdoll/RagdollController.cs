using System.Numerics;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;

namespace Rollway;

/// <summary>
/// Switches a look between its animated body and a limp one. Alive, the limb bodies are kinematic and ride the
/// animated bones. Dead, the ragdoll root leaves its holder, each limb falls as its own body under gravity
/// and, after every physics step, the limbs are pulled back together at their joints and turned towards their
/// swinging tips, so the body tumbles as one chain and comes to rest on whatever it lands on.
/// </summary>
public sealed class RagdollController : Behaviour
{
    private const int Iterations = 4;
    private const float Damping = 0.985f;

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

    /// <summary>Runs after each physics step has moved the limb bodies.</summary>
    private void Simulate()
    {
        var step = World.Time.FixedDeltaTime;
        var fall = World.Physics.Gravity * (step * step);
        for (var i = 0; i < limbs.Length; i++)
        {
            var limb = limbs[i];
            var tip = limb.Tip;
            limb.Tip = tip + (tip - limb.PreviousTip) * Damping + fall;
            limb.PreviousTip = tip;
        }
        for (var pass = 0; pass < Iterations; pass++)
        {
            for (var i = 0; i < limbs.Length; i++)
            {
                var limb = limbs[i];
                KeepLength(limb);
                limb.Orient();
                if (limb.Parent < 0) continue;
                var parent = limbs[limb.Parent];
                var gap = limb.JointOn(parent) - limb.Transform.Position;
                limb.Shift(gap * 0.5f);
                parent.Shift(gap * -0.5f);
            }
        }
        for (var i = 0; i < limbs.Length; i++)
        {
            var limb = limbs[i];
            limb.Orient();
            if (limb.Parent >= 0) limb.Shift(limb.JointOn(limbs[limb.Parent]) - limb.Transform.Position);
            RestTip(limb);
        }
        for (var i = 0; i < limbs.Length; i++)
        {
            var limb = limbs[i];
            var origin = limb.Transform.Position;
            limb.Body.Velocity = (origin - limb.PreviousOrigin) / step * Damping;
            limb.PreviousOrigin = origin;
        }
    }

    private static void KeepLength(RagdollLimb limb)
    {
        var origin = limb.Transform.Position;
        var along = limb.Tip - origin;
        var length = along.Length();
        if (length < 1e-6f) return;
        var correction = along * ((length - limb.Length) / length * 0.5f);
        limb.Transform.Position = origin + correction;
        limb.Tip -= correction;
    }

    /// <summary>Keeps a limb's free end out of the ground and lets it stop there instead of sliding on.</summary>
    private void RestTip(RagdollLimb limb)
    {
        var origin = limb.Transform.Position;
        var along = limb.Tip - origin;
        var length = along.Length();
        if (length < 1e-6f) return;
        if (!World.Physics.Raycast(origin, along / length, out var hit, length + limb.Radius, CollisionMask, QueryTriggers.Ignore)) return;
        limb.Tip = hit.Point + hit.Normal * limb.Radius;
        limb.PreviousTip = Vector3.Lerp(limb.PreviousTip, limb.Tip, 0.5f);
        limb.Orient();
    }
}
