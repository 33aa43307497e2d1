namespace Orvel;

/// <summary>
/// The mediation layer's generic rewarded video. The manager never reports a result for it, so the task runs until the
/// graph leaves its node, which counts as a failed video.
/// </summary>
public sealed class ShowRewardedAd : RewardedVideoTask
{
    protected override void Play(Action<bool> onResult) => Agent.PlayRewardedAd(onResult);
}
