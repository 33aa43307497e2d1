using Rollway.Core.Formatting;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Rewards;

/// <summary>
/// Shows a multiplier offer on the level complete screen: every multiplier number under it reads the offer's
/// current multiplier, and the special look is switched on or off through its reactions.
/// </summary>
public sealed class MultiplyCurrencyOfferView : Behaviour
{
    public List<TextFormatterInt> multiplier = [];
    public SceneEvent showSpecialOffer = new();
    public SceneEvent hideSpecialOffer = new();

    public MultiplyCurrencyOffer? Offer { get; private set; }

    /// <summary>Shows <paramref name="offer"/>; without one (a level that gave nothing to multiply) the offer is not shown at all.</summary>
    public void SetOffer(MultiplyCurrencyOffer? offer)
    {
        Offer = offer;
        GameObject.SetActive(offer is not null);
        if (offer is null) return;
        var shown = offer.CurrentMultiplier;
        for (var i = 0; i < multiplier.Count; i++) multiplier[i].Value = shown;
        if (offer.IsSpecialOffer) showSpecialOffer.Invoke();
        else hideSpecialOffer.Invoke();
    }

    /// <summary>Collects the multiplier numbers among this view's children, hidden ones included.</summary>
    public void FindTextFormatters() => multiplier = GameObject.GetComponentsInChildren<TextFormatterInt>(includeInactive: true);

    protected override void OnCreate() => FindTextFormatters();
}
