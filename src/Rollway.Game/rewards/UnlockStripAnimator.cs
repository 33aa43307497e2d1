using System.Numerics;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Rewards;

/// <summary>
/// Plays the unlock strip in and out by its "IsVisible" flag: it fades and slides up from below its place while
/// showing, and the reverse while hiding. The flag changes at once; the movement follows.
/// </summary>
public sealed class UnlockStripAnimator : Behaviour
{
    public const string IsVisibleParameter = "IsVisible";

    public float duration = 0.3f;
    public float slideDistance = 120f;

    private Vector2 restPosition;
    private bool isVisible;
    private bool started;

    public bool GetBool(string name) => name == IsVisibleParameter && isVisible;

    public void SetBool(string name, bool value)
    {
        if (name != IsVisibleParameter || isVisible == value) return;
        isVisible = value;
        Play();
    }

    protected override void OnCreate()
    {
        restPosition = UIRect.Of(GameObject).AnchoredPosition;
        var group = OpacityGroup.Of(GameObject);
        group.Alpha = isVisible ? 1f : 0f;
        group.BlocksRaycasts = isVisible;
        UIRect.Of(GameObject).AnchoredPosition = isVisible ? restPosition : restPosition - new Vector2(0f, slideDistance);
        started = true;
    }

    protected override void OnDestroyed() => World.Tweens.KillTweensOf(this);

    private void Play()
    {
        if (!started) return;
        var rect = UIRect.Of(GameObject);
        var group = OpacityGroup.Of(GameObject);
        group.BlocksRaycasts = isVisible;
        World.Tweens.KillTweensOf(this);
        var target = isVisible ? 1f : 0f;
        var from = group.Alpha;
        World.Tweens.To(from, target, duration * MathF.Abs(target - from), alpha =>
        {
            group.Alpha = alpha;
            rect.AnchoredPosition = restPosition - new Vector2(0f, slideDistance * (1f - alpha));
        }).SetTarget(this);
    }
}
