using Rollway.Engine.Graphs;

namespace Rollway.Rewards;

/// <summary>The player took the multiplier offer: it goes back to regular and its count of levels starts again.</summary>
public sealed class MultiplyCurrencyOfferAccepted : ActionTask<MultiplyCurrencyOfferController>
{
    protected override void OnBegin()
    {
        Agent.MultiplyCurrencyOfferAccepted();
        Finish();
    }
}
