using System.Numerics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Tweens;

namespace Rollway.UI.Hud;

/// <summary>Bumps a counter's icon when something lands on it; a bump during a bump starts again from the top.</summary>
public sealed class LandingPunch : Behaviour
{
    public Transform? target;
    public float scale = 1.25f;
    public float seconds = 0.18f;

    private Tween? bump;

    public void Punch()
    {
        if (target is null || !IsActiveAndEnabled) return;
        target.LocalScale = new Vector3(scale, scale, 1f);
        // One bump, kept and played again, so a flight of gems landing one after another allocates nothing.
        if (bump is null) bump = target.TweenScale(Vector3.One, seconds).SetEase(Ease.OutQuad).SetUnscaled().SetTarget(this);
        else bump.Restart();
    }

    protected override void OnDisable()
    {
        bump?.Kill();
        if (target is not null) target.LocalScale = Vector3.One;
    }
}
