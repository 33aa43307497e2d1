using System.Numerics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.Tweens;

namespace Rollway.Obstacles;

/// <summary>
/// Lights a passed obstacle up in its highlight colour and gives it a small downward jolt. It animates itself, with
/// the tweens' default easing and punch, so that passing an obstacle mid-ride allocates nothing.
/// </summary>
public sealed class ObstacleHighlighter : Behaviour, IObstacleCompletedHandler
{
    public const float HighlightDuration = 0.2f;
    public const float HighlightPower = 0.7f;
    public const float JoltDistance = 0.2f;
    public const float JoltDuration = 0.3f;
    public const int JoltVibrato = 10;
    public const float JoltElasticity = 1f;

    public Color highlightColor;
    public bool animate = true;

    private MeshRenderer? meshRenderer;
    private Material? own;
    private Color fromColor;
    private float fromPower;
    private Vector3 origin;
    private float elapsed;
    private int startFrame;
    private bool highlighting;
    private bool jolting;

    public void OnObstacleCompleted()
    {
        var material = OwnMaterial();
        if (material is not null)
        {
            fromColor = material.GetColor(MaterialProperty.AmbientColor);
            fromPower = material.GetFloat(MaterialProperty.AmbientPower);
            meshRenderer!.Material = material;
            highlighting = true;
        }
        if (animate)
        {
            if (jolting) Transform.LocalPosition = origin;
            origin = Transform.LocalPosition;
            jolting = true;
        }
        elapsed = 0f;
        // As a tween would, the animation takes its first step in the next frame.
        startFrame = World.Time.FrameCount;
    }

    // The renderer's own copy is made ahead and refreshed from the shared material when it is needed, so it carries
    // the theme of the moment and the ride pays nothing for it.
    protected override void OnFirstUpdate() => Prepare();

    protected override void OnUpdate()
    {
        if ((!highlighting && !jolting) || World.Time.FrameCount == startFrame) return;
        elapsed += World.Time.DeltaTime;
        if (highlighting)
        {
            var t = Easing.Evaluate(Ease.OutQuad, elapsed / HighlightDuration);
            own!.SetColor(MaterialProperty.AmbientColor, Color.LerpUnclamped(fromColor, highlightColor, t));
            own.SetFloat(MaterialProperty.AmbientPower, fromPower + (HighlightPower - fromPower) * t);
            highlighting = elapsed < HighlightDuration;
        }
        if (jolting)
        {
            var t = Easing.Evaluate(Ease.OutQuad, elapsed / JoltDuration);
            var punch = -Vector3.UnitY * JoltDistance;
            Transform.LocalPosition = origin + PunchTween.OffsetAt(punch, PunchTween.Swings(JoltVibrato, JoltDuration), JoltElasticity, t);
            jolting = elapsed < JoltDuration;
        }
    }

    private Material? OwnMaterial()
    {
        Prepare();
        if (own is null || meshRenderer?.SharedMaterial is not { } current) return own;
        if (!ReferenceEquals(current, own)) own.CopyFrom(current);
        return own;
    }

    private void Prepare()
    {
        if (own is not null) return;
        meshRenderer = GetComponent<MeshRenderer>();
        if (meshRenderer?.SharedMaterial is not { } shared) return;
        own = new Material(shared);
        // Both names exist from the start, so refreshing the copy later never grows it.
        own.SetColor(MaterialProperty.AmbientColor, own.GetColor(MaterialProperty.AmbientColor));
        own.SetFloat(MaterialProperty.AmbientPower, own.GetFloat(MaterialProperty.AmbientPower));
    }
}
