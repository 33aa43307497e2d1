using Rollway.Engine.Graphs;

namespace Orvel;

/// <summary>The banner is the host's to create; <see cref="Rollway.InitializeAds"/> opens it.</summary>
public sealed class CreateBannerAd : ActionTask
{
    protected override void OnBegin() => Finish();
}
