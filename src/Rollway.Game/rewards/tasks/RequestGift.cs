using Rollway.Engine.Graphs;

namespace Rollway;

/// <summary>Counts one gift request, as every finished level does.</summary>
public sealed class RequestGift : ActionTask<GiftOfferController>
{
    protected override void OnBegin()
    {
        Agent.RequestGift();
        Finish();
    }
}
