using Rollway.Ads;
using Rollway.Engine.Graphs;

namespace Orvel;

/// <summary>Whether the mediation layer has a rewarded video available, as the manager's generic flag holds it.</summary>
public sealed class IsRewardedAdLoaded : ConditionTask
{
    protected override bool Evaluate() => World.Services.Find<AdManager>() is { RewardedAdLoaded: true };
}
