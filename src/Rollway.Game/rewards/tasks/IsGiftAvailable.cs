using Rollway.Engine.Graphs;

namespace Rollway;

/// <summary>True while a gift may be offered.</summary>
public sealed class IsGiftAvailable : ConditionTask<GiftOfferController>
{
    protected override bool Evaluate() => Agent.IsGiftAvailable;
}
