/*
 * Reports ad and level moments to the host bridge. Each method fetches Analytics anew, which is
 * null while consent is refused, so the call is skipped and a change of consent applies from the
 * next event. Video methods look up a label by placement name, while level methods share the
 * current level name, so Level_Enter must run before Level_Fail or Level_Succ. Custom and level
 * events are also logged, whether or not analytics are allowed.
 */
using System.Globalization;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;

namespace Rollway;

/// <summary>Turns the game's level and rewarded-video moments into the host's analytics events, while the player allows analytics.</summary>
public static class GameTJ
{
    public const string OnVideoShow = "onVideoShow";
    public const string OnVideoPlay = "onVideoPlay";
    public const string OnVideoCompleted = "onVideoCompleted";
    public const string OnVideoFinish = "onVideoFinish";

    /// <summary>
    /// A placement missing here is still reported, with an empty label from LabelOf.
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
    private static IHostBridge? Analytics => GDPRManager.AnalyticsAllowed ? Host.Bridge : null;

    /// <summary>The text of the level number last entered in the current world; empty before the first level start.</summary>
    public static string CurrLevelName => currLevelName.Value;

    /// <summary>The analytics label of a placement; empty for a placement without one.</summary>
    public static string LabelOf(string adName) => videoAdEvents.TryGetValue(adName, out var label) ? label : string.Empty;

    public static void VideoAD_Show(string adName) => Analytics?.ReportAnalyticsEvent(OnVideoShow, LabelOf(adName));

    public static void VideoAD_Play(string adName) => Analytics?.ReportAnalyticsEvent(OnVideoPlay, LabelOf(adName));

    /// <summary>
    /// Success sends completed and then finish, while VideoAD_Fail sends only finish. Finish
    /// therefore marks the end of either outcome, and completed tells them apart.
    /// </summary>
    public static void VideoAD_Success(string adName)
    {
        var label = LabelOf(adName);
        Analytics?.ReportAnalyticsEvent(OnVideoCompleted, label);
        Analytics?.ReportAnalyticsEvent(OnVideoFinish, label);
    }

    public static void VideoAD_Fail(string adName) => Analytics?.ReportAnalyticsEvent(OnVideoFinish, LabelOf(adName));

    public static void CustomEvent(string eventId, string? label)
    {
        // A null or empty label selects the bridge overload without one, so no blank label is
        // sent.
        if (string.IsNullOrEmpty(label))
        {
            Log.Info("StatsDesk: 打点" + eventId + " <<<<<<<< ");
            Analytics?.ReportAnalyticsEvent(eventId);
            return;
        }
        Log.Info("StatsDesk: 打点" + eventId + " <<<<<<<<- " + label);
        Analytics?.ReportAnalyticsEvent(eventId, label);
    }

    public static void CustomEvent(string eventId, IReadOnlyDictionary<string, string>? attributes)
    {
        // Null attributes drop the event before it is logged; an empty dictionary still goes out.
        if (attributes is null) return;
        Log.Info("StatsDesk: 打点" + eventId + " <<<<<<<<-- ");
        Analytics?.ReportAnalyticsEvent(eventId, attributes);
    }

    public static void Level_Enter(int id)
    {
        // Stored even while analytics are refused, so a later result still has its level if
        // consent comes mid-level. Invariant formatting keeps the text independent of the device's
        // culture: 12 becomes "12".
        currLevelName.Value = id.ToString(CultureInfo.InvariantCulture);
        Log.Info("StatsDesk: 关卡开始" + CurrLevelName + " <<<<<<<<-- ");
        Analytics?.ReportLevelStart(CurrLevelName);
    }

    /// <summary>
    /// Takes no id and reports the level last entered, or an empty name if none was.
    /// </summary>
    public static void Level_Fail()
    {
        Log.Info("StatsDesk: 关卡失败" + CurrLevelName + " <<<<<<<<-- ");
        Analytics?.ReportLevelFail(CurrLevelName, string.Empty);
    }

    public static void Level_Succ()
    {
        Log.Info("StatsDesk: 关卡完成" + CurrLevelName + " <<<<<<<<-- ");
        Analytics?.ReportLevelFinish(CurrLevelName, string.Empty);
    }
}
