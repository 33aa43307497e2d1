/*
 * Drives AdManager and MyAD through an AdScene and checks what reaches the caller's callback, the
 * host's analytics events and the log. A play request goes to the host at once, but its result is
 * handed over only while the world runs frames, so the tests call World.Run before they read
 * results. SimulatedHost answers by itself after some time, while CapturingHost holds the callback
 * so that a test picks the moment and the thread of the answer. Events and opened placements are
 * read back in the order the host recorded them.
 */
using System.Reflection;
using Rollway.Ads;
using Rollway.Platform;
using Rollway.Tests.Flow;

namespace Rollway.Tests.Ads;

public sealed class AdManagerTests
{
    /// <summary>
    /// Each row pairs an ad with its host placement and its analytics label. The enum name also
    /// builds the member names found by reflection, so Gift leads to CheckVideo_Gift,
    /// IsGift_AdLoaded and PlayVideo_Gift; renaming one of these makes the lookup return null and
    /// the test fail.
    /// </summary>
    public static TheoryData<VideoAd, string, string> Placements => new()
    {
        { VideoAd.LevelFailRevive, "level_fail_mfzs", "tovix_AD_level_fail" },
        { VideoAd.LevelFailMore, "gold_mfzs", "tovix_AD_gold_mfzs" },
        { VideoAd.LevelWinMulti, "double_mfzs", "tovix_AD_double_mfzs" },
        { VideoAd.Gift, "gift_mfzs", "tovix_AD_gift_mfzs" },
        { VideoAd.FreeDiamonds, "shop_mfzs", "tovix_AD_shop_mfzs" },
        { VideoAd.SkinUnlock, "skin", "tovix_AD_skin" },
        { VideoAd.BoxMoreKeys, "box_mfzs", "tovix_AD_box_mfzs" },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_check_sets_the_flag_and_reports_onVideoShow_every_time_it_finds_the_ad_ready(VideoAd ad, string placement, string label)
    {
        using var scene = new AdScene();
        var check = typeof(AdManager).GetMethod($"CheckVideo_{ad}")!;
        var flag = typeof(AdManager).GetProperty($"Is{ad}_AdLoaded")!;
        scene.HostBridge.SetReady(placement, false);

        check.Invoke(scene.Manager, null);
        Assert.False((bool)flag.GetValue(scene.Manager)!);
        Assert.Empty(scene.EventsNamed("onVideoShow"));
        Assert.True(scene.Log.Contains($"==================> IsVideoReady : {placement} False"));

        scene.HostBridge.SetReady(placement, true);
        // The flag keeps the answer of the last check. The host is ready by now, yet the flag
        // stays false until the check runs again.
        Assert.False((bool)flag.GetValue(scene.Manager)!);
        check.Invoke(scene.Manager, null);
        // The flag is already true here, and the event must still go out again, hence the two
        // equal entries expected below.
        check.Invoke(scene.Manager, null);

        Assert.True((bool)flag.GetValue(scene.Manager)!);
        Assert.True(scene.Manager.IsAdLoaded(ad));
        Assert.Equal([("onVideoShow", label), ("onVideoShow", label)], scene.EventsNamed("onVideoShow"));
        Assert.True(scene.Log.Contains($"==================> IsVideoReady : {placement} True"));
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void Each_placement_plays_its_own_host_placement(VideoAd ad, string placement, string label)
    {
        using var scene = new AdScene();
        var results = new List<bool>();
        var play = typeof(AdManager).GetMethod($"PlayVideo_{ad}", BindingFlags.Public | BindingFlags.Instance)!;

        play.Invoke(scene.Manager, [new Action<bool>(results.Add)]);
        scene.World.Run(3f);

        Assert.Equal([placement], scene.Opened());
        Assert.Equal([true], results);
        Assert.Equal(("onVideoPlay", label), scene.EventsNamed("onVideoPlay")[0]);
    }

    [Fact]
    public void A_watched_video_reports_its_reward_once_after_it_has_played_inside_a_frame()
    {
        using var scene = new AdScene();
        var results = new List<(bool IsPlayed, bool InFrame, int Thread)>();
        // Scaled game time stands still, so the result can arrive only if the wait for the video
        // does not depend on it.
        scene.World.Time.TimeScale = 0f;

        scene.Manager.PlayVideo_Gift(isPlayed => results.Add((isPlayed, scene.World.InFrame, Environment.CurrentManagedThreadId)));
        // Too early for the simulated video to have ended; the result must come within the 5
        // seconds run after it.
        scene.World.Run(1.5f);
        Assert.Empty(results);

        scene.World.Run(5f);

        Assert.Equal([(true, true, Environment.CurrentManagedThreadId)], results);
        Assert.Equal(
            [("onVideoPlay", "tovix_AD_gift_mfzs"), ("onVideoCompleted", "tovix_AD_gift_mfzs"), ("onVideoFinish", "tovix_AD_gift_mfzs")],
            scene.EventsNamed("onVideoPlay", "onVideoCompleted", "onVideoFinish"));
        Assert.True(scene.Log.Contains("==================> OpenVideo : gift_mfzs"));
    }

    [Fact]
    public void A_failed_video_reports_false_once_and_only_onVideoFinish()
    {
        using var scene = new AdScene();
        scene.HostBridge.SetResult(AdNames.Video_BoxMoreKeys, false);
        var results = new List<bool>();

        scene.Manager.PlayVideo_BoxMoreKeys(results.Add);
        scene.World.Run(5f);

        Assert.Equal([false], results);
        // Compared with a watched video, onVideoCompleted is missing, while onVideoFinish closes
        // both outcomes.
        Assert.Equal([("onVideoPlay", "tovix_AD_box_mfzs"), ("onVideoFinish", "tovix_AD_box_mfzs")],
            scene.EventsNamed("onVideoPlay", "onVideoCompleted", "onVideoFinish"));
    }

    [Fact]
    public void A_host_that_answers_twice_and_off_the_main_thread_is_heard_once_in_the_next_frame()
    {
        var inner = new SimulatedHost();
        var host = new CapturingHost(inner);
        using var scene = new AdScene(host);
        var results = new List<(bool IsPlayed, bool InFrame)>();

        scene.Manager.PlayVideo_Gift(isPlayed => results.Add((isPlayed, scene.World.InFrame)));
        // Single also proves that the request reached the host during the call, with exactly one
        // callback.
        var report = host.Callbacks.Single();
        var worker = new Thread(() =>
        {
            report(false);
            report(true);
        });
        worker.Start();
        // Joining first means both answers have been given before the check, so an empty list
        // shows that they wait for a frame and not that the thread was slow.
        worker.Join();
        Assert.Empty(results);

        scene.World.Run(1f);
        // A third answer, after the first was delivered, must be ignored too. Of false, true, true
        // only the first false is heard, and no result is left pending.
        report(true);
        scene.World.Run(1f);

        Assert.Equal([(false, true)], results);
        Assert.Equal(0, HostAdBridge.PendingResults);
    }

    [Fact]
    public void A_result_that_arrives_after_its_world_is_gone_is_dropped()
    {
        var host = new CapturingHost(new SimulatedHost());
        var results = new List<bool>();
        // The scene is disposed as soon as the video is requested, so the captured callback
        // outlives its world.
        using (var scene = new AdScene(host)) scene.Manager.PlayVideo_Gift(results.Add);

        host.Callbacks.Single()(true);
        // Running a second world shows that the late answer is not kept and delivered to whichever
        // world comes next.
        using var next = new AdScene(host);
        next.World.Run(1f);

        Assert.Empty(results);
    }

    [Fact]
    public void Playing_a_video_only_when_ready_logs_that_it_is_not_ready_and_plays_nothing()
    {
        using var scene = new AdScene();
        scene.HostBridge.SetReady(AdNames.Video_FreeDiamonds, false);
        var results = new List<bool>();

        // The refusal is told by the return value alone. The callback is not invoked, so a caller
        // that waits for it must also look at the result.
        Assert.False(MyAD.TryOpenVideo(AdNames.Video_FreeDiamonds, results.Add));
        scene.World.Run(3f);

        Assert.True(scene.Log.Contains("广告未准备好"));
        Assert.Empty(results);
        Assert.Empty(scene.Opened());
        Assert.Empty(scene.EventsNamed("onVideoShow", "onVideoPlay"));
    }

    [Fact]
    public void None_is_never_ready_and_out_of_range_placements_are_refused()
    {
        using var scene = new AdScene();
        scene.Manager.CheckVideo(VideoAd.None);

        Assert.False(scene.Manager.IsAdLoaded(VideoAd.None));
        Assert.Empty(scene.HostBridge.Calls);
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Manager.CheckVideo((VideoAd)8));
        // None is treated differently by the two calls: CheckVideo lets it pass without asking the
        // host, PlayVideo throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Manager.PlayVideo(VideoAd.None, _ => { }));
    }

    [Fact]
    public void The_generic_rewarded_video_only_writes_its_separator_and_never_calls_back()
    {
        using var scene = new AdScene();
        var called = false;

        scene.Manager.PlayRewardedAd(_ => called = true);
        scene.Manager.PlayInterstitial();
        scene.World.Run(5f);

        Assert.False(called);
        Assert.Empty(scene.HostBridge.Calls);
        // The count covers both calls above together, and only messages made of exactly 57
        // asterisks are counted.
        Assert.Equal(2, scene.Log.Entries.Count(e => e.Message == new string('*', 57)));
    }
}
