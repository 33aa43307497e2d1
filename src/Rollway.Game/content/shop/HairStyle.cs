namespace Rollway.Content.Shop;

/// <summary>The hair a character skin shows under or instead of a hat.</summary>
public enum HairStyle
{
    None,
    Short,
    Ponytail,
    Long,
    Bun,
    Spiky,
    Twintails,
    Bob,
}
