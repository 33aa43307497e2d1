using Rollway.Engine.Graphs;

namespace Rollway.Ads.Tasks;

/// <summary>Opens the banner once at start; it stays up for the rest of the run.</summary>
public sealed class InitializeAds : ActionTask
{
    protected override void OnBegin()
    {
        MyAD.OpenBanner(World);
        Finish();
    }
}
