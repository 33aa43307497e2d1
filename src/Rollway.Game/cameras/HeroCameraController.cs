using Rollway.Engine.Cameras;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Cameras;

/// <summary>
/// Frames the skating character: its speed mixers move from the slow framing to the fast one as the character speeds
/// up, and its slope mixer moves from the regular framing to the downhill one as the track pitches down.
/// </summary>
public sealed class HeroCameraController : Behaviour
{
    // A pitch this steep, in degrees downhill, shows the downhill framing alone.
    private const float FullSlopeAngle = 10f;
    private const float BlendRate = 3f;

    /// <summary>Child 0 is the regular follow camera, child 1 the downhill one.</summary>
    public MixingCamera? vFollowSlopeAndRegularMixer;

    /// <summary>In each, child 0 is the slow framing and child 1 the fast framing.</summary>
    public MixingCamera[] vFollowSpeedCameraMixers = [];

    /// <summary>Maps the character's share of its top speed to the speed blend.</summary>
    public AnimationCurve speedBlendCurve = new();

    private float speedBlendTarget;
    private float currentSpeedBlend;
    private float targetSlopeBlend;
    private float currentSlopeBlend;

    public float SpeedBlendTarget => speedBlendTarget;

    public float CurrentSpeedBlend => currentSpeedBlend;

    public float TargetSlopeBlend => targetSlopeBlend;

    public float CurrentSlopeBlend => currentSlopeBlend;

    /// <summary>Aims the speed blend at the curve's value for <paramref name="speedBlend"/>, the character's share of its top speed.</summary>
    public void SetSpeedBlendTarget(float speedBlend) => speedBlendTarget = speedBlendCurve.Evaluate(speedBlend);

    /// <summary>Aims the slope blend by the ground's pitch in degrees, positive downhill.</summary>
    public void SetGroundAngle(float groundAngle) =>
        targetSlopeBlend = float.IsNaN(groundAngle) ? 0f : Math.Clamp(groundAngle / FullSlopeAngle, 0f, 1f);

    /// <summary>Every framing follows <paramref name="target"/>; null stops following, and the cameras hold where they are.</summary>
    public void SetFollowTarget(Transform? target)
    {
        for (var m = 0; m < vFollowSpeedCameraMixers.Length; m++)
        {
            var mixer = vFollowSpeedCameraMixers[m];
            if (mixer is null) continue;
            var count = mixer.ChildCameraCount;
            for (var i = 0; i < count; i++)
            {
                if (mixer.GetChildCamera(i) is { } child) child.Follow = target;
            }
        }
    }

    protected override void OnUpdate()
    {
        var step = Math.Clamp(BlendRate * World.Time.DeltaTime, 0f, 1f);
        currentSpeedBlend += (speedBlendTarget - currentSpeedBlend) * step;
        for (var m = 0; m < vFollowSpeedCameraMixers.Length; m++)
        {
            var mixer = vFollowSpeedCameraMixers[m];
            if (mixer is null) continue;
            mixer.SetWeight(0, 1f - currentSpeedBlend);
            mixer.SetWeight(1, currentSpeedBlend);
        }
        currentSlopeBlend += (targetSlopeBlend - currentSlopeBlend) * step;
        if (vFollowSlopeAndRegularMixer is { } slope)
        {
            slope.SetWeight(0, 1f - currentSlopeBlend);
            slope.SetWeight(1, currentSlopeBlend);
        }
    }
}
