/*
 * Sends level and rewarded-video events to the host's analytics, each send going through
 * Analytics, which yields no host while consent is refused, so the event is dropped rather than
 * queued. Level_Enter must come before Level_Fail or Level_Succ in the same world, because it
 * stores the level name they report. Overloads without a world act on World.Current.
 */
using System.Globalization;
using Rollway.Ads.Privacy;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Platform;

namespace Rollway.Ads;

/// <summary>Turns the game's level and rewarded-video moments into the host's analytics events, while the player allows analytics.</summary>
public static class GameTJ
{
    public const string OnVideoShow = "onVideoShow";
    public const string OnVideoPlay = "onVideoPlay";
    public const string OnVideoCompleted = "onVideoCompleted";
    public const string OnVideoFinish = "onVideoFinish";

    /// <summary>
    /// Labels can't be derived from the placement names: "level_fail_mfzs" loses its suffix in
    /// "tovix_AD_level_fail", while "gold_mfzs" keeps it in "tovix_AD_gold_mfzs".
    /// </summary>
    private static readonly Dictionary<string, string> videoAdEvents = new()
    {
        [AdNames.Video_LevelFailRevive] = "tovix_AD_level_fail",
        [AdNames.Video_LevelFailMore] = "tovix_AD_gold_mfzs",
        [AdNames.Video_LevelWinMulti] = "tovix_AD_double_mfzs",
        [AdNames.Video_Gift] = "tovix_AD_gift_mfzs",
        [AdNames.Video_FreeDiamonds] = "tovix_AD_shop_mfzs",
        [AdNames.Video_SkinUnlock] = "tovix_AD_skin",
        [AdNames.Video_BoxMoreKeys] = "tovix_AD_box_mfzs",
    };

    private static readonly WorldValue<string> currLevelName = new(string.Empty);

    /// <summary>The host's analytics while the player allows them; nothing is sent while they are refused.</summary>
    private static IHostBridge? Analytics(World world) => GDPRManager.AnalyticsAllowedIn(world) ? Host.Of(world) : null;

    /// <summary>The text of the level number last entered in the current world; empty before the first level start.</summary>
    public static string CurrLevelName => currLevelName.Value;

    /// <summary>The analytics label of a placement; empty for a placement without one.</summary>
    public static string LabelOf(string adName) => videoAdEvents.TryGetValue(adName, out var label) ? label : string.Empty;

    public static void VideoAD_Show(string adName) => VideoAD_Show(World.Current, adName);

    public static void VideoAD_Show(World world, string adName) => Analytics(world)?.ReportAnalyticsEvent(OnVideoShow, LabelOf(adName));

    public static void VideoAD_Play(string adName) => VideoAD_Play(World.Current, adName);

    public static void VideoAD_Play(World world, string adName) => Analytics(world)?.ReportAnalyticsEvent(OnVideoPlay, LabelOf(adName));

    public static void VideoAD_Success(string adName) => VideoAD_Success(World.Current, adName);

    public static void VideoAD_Success(World world, string adName)
    {
        var label = LabelOf(adName);
        // A rewarded video sends completed and then finish; VideoAD_Fail sends finish alone, so
        // only the completed event tells the two outcomes apart.
        Analytics(world)?.ReportAnalyticsEvent(OnVideoCompleted, label);
        Analytics(world)?.ReportAnalyticsEvent(OnVideoFinish, label);
    }

    public static void VideoAD_Fail(string adName) => VideoAD_Fail(World.Current, adName);

    public static void VideoAD_Fail(World world, string adName) => Analytics(world)?.ReportAnalyticsEvent(OnVideoFinish, LabelOf(adName));

    public static void CustomEvent(string eventId, string? label)
    {
        // A null or empty label selects the host call that takes no label, instead of sending an
        // empty one.
        if (string.IsNullOrEmpty(label))
        {
            Log.Info("StatsDesk: 打点" + eventId + " <<<<<<<< ");
            Analytics(World.Current)?.ReportAnalyticsEvent(eventId);
            return;
        }
        Log.Info("StatsDesk: 打点" + eventId + " <<<<<<<<- " + label);
        Analytics(World.Current)?.ReportAnalyticsEvent(eventId, label);
    }

    public static void CustomEvent(string eventId, IReadOnlyDictionary<string, string>? attributes)
    {
        // Null attributes drop the event before it is logged, but an empty dictionary is still
        // sent. A bare null argument fits both overloads and needs a cast to compile.
        if (attributes is null) return;
        Log.Info("StatsDesk: 打点" + eventId + " <<<<<<<<-- ");
        Analytics(World.Current)?.ReportAnalyticsEvent(eventId, attributes);
    }

    public static void Level_Enter(int id) => Level_Enter(World.Current, id);

    public static void Level_Enter(World world, int id)
    {
        var name = id.ToString(CultureInfo.InvariantCulture);
        // Stored before consent is checked, so if the player allows analytics during level 12, its
        // result still reports "12".
        currLevelName.Set(world, name);
        Log.Info("StatsDesk: 关卡开始" + name + " <<<<<<<<-- ");
        Analytics(world)?.ReportLevelStart(name);
    }

    public static void Level_Fail() => Level_Fail(World.Current);

    public static void Level_Fail(World world)
    {
        // Reading does not clear the name, so a second result before the next Level_Enter reports
        // the same level; with no level entered the name is empty.
        var name = currLevelName.In(world);
        Log.Info("StatsDesk: 关卡失败" + name + " <<<<<<<<-- ");
        Analytics(world)?.ReportLevelFail(name, string.Empty);
    }

    public static void Level_Succ() => Level_Succ(World.Current);

    public static void Level_Succ(World world)
    {
        var name = currLevelName.In(world);
        Log.Info("StatsDesk: 关卡完成" + name + " <<<<<<<<-- ");
        Analytics(world)?.ReportLevelFinish(name, string.Empty);
    }
}
