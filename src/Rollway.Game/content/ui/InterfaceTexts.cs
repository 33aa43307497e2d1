/*
 * Holds the keys under which the interface's texts are looked up, never the texts themselves.
 * HudScreen loads the language tables through GameTexts before it builds anything that uses a
 * term. RewardOf picks among the ad.pays terms by ad placement.
 */
using Rollway.Ads;

namespace Rollway.Content.UI;

/// <summary>The localisation terms of the HUD, the splash and the result screens; their texts are in the language tables.</summary>
public static class InterfaceTexts
{
    /// <summary>
    /// Goes to a number formatter bound to the level played, unlike TapToPlay, which is set as
    /// plain text.
    /// </summary>
    public const string Level = "hud.level";
    public const string TapToPlay = "hud.tapToPlay";
    public const string Tagline = "splash.tagline";
    public const string Loading = "splash.loading";
    public const string LevelComplete = "result.levelComplete";
    public const string GemsCollected = "result.gemsCollected";
    public const string Continue = "result.continue";
    public const string LevelFailed = "result.levelFailed";
    public const string FailedHint = "result.failedHint";
    public const string Retry = "result.retry";
    public const string GemRush = "result.gemRush";
    public const string Special = "result.special";
    public const string Revive = "result.revive";
    public const string ReviveButton = "result.reviveButton";
    public const string NoThanks = "result.noThanks";
    public const string AdRewardIn = "ad.rewardIn";
    public const string AdRewardEarned = "ad.rewardEarned";
    /// <summary>
    /// RewardOf returns this and the other ad.pays terms; two placements share AdPaysGems, since
    /// both the level-failed extra and the free diamonds pay gems. A new rewarded placement needs
    /// its own arm there, or it falls through to the empty string without an error.
    /// </summary>
    public const string AdPaysRevive = "ad.pays.revive";
    public const string AdPaysGems = "ad.pays.gems";
    public const string AdPaysMultiplied = "ad.pays.multiplied";
    public const string AdPaysGift = "ad.pays.gift";
    public const string AdPaysSkin = "ad.pays.skin";
    public const string AdPaysKeys = "ad.pays.keys";

    /// <summary>The term saying what a rewarded placement's video pays; empty for any other placement.</summary>
    public static string RewardOf(string placement) => placement switch
    {
        AdNames.Video_LevelFailRevive => AdPaysRevive,
        AdNames.Video_LevelFailMore or AdNames.Video_FreeDiamonds => AdPaysGems,
        AdNames.Video_LevelWinMulti => AdPaysMultiplied,
        AdNames.Video_Gift => AdPaysGift,
        AdNames.Video_SkinUnlock => AdPaysSkin,
        AdNames.Video_BoxMoreKeys => AdPaysKeys,
        _ => string.Empty,
    };
}
