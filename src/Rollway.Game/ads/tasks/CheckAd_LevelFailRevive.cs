using Rollway.Ads;
using Rollway.Engine.Graphs;

namespace Orvel;

/// <summary>Asks the host again whether the LevelFailRevive video is loaded.</summary>
public sealed class CheckAd_LevelFailRevive : ActionTask<AdManager>
{
    protected override void OnBegin()
    {
        Agent.CheckVideo_LevelFailRevive();
        Finish();
    }
}
