using Rollway.Engine.Graphs;

namespace Rollway;

/// <summary>Counts a won level towards the interstitial's pacing.</summary>
public sealed class CountLevelForAds : ActionTask<AdManager>
{
    protected override void OnBegin()
    {
        Agent.OnLevelCompleted();
        Finish();
    }
}
