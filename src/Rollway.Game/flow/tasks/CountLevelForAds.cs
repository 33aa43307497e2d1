using Rollway.Ads;
using Rollway.Engine.Graphs;

namespace Rollway.Flow.Tasks;

/// <summary>Counts a won level towards the interstitial's pacing.</summary>
public sealed class CountLevelForAds : ActionTask<AdManager>
{
    protected override void OnBegin()
    {
        Agent.OnLevelCompleted();
        Finish();
    }
}
