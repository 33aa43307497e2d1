namespace Rollway.Rewards.Gifts;

/// <summary>What a gift holds.</summary>
public enum GiftType
{
    Gems = 0,
    Character = 1,
}
