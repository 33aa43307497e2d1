/*
 * Holds the placement strings passed to the host and turns a rewarded VideoAd into its string
 * through Of, which throws for None and any other unlisted value.
 */
namespace Rollway.Ads;

/// <summary>The host's placement names.</summary>
public static class AdNames
{
    /// <summary>
    /// The rewarded names are also the keys of GameTJ's label table, so a new one needs an arm in
    /// Of and an entry there, or its events carry an empty label.
    /// </summary>
    public const string Video_LevelFailRevive = "level_fail_mfzs";
    public const string Video_LevelFailMore = "gold_mfzs";
    public const string Video_LevelWinMulti = "double_mfzs";
    public const string Video_Gift = "gift_mfzs";
    public const string Video_FreeDiamonds = "shop_mfzs";
    public const string Video_SkinUnlock = "skin";
    public const string Video_BoxMoreKeys = "box_mfzs";

    /// <summary>
    /// AdManager passes these straight to MyAD.OpenPlaque; Of does not return them.
    /// </summary>
    public const string Plaque_LevelWin = "level_win";
    public const string Plaque_LevelFail = "level_fail";
    public const string Plaque_Exit = "exit_game";

    public const string Banner = "banner";
    public const string Yuansheng = "yuans";
    public const string LoadMsg = "load_msg";

    /// <summary>The host placement of a rewarded placement.</summary>
    public static string Of(VideoAd ad) => ad switch
    {
        VideoAd.LevelFailRevive => Video_LevelFailRevive,
        VideoAd.LevelFailMore => Video_LevelFailMore,
        VideoAd.LevelWinMulti => Video_LevelWinMulti,
        VideoAd.Gift => Video_Gift,
        VideoAd.FreeDiamonds => Video_FreeDiamonds,
        VideoAd.SkinUnlock => Video_SkinUnlock,
        VideoAd.BoxMoreKeys => Video_BoxMoreKeys,
        _ => throw new ArgumentOutOfRangeException(nameof(ad), ad, "Not a rewarded placement"),
    };
}
