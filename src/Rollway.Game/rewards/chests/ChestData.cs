namespace Rollway.Rewards.Chests;

/// <summary>One chest of the room: its main reward, the fallback given when the main one cannot be filled, and whether it was opened this visit.</summary>
public sealed class ChestData
{
    public bool isOpen;
    public RewardData reward = new();
    public RewardData fallbackReward = new();

    /// <summary>Set when no skin of the chest's rarity is left to win, so the fallback applies.</summary>
    public bool UseFallbackReward { get; set; }

    public RewardData EffectiveReward => UseFallbackReward ? fallbackReward : reward;

    public RewardType DefaultRewardType => reward.rewardType;
}
