namespace Rollway.Shop.Data;

/// <summary>What a shop item dresses: the character or the skates.</summary>
public enum ShopItemCategory
{
    Character = 0,
    RollerSkates = 1,
}
