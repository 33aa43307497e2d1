namespace Rollway.Content.Shop;

/// <summary>A piece a character skin wears on its head or body besides its clothes.</summary>
public enum Accessory
{
    Tie,
    Backpack,
    Cape,
    Scarf,
    Glasses,
    Headphones,
    Beard,
    Sword,
    Skirt,
    Belt,
}
