namespace Rollway.Ads;

/// <summary>The rewarded placements of the game.</summary>
public enum VideoAd
{
    None = 0,
    LevelFailRevive = 1,
    LevelFailMore = 2,
    LevelWinMulti = 3,
    Gift = 4,
    FreeDiamonds = 5,
    SkinUnlock = 6,
    BoxMoreKeys = 7,
}
