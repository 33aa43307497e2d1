namespace Orvel;

/// <summary>Plays the video for opening a gift; the graph grants it on success.</summary>
public sealed class ShowAd_Gift : RewardedVideoTask
{
    protected override void Play(Action<bool> onResult) => Agent.PlayVideo_Gift(onResult);
}
