namespace Orvel;

/// <summary>Plays the video for free gems in the shop; the graph grants it on success.</summary>
public sealed class ShowAd_FreeDiamonds : RewardedVideoTask
{
    protected override void Play(Action<bool> onResult) => Agent.PlayVideo_FreeDiamonds(onResult);
}
