namespace Rollway;

/// <summary>What a gift holds.</summary>
public enum GiftType
{
    Gems = 0,
    Character = 1,
}
