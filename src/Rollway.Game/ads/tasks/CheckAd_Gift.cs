using Rollway.Ads;
using Rollway.Engine.Graphs;

namespace Orvel;

/// <summary>Asks the host again whether the Gift video is loaded.</summary>
public sealed class CheckAd_Gift : ActionTask<AdManager>
{
    protected override void OnBegin()
    {
        Agent.CheckVideo_Gift();
        Finish();
    }
}
