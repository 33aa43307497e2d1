using MVC.Shared;
using Rollway.Core.Formatting;
using Rollway.Engine.UI;
using Rollway.Rewards;
using Rollway.UI.Results;

namespace Rollway.Content.UI;

/// <summary>What a built result screen hands to the flow and to the views that will drive it.</summary>
public sealed class ResultScreen(UIElement element, UIRect card, UIButton button)
{
    public UIElement Element { get; } = element;

    public UIRect Card { get; } = card;

    /// <summary>"Continue" on the complete screen, "Retry" on the failed one, "No thanks" on the revive offer; the flow wires its click.</summary>
    public UIButton Button { get; } = button;

    /// <summary>The screen's view: a <see cref="LevelCompletedView"/>, <see cref="LevelFailedView"/> or <see cref="LevelReviveView"/>.</summary>
    public UiElementViewInterface? View { get; init; }

    /// <summary>
    /// The screen's rewarded video button: "double_mfzs" (the regular multiplier) on the complete screen, "gold_mfzs"
    /// on the failed one, "level_fail_mfzs" on the revive offer. The flow wires its click to the video's task.
    /// </summary>
    public UIButton? VideoButton { get; init; }

    /// <summary>The complete screen's second multiplier button, shown instead of the first while the offer is special.</summary>
    public UIButton? SpecialVideoButton { get; init; }

    /// <summary>The number of gems the screen shows; its claim flight flies that many.</summary>
    public TextFormatterInt? GemsCollected { get; init; }

    /// <summary>Where the gems shown sit, the start of the claim flight.</summary>
    public UIRect? GemAmountContainer { get; init; }

    /// <summary>The panel of the gems won.</summary>
    public UIRect? PanelGemsCollected { get; init; }

    /// <summary>The complete screen's unlock strip, for the flow to check, show and focus.</summary>
    public UnlockNotifications? UnlockStrip { get; init; }

    /// <summary>The complete screen's line that counts the levels to the next unlock.</summary>
    public NextUnlockView? NextUnlock { get; init; }

    /// <summary>The revive offer's countdown ring.</summary>
    public ReviveCountdown? Countdown { get; init; }

    /// <summary>Makes the screen's claim flight land on <paramref name="counter"/>, the gem balance.</summary>
    public void LandGemsOn(UIRect counter)
    {
        if (View is LevelResultView view) view.currencyAccountContainer = counter;
    }
}
