using Rollway.Ads;
using Rollway.Engine.Graphs;

namespace Orvel;

/// <summary>Whether the Gift video was loaded at its last check; asking does not check again.</summary>
public sealed class IsGift_AdLoaded : ConditionTask<AdManager>
{
    protected override bool Evaluate() => Agent.IsGift_AdLoaded;
}
