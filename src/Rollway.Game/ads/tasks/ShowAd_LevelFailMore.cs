using Rollway.Ads;

namespace Orvel;

/// <summary>
/// Plays the video for extra gems on the level failed screen. A player who has just watched it gets no interstitial for this
/// result.
/// </summary>
public sealed class ShowAd_LevelFailMore : RewardedVideoTask
{
    protected override void Play(Action<bool> onResult) => Agent.PlayVideo_LevelFailMore(onResult);

    protected override void OnWatched() => AdManager.SetNeedShowPlaqueLevel(World, false);
}
