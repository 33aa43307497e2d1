using System.Numerics;
using Rollway.Engine.Scenes;
using Rollway.Rig.Animation;
using Rollway.Rig.IK;

namespace Rollway.Character;

/// <summary>
/// The character's visible body, one per character skin: the animation controller the character core drives,
/// the leg rig that keeps the feet on the skates, and where the ragdoll root sits under the look holder.
/// </summary>
public sealed class CharacterRepresentation : Behaviour
{
    public const string DancingAnimatorBoolKey = AnimationController.DancingParameter;
    public const string GroundedAnimatorBoolKey = AnimationController.GroundedParameter;
    public const string SpeedAnimatorBlendKey = AnimationController.SpeedBlendParameter;
    public const string JumpAnimatorTriggerKey = AnimationController.JumpParameter;

    /// <summary>The leg reach at a weight of 1.</summary>
    public const float MaxLegChainReach = LegChain.MaxReach;

    public AnimationController? animationController;
    public LegIkRig? ikController;
    public Vector3 positionOffset;

    private Transform? leftCalf;
    private Transform? rightCalf;

    public AnimationController? AnimationController => animationController;

    public LegIkRig? IkController => ikController;

    public Vector3 PositionOffset => positionOffset;

    /// <summary>The left calf bone: the left skate's look hangs here while the body is a ragdoll.</summary>
    public Transform LeftCalf => leftCalf ??= Bone(HumanBone.LeftCalf);

    public Transform RightCalf => rightCalf ??= Bone(HumanBone.RightCalf);

    /// <summary>Finds the rig and the animation controller on the look and makes both feet follow their targets fully.</summary>
    public void SetUpIkController()
    {
        animationController = GetComponentInChildren<AnimationController>(includeInactive: true);
        ikController = GetComponentInChildren<LegIkRig>(includeInactive: true);
        if (ikController is null) return;
        if (animationController is not null) ikController.Animator = animationController;
        ikController.LeftFoot.PositionWeight = 1f;
        ikController.LeftFoot.MaintainRelativePositionWeight = 1f;
        ikController.RightFoot.PositionWeight = 1f;
        ikController.RightFoot.MaintainRelativePositionWeight = 1f;
    }

    public void PlayDanceAnimation() => animationController?.SetBool(DancingAnimatorBoolKey, true);

    public void PlayIdleAnimation() => animationController?.SetBool(DancingAnimatorBoolKey, false);

    public void TriggerJump() => animationController?.SetTrigger(JumpAnimatorTriggerKey);

    public void SetGrounded(bool grounded) => animationController?.SetBool(GroundedAnimatorBoolKey, grounded);

    public void SetSpeedBlend(float value) => animationController?.SetFloat(SpeedAnimatorBlendKey, value);

    public float GetSpeedBlendValue() => animationController?.GetFloat(SpeedAnimatorBlendKey) ?? 0f;

    /// <summary>Both leg chains reach from 0 (weight 0) to <see cref="MaxLegChainReach"/> (weight 1).</summary>
    public void SetIkLegChainReach(float weight) => ikController?.SetLegReach(Math.Clamp(weight, 0f, 1f) * MaxLegChainReach);

    private Transform Bone(HumanBone bone) =>
        HumanSkeleton.FindBone(Transform, bone.ToString()) ?? throw new InvalidOperationException($"The look {Name} has no {bone} bone.");
}
