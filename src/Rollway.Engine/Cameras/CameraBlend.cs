using Rollway.Engine.Tweens;

namespace Rollway.Engine.Cameras;

/// <summary>
/// A blend the brain is running from one view to a newly live camera. The outgoing camera keeps moving during the
/// blend; a blend that interrupted another starts instead from the view shown at that moment. The brain keeps one
/// and starts it again for every switch, so a camera change mid-ride allocates nothing.
/// </summary>
public sealed class CameraBlend
{
    private CameraState frozenFrom;

    internal CameraBlend()
    {
    }

    /// <summary>The outgoing camera, or null when the blend starts from the frozen view of an interrupted blend.</summary>
    public VirtualCameraBase? From { get; private set; }

    public VirtualCameraBase To { get; private set; } = null!;

    public CameraBlendDefinition Definition { get; private set; }

    public float Duration => Definition.Time;

    public float Elapsed { get; private set; }

    /// <summary>The share of the blend's time gone, 0..1.</summary>
    public float Progress => Math.Clamp(Elapsed / Duration, 0f, 1f);

    /// <summary>The eased share of the incoming view in what is shown.</summary>
    public float Weight => Easing.Evaluate(Definition.Ease, Progress);

    public bool IsComplete => Elapsed >= Duration;

    public CameraState FromState => From?.State ?? frozenFrom;

    internal void Start(VirtualCameraBase? from, CameraState frozenFrom, VirtualCameraBase to, CameraBlendDefinition definition)
    {
        From = from;
        this.frozenFrom = frozenFrom;
        To = to;
        Definition = definition;
        Elapsed = 0f;
    }

    internal void Advance(float deltaTime) => Elapsed += deltaTime;

    internal CameraState Evaluate() => CameraState.Lerp(FromState, To.State, Weight);
}
