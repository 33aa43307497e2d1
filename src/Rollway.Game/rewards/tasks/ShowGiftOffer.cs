using Rollway.Engine.Graphs;
using Rollway.Rewards.Gifts;

namespace Rollway.Rewards.Tasks;

/// <summary>Shows the gift offer, which uses up the gift's availability, or hides it.</summary>
public sealed class ShowGiftOffer : ActionTask<GiftOfferController>
{
    /// <summary>False hides the offer instead.</summary>
    public bool Show { get; set; } = true;

    public override string Caption => Show ? "Show gift offer" : "Hide gift offer";

    protected override void OnBegin()
    {
        if (Show) Agent.ShowOffer();
        else Agent.HideOffer();
        Finish();
    }
}
