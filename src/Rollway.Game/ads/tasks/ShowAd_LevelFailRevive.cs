namespace Orvel;

/// <summary>Plays the video for the revive after a failed level; the graph grants it on success.</summary>
public sealed class ShowAd_LevelFailRevive : RewardedVideoTask
{
    protected override void Play(Action<bool> onResult) => Agent.PlayVideo_LevelFailRevive(onResult);
}
