using Rollway.Ads;

namespace Orvel;

/// <summary>
/// Plays the video for multiplied gems on the level complete screen. A player who has just watched it gets no interstitial for this
/// result.
/// </summary>
public sealed class ShowAd_LevelWinMulti : RewardedVideoTask
{
    protected override void Play(Action<bool> onResult) => Agent.PlayVideo_LevelWinMulti(onResult);

    protected override void OnWatched() => AdManager.SetNeedShowPlaqueLevel(World, false);
}
