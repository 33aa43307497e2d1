namespace Orvel;

/// <summary>Plays the video for more keys in the chest room; the graph grants it on success.</summary>
public sealed class ShowAd_BoxMoreKeys : RewardedVideoTask
{
    protected override void Play(Action<bool> onResult) => Agent.PlayVideo_BoxMoreKeys(onResult);
}
