using Rollway.Engine.Graphs;

namespace Rollway.Ads.Review;

/// <summary>Asks for a store review and ends with success when the requester answers, which it does at once.</summary>
public sealed class RequestStoreReview : ActionTask<ReviewRequester>
{
    protected override void OnBegin() => Agent.TriggerStoreReview(() => Finish());
}
