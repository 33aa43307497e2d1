namespace Rollway.Shop.Data;

/// <summary>How a shop page unlocks its items.</summary>
public enum UnlockMode
{
    /// <summary>A random item of the page for gems.</summary>
    Shop = 0,

    /// <summary>Items are won elsewhere: chests and gifts.</summary>
    Gift = 1,

    /// <summary>Each item for a number of rewarded videos.</summary>
    WatchAds = 2,
}
