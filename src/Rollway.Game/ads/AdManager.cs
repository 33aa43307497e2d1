using System.Diagnostics;
using System.Globalization;
using Rollway.Core.Variables;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Tuning;

namespace Rollway.Ads;

/// <summary>
/// The game's placements: a readiness check, flag and play operation per rewarded placement, the interstitial after
/// a level result, and the pacing rule the game flow may consult before an interstitial.
/// </summary>
public sealed class AdManager : Behaviour
{
    private const string Separator = "*********************************************************";

    /// <summary>
    /// Starts true, the value PlayPlaque_Level restores, so a result opens its interstitial unless
    /// something clears the flag first.
    /// </summary>
    private static readonly WorldValue<bool> needShowPlaqueLevelFlag = new(true);
    /// <summary>
    /// False selects the fail placement, so a win has to set this before PlayPlaque_Level runs.
    /// </summary>
    private static readonly WorldValue<bool> isLevelWinFlag = new(false);

#pragma warning disable IDE1006 // the game names these flags so
    /// <summary>The next level result may open its interstitial; a rewarded video on the result screen clears it.</summary>
    public static bool needShowPlaqueLevel
    {
        get => needShowPlaqueLevelFlag.Value;
        set => needShowPlaqueLevelFlag.Value = value;
    }

    /// <summary>The last level result shown was a win.</summary>
    public static bool isLevelWin
    {
        get => isLevelWinFlag.Value;
        set => isLevelWinFlag.Value = value;
    }
#pragma warning restore IDE1006

    public static bool NeedShowPlaqueLevelIn(World world) => needShowPlaqueLevelFlag.In(world);

    public static void SetNeedShowPlaqueLevel(World world, bool value) => needShowPlaqueLevelFlag.Set(world, value);

    public static bool IsLevelWinIn(World world) => isLevelWinFlag.In(world);

    public static void SetLevelWin(World world, bool value) => isLevelWinFlag.Set(world, value);

    /// <summary>
    /// Each variable takes its name from its field through nameof, so renaming a field also renames
    /// its variable.
    /// </summary>
    public BoolVariable isVideoReady_LevelFailRevive = Flag(nameof(isVideoReady_LevelFailRevive));
    public BoolVariable isVideoReady_LevelFailMore = Flag(nameof(isVideoReady_LevelFailMore));
    public BoolVariable isVideoReady_LevelWinMulti = Flag(nameof(isVideoReady_LevelWinMulti));
    public BoolVariable isVideoReady_Gift = Flag(nameof(isVideoReady_Gift));
    public BoolVariable isVideoReady_FreeDiamonds = Flag(nameof(isVideoReady_FreeDiamonds));
    public BoolVariable isVideoReady_SkinUnlock = Flag(nameof(isVideoReady_SkinUnlock));
    public BoolVariable isVideoReady_BoxMoreKeys = Flag(nameof(isVideoReady_BoxMoreKeys));
    /// <summary>
    /// Stands apart from the placements: ReadinessOf does not map to it, so CheckVideo leaves it
    /// alone and RewardedAdLoaded is its accessor.
    /// </summary>
    public BoolVariable isRewardedAdAvailable = Flag(nameof(isRewardedAdAvailable));

    /// <summary>
    /// Zero selects the initial delays, one or more the frequency delays. OnInterstitialPlayed
    /// raises it and nothing in this class sets it back.
    /// </summary>
    public int interstitialAdsPlayedThisSession;

    /// <summary>
    /// Null when there is no current world, so callers need a null check; the instance comes from
    /// the registration made in OnCreate.
    /// </summary>
    public static AdManager? Instance => World.TryCurrent?.Services.Find<AdManager>();

    /// <summary>Game clock at the last watched ad.</summary>
    public float TimeSinceLastAdWatched { get; set; }

    /// <summary>
    /// Raised by OnLevelCompleted and zeroed by OnAdWatched, hence by interstitials too, which pass
    /// through OnAdWatched.
    /// </summary>
    public int LevelCompletesSinceLastAdWatch { get; set; }

    public bool RewardedAdLoaded
    {
        get => isRewardedAdAvailable.Value;
        set => isRewardedAdAvailable.Value = value;
    }

    public bool IsLevelFailRevive_AdLoaded { get => isVideoReady_LevelFailRevive.Value; set => isVideoReady_LevelFailRevive.Value = value; }

    public bool IsLevelFailMore_AdLoaded { get => isVideoReady_LevelFailMore.Value; set => isVideoReady_LevelFailMore.Value = value; }

    public bool IsLevelWinMulti_AdLoaded { get => isVideoReady_LevelWinMulti.Value; set => isVideoReady_LevelWinMulti.Value = value; }

