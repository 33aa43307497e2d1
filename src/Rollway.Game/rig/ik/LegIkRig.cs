using System.Numerics;
using Rollway.Engine.Scenes;
using Rollway.Rig.Animation;

namespace Rollway.Rig.IK;

/// <summary>
/// Keeps a look's feet on their targets: two foot effectors and the two leg chains they pull. It solves right
/// after its animation controller has posed the look (or after the frame update when it has none). As the feet
/// part sideways the hips sink towards the splits, so wide skates pull the legs out flat rather than up.
/// </summary>
public sealed class LegIkRig : Behaviour
{
    /// <summary>How far the hips sink with the feet fully apart.</summary>
    public const float SplitsDrop = 0.32f;

    /// <summary>Feet this far to each side of the body, and further, sink the hips fully; closer ones part of the way.</summary>
    public const float FullSplit = 1.9f;

    private const float SplitStart = 0.55f;

    // How far out of its hip a foot on a closed skate stands.
    private const float StanceWidth = 0.45f;

    private readonly Action solveAfterPose;
    private Transform? hips;
    private float appliedDrop;
    private AnimationController? animator;
    private AnimationController? subscribed;
    private LegChain? leftLeg;
    private LegChain? rightLeg;
    private bool bound;

    public LegIkRig() => solveAfterPose = Solve;

    public FootEffector LeftFoot { get; } = new();

    public FootEffector RightFoot { get; } = new();

    /// <summary>The left leg's chain, once the bones are found under this object.</summary>
    public LegChain? LeftLeg
    {
        get
        {
            EnsureBound();
            return leftLeg;
        }
    }

    public LegChain? RightLeg
    {
        get
        {
            EnsureBound();
            return rightLeg;
        }
    }

    /// <summary>The controller whose pose this rig corrects; the rig solves each time that pose is written.</summary>
    public AnimationController? Animator
    {
        get => animator;
        set
        {
            animator = value;
            if (IsActiveAndEnabled) Subscribe();
        }
    }

    /// <summary>Sets how far both leg chains may stretch (0..<see cref="LegChain.MaxReach"/>).</summary>
    public void SetLegReach(float reach)
    {
        if (LeftLeg is { } left) left.Reach = reach;
        if (RightLeg is { } right) right.Reach = reach;
    }

    /// <summary>Binds the leg chains to the bones of <paramref name="skeleton"/>; legs with a missing bone stay unbound.</summary>
    public void Bind(HumanSkeleton skeleton)
    {
        bound = true;
        hips = skeleton[HumanBone.Hips];
        leftLeg = Chain(skeleton, HumanBone.LeftThigh, HumanBone.LeftCalf, HumanBone.LeftFoot, -1f);
        rightLeg = Chain(skeleton, HumanBone.RightThigh, HumanBone.RightCalf, HumanBone.RightFoot, 1f);
    }

    /// <summary>Moves both feet towards their targets on top of the present pose.</summary>
    public void Solve()
    {
        Sink();
        if (LeftLeg is { } left) SolveLeg(left, LeftFoot);
        if (RightLeg is { } right) SolveLeg(right, RightFoot);
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    protected override void OnAfterUpdate()
    {
        if (subscribed is null) Solve();
    }

    private void SolveLeg(LegChain leg, FootEffector effector)
    {
        if (!effector.IsActive)
        {
            leg.Relax();
            return;
        }
        var target = effector.Target!;
        var animatedAnkle = leg.Foot.Position;
        var animatedFoot = leg.Foot.Rotation;
        if (effector.PositionWeight > 0f)
        {
            var goal = Vector3.Lerp(animatedAnkle, target.Position, effector.PositionWeight);
            leg.Solve(goal, BendHint(leg, goal));
        }
        if (effector.RotationWeight > 0f)
        {
            leg.Foot.Rotation = Quaternion.Slerp(animatedFoot, target.Rotation, effector.RotationWeight);
        }
    }

    private void Sink()
    {
        if (hips is null) return;
        // An animated pose puts the hips back every frame; without one the last frame's sinking is taken back first.
        if (subscribed is null) hips.LocalPosition += new Vector3(0f, appliedDrop, 0f);
        var apart = 0f;
        var feet = 0;
        if (LeftFoot.IsActive && LeftFoot.PositionWeight > 0f)
        {
            apart += MathF.Abs(Vector3.Dot(LeftFoot.Target!.Position - Transform.Position, Transform.Right)) * LeftFoot.PositionWeight;
            feet++;
        }
        if (RightFoot.IsActive && RightFoot.PositionWeight > 0f)
        {
            apart += MathF.Abs(Vector3.Dot(RightFoot.Target!.Position - Transform.Position, Transform.Right)) * RightFoot.PositionWeight;
            feet++;
        }
        var split = feet == 0 ? 0f : Math.Clamp((apart / feet - SplitStart) / (FullSplit - SplitStart), 0f, 1f);
        appliedDrop = SplitsDrop * split * (2f - split);
        hips.LocalPosition -= new Vector3(0f, appliedDrop, 0f);
    }

    /// <summary>
    /// Knees point the way the body faces, a skater's stance, and open to their own side only as the foot moves out
    /// past where closed skates stand.
    /// </summary>
    private Vector3 BendHint(LegChain leg, Vector3 goal)
    {
        var right = Transform.Right;
        var outwards = Vector3.Dot(goal - leg.Thigh.Position, right) * leg.Side - StanceWidth;
        var spread = Math.Clamp(outwards / (leg.UpperLength + leg.LowerLength) * 2.5f, 0f, 1f);
        return Transform.Forward * (1f - 0.85f * spread) + right * (leg.Side * spread);
    }

    private void EnsureBound()
    {
        if (!bound && IsAlive) Bind(animator?.Skeleton ?? HumanSkeleton.Bind(Transform));
    }

    private static LegChain? Chain(HumanSkeleton skeleton, HumanBone thigh, HumanBone calf, HumanBone foot, float side) =>
        skeleton[thigh] is { } t && skeleton[calf] is { } c && skeleton[foot] is { } f ? new LegChain(t, c, f, side) : null;

    private void Subscribe()
    {
        if (ReferenceEquals(subscribed, animator)) return;
        Unsubscribe();
        if (animator is null) return;
        animator.PoseApplied += solveAfterPose;
        subscribed = animator;
    }

    private void Unsubscribe()
    {
        if (subscribed is null) return;
        subscribed.PoseApplied -= solveAfterPose;
        subscribed = null;
    }
}
