using Rollway.Engine.Graphs;
using Rollway.Rewards.Gifts;

namespace Rollway.Rewards.Tasks;

/// <summary>True while a gift may be offered.</summary>
public sealed class IsGiftAvailable : ConditionTask<GiftOfferController>
{
    protected override bool Evaluate() => Agent.IsGiftAvailable;
}
