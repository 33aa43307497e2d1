namespace Rollway.Shop.Data;

/// <summary>How rare a shop item is; chests and gifts draw by it.</summary>
public enum Rarity
{
    Common = 0,
    UnCommon = 1,
    Rare = 2,
    VeryRare = 3,
}
