using Rollway.Engine.Tweens;

namespace Rollway.Engine.Cameras;

/// <summary>
/// A blend the brain is running from one view to a newly live camera. The outgoing camera keeps moving during the
/// blend; a blend that interrupted another starts instead from the view shown at that moment.
/// </summary>
public sealed class CameraBlend
{
    private readonly CameraState frozenFrom;

    internal CameraBlend(VirtualCameraBase? from, CameraState frozenFrom, VirtualCameraBase to, CameraBlendDefinition definition)
    {
        From = from;
        this.frozenFrom = frozenFrom;
        To = to;
        Definition = definition;
    }

    /// <summary>The outgoing camera, or null when the blend starts from the frozen view of an interrupted blend.</summary>
    public VirtualCameraBase? From { get; }

    public VirtualCameraBase To { get; }

    public CameraBlendDefinition Definition { get; }

    public float Duration => Definition.Time;

    public float Elapsed { get; private set; }

    /// <summary>The share of the blend's time gone, 0..1.</summary>
    public float Progress => Math.Clamp(Elapsed / Duration, 0f, 1f);

    /// <summary>The eased share of the incoming view in what is shown.</summary>
    public float Weight => Easing.Evaluate(Definition.Ease, Progress);

    public bool IsComplete => Elapsed >= Duration;

    public CameraState FromState => From?.State ?? frozenFrom;

    internal void Advance(float deltaTime) => Elapsed += deltaTime;

    internal CameraState Evaluate() => CameraState.Lerp(FromState, To.State, Weight);
}
