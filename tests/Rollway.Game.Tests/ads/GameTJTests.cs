/*
 * Checks the static GameTJ, which turns moments of the game into analytics events and level
 * reports for the host. Each test makes an AdScene before its first GameTJ call, because that sets
 * the bridge the static calls go to and attaches the log. The recorded events and calls are then
 * compared in order.
 */
using Rollway.Ads;
using Rollway.Platform;

namespace Rollway.Tests.Ads;

public sealed class GameTJTests
{
    /// <summary>
    /// The last row is a placement without a video label: its events are still sent, with an empty
    /// label.
    /// </summary>
    [Theory]
    [InlineData("level_fail_mfzs", "tovix_AD_level_fail")]
    [InlineData("gold_mfzs", "tovix_AD_gold_mfzs")]
    [InlineData("skin", "tovix_AD_skin")]
    [InlineData("level_win", "")]
    public void Video_events_carry_the_label_of_their_placement(string adName, string label)
    {
        using var scene = new AdScene();

        GameTJ.VideoAD_Show(adName);
        GameTJ.VideoAD_Play(adName);
        GameTJ.VideoAD_Success(adName);
        GameTJ.VideoAD_Fail(adName);

        // Four calls give five events, because a success reports both onVideoCompleted and
        // onVideoFinish, while a failure reports onVideoFinish only.
        Assert.Equal(
            [("onVideoShow", label), ("onVideoPlay", label), ("onVideoCompleted", label), ("onVideoFinish", label), ("onVideoFinish", label)],
            scene.EventsNamed("onVideoShow", "onVideoPlay", "onVideoCompleted", "onVideoFinish"));
    }

    [Fact]
    public void Free_events_go_with_their_label_attributes_or_nothing()
    {
        using var scene = new AdScene();

        GameTJ.CustomEvent("rate", "");
        GameTJ.CustomEvent("shop", "open");
        GameTJ.CustomEvent("chest", new Dictionary<string, string> { ["keys"] = "3" });
        // The cast picks the attributes overload, as a bare null would fit the label overload too.
        // Null attributes send no event, so four calls leave three.
        GameTJ.CustomEvent("none", (IReadOnlyDictionary<string, string>?)null);

        var events = scene.HostBridge.Events;
        Assert.Equal(3, events.Count);
        // The empty label passed for "rate" reaches the host as null, as an event without a label.
        Assert.Equal(new HostAnalyticsEvent("rate", null, null), events[0]);
        Assert.Equal(new HostAnalyticsEvent("shop", "open", null), events[1]);
        Assert.Equal(("chest", "3"), (events[2].Name, events[2].Attributes!["keys"]));
        Assert.True(scene.Log.Contains("StatsDesk: 打点rate <<<<<<<< "));
        Assert.True(scene.Log.Contains("StatsDesk: 打点shop <<<<<<<<- open"));
        Assert.True(scene.Log.Contains("StatsDesk: 打点chest <<<<<<<<-- "));
    }

    [Fact]
    public void Level_reports_name_the_level_last_entered_with_an_empty_score()
    {
        using var scene = new AdScene();

        // No level has been entered yet, so the report carries an empty name. This needs the name
        // to be empty when the scene starts, although GameTJ is static.
        GameTJ.Level_Fail();
        GameTJ.Level_Enter(7);
        GameTJ.Level_Succ();
        GameTJ.Level_Fail();

        Assert.Equal(["ReportLevelFail(, )", "ReportLevelStart(7)", "ReportLevelFinish(7, )", "ReportLevelFail(7, )"], scene.HostBridge.Calls);
        Assert.Equal("7", GameTJ.CurrLevelName);
        Assert.True(scene.Log.Contains("StatsDesk: 关卡开始7 <<<<<<<<-- "));
        Assert.True(scene.Log.Contains("StatsDesk: 关卡完成7 <<<<<<<<-- "));
        Assert.True(scene.Log.Contains("StatsDesk: 关卡失败7 <<<<<<<<-- "));
    }
}
