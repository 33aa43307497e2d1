using Rollway.Engine.UI;

namespace Rollway;

/// <summary>What a built result screen hands to the flow and to the views that will drive it.</summary>
public sealed class ResultScreen(UIElement element, UIRect card, UIButton button)
{
    public UIElement Element { get; } = element;

    public UIRect Card { get; } = card;

    /// <summary>"Continue" on the complete screen, "Retry" on the failed one; the flow wires its click.</summary>
    public UIButton Button { get; } = button;

    /// <summary>The number of gems the screen shows; the complete screen's claim flight flies that many.</summary>
    public TextFormatterInt? GemsCollected { get; init; }

    /// <summary>Where the gems shown sit, the start of the claim flight.</summary>
    public UIRect? GemAmountContainer { get; init; }

    /// <summary>The panel of the gems won.</summary>
    public UIRect? PanelGemsCollected { get; init; }
}
