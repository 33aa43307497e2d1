namespace Rollway.Rewards.Gifts;

/// <summary>What an opened gift held: gems, or a skin shown by its portrait.</summary>
public readonly record struct GiftData(GiftType GiftType, int GemsAmount, string? CharacterPortrait);