    public bool IsGift_AdLoaded { get => isVideoReady_Gift.Value; set => isVideoReady_Gift.Value = value; }

    public bool IsFreeDiamonds_AdLoaded { get => isVideoReady_FreeDiamonds.Value; set => isVideoReady_FreeDiamonds.Value = value; }

    public bool IsSkinUnlock_AdLoaded { get => isVideoReady_SkinUnlock.Value; set => isVideoReady_SkinUnlock.Value = value; }

    public bool IsBoxMoreKeys_AdLoaded { get => isVideoReady_BoxMoreKeys.Value; set => isVideoReady_BoxMoreKeys.Value = value; }

    public void CheckVideo_LevelFailRevive() => CheckVideo(VideoAd.LevelFailRevive);

    public void CheckVideo_LevelFailMore() => CheckVideo(VideoAd.LevelFailMore);

    public void CheckVideo_LevelWinMulti() => CheckVideo(VideoAd.LevelWinMulti);

    public void CheckVideo_Gift() => CheckVideo(VideoAd.Gift);

    public void CheckVideo_FreeDiamonds() => CheckVideo(VideoAd.FreeDiamonds);

    public void CheckVideo_SkinUnlock() => CheckVideo(VideoAd.SkinUnlock);

    public void CheckVideo_BoxMoreKeys() => CheckVideo(VideoAd.BoxMoreKeys);

    public void PlayVideo_LevelFailRevive(Action<bool> callback) => PlayVideo(VideoAd.LevelFailRevive, callback);

    public void PlayVideo_LevelFailMore(Action<bool> callback) => PlayVideo(VideoAd.LevelFailMore, callback);

    public void PlayVideo_LevelWinMulti(Action<bool> callback) => PlayVideo(VideoAd.LevelWinMulti, callback);

    public void PlayVideo_Gift(Action<bool> callback) => PlayVideo(VideoAd.Gift, callback);

    public void PlayVideo_FreeDiamonds(Action<bool> callback) => PlayVideo(VideoAd.FreeDiamonds, callback);

    public void PlayVideo_SkinUnlock(Action<bool> callback) => PlayVideo(VideoAd.SkinUnlock, callback);

    public void PlayVideo_BoxMoreKeys(Action<bool> callback) => PlayVideo(VideoAd.BoxMoreKeys, callback);

    /// <summary>Re-checks a placement's readiness; <see cref="VideoAd.None"/> has nothing to check.</summary>
    public void CheckVideo(VideoAd ad)
    {
        if (ad == VideoAd.None) return;
        ReadinessOf(ad).Value = MyAD.IsVideoReady(World, AdNames.Of(ad), true);
    }

    /// <summary>A placement's readiness as of its last check; <see cref="VideoAd.None"/> is never ready.</summary>
    public bool IsAdLoaded(VideoAd ad) => ad != VideoAd.None && ReadinessOf(ad).Value;

    /// <summary>Plays a placement's video; one watched to its reward counts as a watched ad for the pacing.</summary>
    public void PlayVideo(VideoAd ad, Action<bool> callback) => MyAD.OpenVideo(World, AdNames.Of(ad), isPlayed =>
    {
        if (isPlayed) OnAdWatched();
        callback(isPlayed);
    });

    public void PlayPlague_LevelWin() => OpenInterstitial(AdNames.Plaque_LevelWin);

    public void PlayPlague_LevelFail() => OpenInterstitial(AdNames.Plaque_LevelFail);

    public void PlayPlague_Exit() => OpenInterstitial(AdNames.Plaque_Exit);

    /// <summary>The interstitial after a level result, meant to run once per result as the player leaves its screen.</summary>
    public void PlayPlaque_Level()
    {
        var world = World;
        if (NeedShowPlaqueLevelIn(world)) OpenInterstitial(IsLevelWinIn(world) ? AdNames.Plaque_LevelWin : AdNames.Plaque_LevelFail);
        SetLevelWin(world, false);
        SetNeedShowPlaqueLevel(world, true);
    }

    public void OnAdWatched()
    {
        // Stores a moment, not a duration; TimeDelayConditionIsMet subtracts it from the clock. An
        // ad at 100 checked at 145 gives 45 seconds.
        TimeSinceLastAdWatched = World.Time.Time;
        LevelCompletesSinceLastAdWatch = 0;
    }

    /// <summary>Counts a won level towards the pacing rule.</summary>
    public void OnLevelCompleted() => LevelCompletesSinceLastAdWatch++;

    /// <summary>Counts an interstitial the game asked for; the pacing starts again from it.</summary>
    public void OnInterstitialPlayed()
    {
        // The first call moves GetInterstitialFrequencySettings from the initial delays to the
        // frequency delays for the rest of this manager's count.
        interstitialAdsPlayedThisSession++;
        OnAdWatched();
    }

