namespace Rollway.Content.Shop;

/// <summary>What a character skin wears on its head.</summary>
public enum Headwear
{
    None,
    Helmet,
    Cap,
    Beanie,
    TopHat,
    Crown,
    Horns,
    Antenna,
    CatEars,
    PointyEars,
    FrogEyes,
    Bandana,
    CowboyHat,
    Hood,
    Feathers,
}
