namespace Orvel;

/// <summary>Plays the video for skin progress on a watch-ads page; the graph grants it on success.</summary>
public sealed class ShowAd_SkinUnlock : RewardedVideoTask
{
    protected override void Play(Action<bool> onResult) => Agent.PlayVideo_SkinUnlock(onResult);
}
