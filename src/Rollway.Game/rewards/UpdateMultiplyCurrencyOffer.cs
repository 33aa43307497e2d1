using Rollway.Engine.Graphs;

namespace Rollway.Rewards;

/// <summary>
/// Picks the multiplier offer of the level just completed. When its parameters are bound, the graph's variables
/// receive the offer and its multiplier, ready for the level complete screen and the multiplication.
/// </summary>
public sealed class UpdateMultiplyCurrencyOffer : ActionTask<MultiplyCurrencyOfferController>
{
    public BBParameter<MultiplyCurrencyOffer?> CurrentOffer { get; set; } = new((MultiplyCurrencyOffer?)null);

    public BBParameter<int> CurrentOfferMultiplier { get; set; } = new(1);

    protected override void OnBegin()
    {
        Agent.OnLevelCompleted();
        if (CurrentOffer.IsBound) CurrentOffer.Value = Agent.CurrentOffer;
        if (CurrentOfferMultiplier.IsBound) CurrentOfferMultiplier.Value = Agent.CurrentOfferMultiplier;
        Finish();
    }
}
