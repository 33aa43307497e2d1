using System.Numerics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Tweens;
using Rollway.Engine.UI;
using Rollway.Flow;

namespace Rollway.UI.Hud;

/// <summary>
/// The "Tap to play" call before the ride starts: a UI element that the flow shows and hides, whose text pulses
/// while it is up, unless the player asked for reduced motion.
/// </summary>
public sealed class TapToPlayPrompt : Behaviour
{
    public Transform? pulseTarget;
    public float pulseScale = 1.08f;
    public float pulseSeconds = 0.6f;

    private Tween? pulse;

    public UIElement? Element => GetComponent<UIElement>();

    public bool IsShown => Element is { IsVisible: true };

    public void Show() => Element?.Show();

    public void Hide() => Element?.Hide();

    protected override void OnEnable()
    {
        if (pulseTarget is null) return;
        pulseTarget.LocalScale = Vector3.One;
        if (AccessibilitySettings.Of(World).ReducedMotion) return;
        pulse = pulseTarget.TweenScale(new Vector3(pulseScale, pulseScale, 1f), pulseSeconds)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaled().SetTarget(this);
    }

    protected override void OnDisable()
    {
        pulse?.Kill();
        pulse = null;
    }
}
