using Rollway.Ads;
using Rollway.Engine.Graphs;

namespace Rollway.Flow.Tasks;

/// <summary>
/// The interstitial after a level result: it opens when the pacing allows, unless a rewarded video was just watched
/// on the result screen; either way the next result starts with the interstitial allowed again.
/// </summary>
public sealed class PlayResultInterstitial : ActionTask<AdManager>
{
    protected override void OnBegin()
    {
        if (AdManager.NeedShowPlaqueLevelIn(World) && Agent.InterstitialConditionsAreMet()) Agent.PlayPlaque_Level();
        AdManager.SetNeedShowPlaqueLevel(World, true);
        AdManager.SetLevelWin(World, false);
        Finish();
    }
}
