using Rollway.Engine.Diagnostics;
using Rollway.Engine.Scenes;

namespace Rollway.Rig.Animation;

/// <summary>
/// Plays the skater's procedural clips on the look it sits on, driven by named parameters: a skating stride
/// blended by "SpeedBlend", a crouch while not "Grounded", a jump once per "Jump" trigger and a dance while
/// "Dancing". Changes of clip cross-fade; the pose is written after the frame update, then
/// <see cref="PoseApplied"/> lets the leg rig solve on top of it.
/// </summary>
public sealed class AnimationController : Behaviour
{
    public const string SpeedBlendParameter = "SpeedBlend";
    public const string GroundedParameter = "Grounded";
    public const string JumpParameter = "Jump";
    public const string DancingParameter = "Dancing";
    public const float CrossFadeSeconds = 0.15f;

    private readonly Dictionary<string, int> indices = [];
    private readonly List<AnimatorParameterKind> kinds = [];
    private readonly List<float> floats = [];
    private readonly List<bool> bools = [];
    private readonly HumanPose clipPose = new();
    private readonly HumanPose fadeFrom = new();
    private readonly HumanPose output = new();
    private HumanSkeleton? skeleton;
    private readonly int speedIndex;
    private readonly int groundedIndex;
    private readonly int jumpIndex;
    private readonly int dancingIndex;
    private float stridePhase;
    private float fadeElapsed = CrossFadeSeconds;
    private bool started;

    public AnimationController()
    {
        speedIndex = Define(SpeedBlendParameter, AnimatorParameterKind.Float);
        groundedIndex = Define(GroundedParameter, AnimatorParameterKind.Bool);
        jumpIndex = Define(JumpParameter, AnimatorParameterKind.Trigger);
        dancingIndex = Define(DancingParameter, AnimatorParameterKind.Bool);
    }

    /// <summary>Raised every time a pose has been written to the bones.</summary>
    public event Action? PoseApplied;

    public SkaterMotion Motion { get; private set; } = SkaterMotion.Skating;

    /// <summary>Seconds since the present clip began.</summary>
    public float MotionTime { get; private set; }

    /// <summary>The bones posed, bound under this object when first needed.</summary>
    public HumanSkeleton Skeleton => skeleton ??= HumanSkeleton.Bind(Transform);

    /// <summary>The pose written last.</summary>
    public HumanPose Pose => output;

    public bool HasParameter(string name) => indices.ContainsKey(name);

    public void SetFloat(string name, float value)
    {
        if (Resolve(name, AnimatorParameterKind.Float) is { } i) floats[i] = value;
    }

    public float GetFloat(string name) => indices.TryGetValue(name, out var i) ? floats[i] : 0f;

    public void SetBool(string name, bool value)
    {
        if (Resolve(name, AnimatorParameterKind.Bool) is { } i) bools[i] = value;
    }

    /// <summary>A flag's value, or whether a trigger is set and not yet consumed.</summary>
    public bool GetBool(string name) => indices.TryGetValue(name, out var i) && bools[i];

    public void SetTrigger(string name)
    {
        if (Resolve(name, AnimatorParameterKind.Trigger) is { } i) bools[i] = true;
    }

    public void ResetTrigger(string name)
    {
        if (Resolve(name, AnimatorParameterKind.Trigger) is { } i) bools[i] = false;
    }

    protected override void OnCreate() => _ = Skeleton;

    protected override void OnAfterUpdate() => Advance(World.Time.DeltaTime);

    /// <summary>Moves the clips on by <paramref name="deltaTime"/> seconds and writes the pose; 0 rewrites the present pose.</summary>
    public void Advance(float deltaTime)
    {
        var speedBlend = Math.Clamp(floats[speedIndex], 0f, 1f);
        MotionTime += deltaTime;
        stridePhase = (stridePhase + deltaTime * SkaterClips.StrideRate(speedBlend) * MathF.Tau) % MathF.Tau;

        var jumpFired = bools[jumpIndex];
        if (jumpFired) bools[jumpIndex] = false;
        var next = ChooseMotion(jumpFired);
        if (next != Motion || (jumpFired && next == SkaterMotion.Jump))
        {
            fadeFrom.CopyFrom(output);
            fadeElapsed = started ? deltaTime : CrossFadeSeconds;
            Motion = next;
            MotionTime = 0f;
        }
        else
        {
            fadeElapsed += deltaTime;
        }

        switch (Motion)
        {
            case SkaterMotion.Dance:
                SkaterClips.Dance(clipPose, MotionTime);
                break;
            case SkaterMotion.Jump:
                SkaterClips.Jump(clipPose, MotionTime / SkaterClips.JumpSeconds);
                break;
            case SkaterMotion.Airborne:
                SkaterClips.Airborne(clipPose, MotionTime);
                break;
            default:
                SkaterClips.Skating(clipPose, stridePhase, speedBlend);
                break;
        }
        output.Blend(fadeFrom, clipPose, fadeElapsed / CrossFadeSeconds);
        started = true;
        Skeleton.Apply(output);
        PoseApplied?.Invoke();
    }

    private SkaterMotion ChooseMotion(bool jumpFired)
    {
        if (bools[dancingIndex]) return SkaterMotion.Dance;
        if (jumpFired || (Motion == SkaterMotion.Jump && MotionTime < SkaterClips.JumpSeconds)) return SkaterMotion.Jump;
        return bools[groundedIndex] ? SkaterMotion.Skating : SkaterMotion.Airborne;
    }

    private int Define(string name, AnimatorParameterKind kind)
    {
        var i = kinds.Count;
        indices.Add(name, i);
        kinds.Add(kind);
        floats.Add(0f);
        bools.Add(false);
        return i;
    }

    /// <summary>The parameter's slot, made on first use; a name used as another kind is refused with a warning.</summary>
    private int? Resolve(string name, AnimatorParameterKind kind)
    {
        if (!indices.TryGetValue(name, out var i)) return Define(name, kind);
        if (kinds[i] == kind) return i;
        Log.Warning($"Animation parameter \"{name}\" is a {kinds[i]}, not a {kind}.");
        return null;
    }
}
