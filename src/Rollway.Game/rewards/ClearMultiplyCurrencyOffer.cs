using Rollway.Engine.Graphs;

namespace Rollway.Rewards;

/// <summary>Leaves the level complete screen without a multiplier offer: no offer, and a multiplier that changes nothing.</summary>
public sealed class ClearMultiplyCurrencyOffer : ActionTask
{
    public BBParameter<MultiplyCurrencyOffer?> CurrentOffer { get; set; } = new((MultiplyCurrencyOffer?)null);

    public BBParameter<int> CurrentOfferMultiplier { get; set; } = new(1);

    protected override void OnBegin()
    {
        if (CurrentOffer.IsBound) CurrentOffer.Value = null;
        if (CurrentOfferMultiplier.IsBound) CurrentOfferMultiplier.Value = 1;
        Finish();
    }
}