    private void OpenInterstitial(string placement)
    {
        MyAD.OpenPlaque(World, placement);
        OnInterstitialPlayed();
    }

    public InterstitialFrequencySettings GetInterstitialFrequencySettings()
    {
        if (interstitialAdsPlayedThisSession < 1)
        {
            return new InterstitialFrequencySettings
            {
                adLevelDelay = (int)DVR.AD_INITIAL_DELAY.In(World),
                adSecondsDelay = DVR.AD_INITIAL_SECONDS_DELAY.In(World),
            };
        }
        return new InterstitialFrequencySettings
        {
            adLevelDelay = (int)DVR.AD_FREQUENCY_LEVEL.In(World),
            adSecondsDelay = DVR.AD_FREQUENCY_SECONDS.In(World),
        };
    }

    /// <summary>
    /// Either condition is enough, and time is examined only when the level condition fails. With
    /// delays of 3 levels and 60 seconds, 1 level and 75 seconds pass on time alone.
    /// </summary>
    public bool InterstitialConditionsAreMet() => LevelDelayConditionIsMet() || TimeDelayConditionIsMet();

    public bool LevelDelayConditionIsMet()
    {
        var settings = GetInterstitialFrequencySettings();
        // LogMessage is conditional: without its symbol the call and the evaluation of its
        // arguments are both left out, so nothing the result depends on may be placed inside them.
        LogMessage(string.Format(CultureInfo.InvariantCulture, "Level Delay: {0}. Level Completes Since Last Interstitial: {1}",
            settings.adLevelDelay, LevelCompletesSinceLastAdWatch));
        // Reaching the delay is enough: with a delay of 3, counts 0 to 2 fail and 3 passes, while
        // a delay of 0 is met at once.
        var met = LevelCompletesSinceLastAdWatch >= settings.adLevelDelay;
        LogMessage("Level delay condition is met: " + met);
        return met;
    }

    public bool TimeDelayConditionIsMet()
    {
        var settings = GetInterstitialFrequencySettings();
        // Until an ad is recorded the stored moment is 0 unless set from outside, so the whole
        // clock reading counts as waiting time.
        var seconds = World.Time.Time - TimeSinceLastAdWatched;
        LogMessage(string.Format(CultureInfo.InvariantCulture, "Time Delay: {0}. Seconds Since Last Interstitial: {1}",
            settings.adSecondsDelay, seconds));
        var met = seconds >= settings.adSecondsDelay;
        LogMessage("Time delay condition is met: " + met);
        return met;
    }

    /// <summary>The generic interstitial of the mediation layer, which this game does not use.</summary>
    public void PlayInterstitial() => Log.Info(Separator);

    /// <summary>The generic rewarded video of the mediation layer, which this game does not use: it never calls back.</summary>
    public void PlayRewardedAd(Action<bool> callback) => Log.Info(Separator);

    /// <summary>
    /// Registers this manager as the one Instance looks up, until OnDestroyed removes it.
    /// </summary>
    protected override void OnCreate() => World.Services.Set(this);

    protected override void OnDestroyed()
    {
        World.Services.Remove(this);
    }

    /// <summary>
    /// A new placement needs an arm here and one in AdNames.Of, because CheckVideo uses both and
    /// each throws for a value it does not list.
    /// </summary>
    private BoolVariable ReadinessOf(VideoAd ad) => ad switch
    {
        VideoAd.LevelFailRevive => isVideoReady_LevelFailRevive,
        VideoAd.LevelFailMore => isVideoReady_LevelFailMore,
        VideoAd.LevelWinMulti => isVideoReady_LevelWinMulti,
        VideoAd.Gift => isVideoReady_Gift,
        VideoAd.FreeDiamonds => isVideoReady_FreeDiamonds,
        VideoAd.SkinUnlock => isVideoReady_SkinUnlock,
        VideoAd.BoxMoreKeys => isVideoReady_BoxMoreKeys,
        _ => throw new ArgumentOutOfRangeException(nameof(ad), ad, "Not a rewarded placement"),
    };

    private static BoolVariable Flag(string name) => new() { name = name };

    // The pacing diagnostics are only built in builds that ask for them.
    [Conditional("ROLLWAY_AD_DIAGNOSTICS")]
    private static void LogMessage(string message) => Log.Info(message);

    /// <summary>The authored ad settings.</summary>
    public sealed class Settings
    {
        /// <summary>
        /// Read from DVR on each access and not cached here.
        /// </summary>
        public bool AdCanPlayOnFirstLevel => DVR.AD_ON_FIRST_LEVEL;
    }
}
