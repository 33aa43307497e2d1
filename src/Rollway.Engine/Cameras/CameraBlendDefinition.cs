using Rollway.Engine.Tweens;

namespace Rollway.Engine.Cameras;

/// <summary>How the brain moves from one live camera to the next: the shape of the blend and its length in seconds (0 cuts).</summary>
public readonly record struct CameraBlendDefinition(Ease Ease, float Time)
{
    /// <summary>The brain's default: ease in and out over 0.6 s.</summary>
    public static CameraBlendDefinition Default => new(Ease.InOutSine, 0.6f);

    public static CameraBlendDefinition Cut => new(Ease.Linear, 0f);

    public bool IsCut => !(Time > 0f);
}
