/*
 * Shows a prompt that closes on either button, on the back key or when its time runs out. It
 * listens for the back key while enabled, and each showing restarts the countdown.
 */
using MVC.Shared;
using Rollway.Engine.Diagnostics;
using Rollway.Flow;

namespace Rollway.Ads.Review;

/// <summary>The small review prompt: it asks once, steps aside by itself after a while, and never blocks play.</summary>
public sealed class ReviewPromptView : UiElementViewInterface, IBackKeyHandler
{
    public float visibleSeconds = 8f;

    private float shownFor;

    public void Rate()
    {
        Log.Info("Review: the player chose to rate the game");
        Hide();
    }

    public void Later() => Hide();

    public bool HandleBack()
    {
        // A hidden prompt returns false, leaving the key unhandled here.
        if (UiElement is not { IsVisible: true }) return false;
        Hide();
        return true;
    }

    protected override void OnEnable() => World.Services.Find<BackKey>()?.Add(this);

    protected override void OnDisable() => World.Services.Find<BackKey>()?.Remove(this);

    public override void OnShow() => shownFor = 0f;

    protected override void OnUpdate()
    {
        if (UiElement is not { IsVisible: true }) return;
        // Unscaled time keeps the countdown running even while the game clock is stopped.
        shownFor += World.Time.UnscaledDeltaTime;
        if (shownFor >= visibleSeconds) Hide();
    }
}
