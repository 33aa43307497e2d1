using Rollway.Engine.Graphs;
using Rollway.Rewards.Gifts;

namespace Rollway.Rewards.Tasks;

/// <summary>Counts one gift request, as every finished level does.</summary>
public sealed class RequestGift : ActionTask<GiftOfferController>
{
    protected override void OnBegin()
    {
        Agent.RequestGift();
        Finish();
    }
}
