/*
 * Plays the rewarded video tasks in AdGraph's small flow and checks how the result of a simulated
 * video comes back: the state reached, the task's status, the number of RewardedAdFailed events
 * and the flag that allows the level interstitial. "play" opens the video, and its result arrives
 * only once enough world time has run; "leave" interrupts the task before that.
 * needShowPlaqueLevel is static, so the tests that compare it set it to true first.
 */
using Orvel;
using Rollway.Ads;
using Rollway.Engine.Graphs;
using Rollway.Tests.Flow;

namespace Rollway.Tests.Ads.Tasks;

public sealed class RewardedVideoTaskTests
{
    /// <summary>
    /// Holds the task's class name, its placement and whether a watched video clears
    /// needShowPlaqueLevel, which only the last two rows do.
    /// </summary>
    public static TheoryData<string, string, bool> Tasks => new()
    {
        { nameof(ShowAd_BoxMoreKeys), "box_mfzs", false },
        { nameof(ShowAd_FreeDiamonds), "shop_mfzs", false },
        { nameof(ShowAd_Gift), "gift_mfzs", false },
        { nameof(ShowAd_LevelFailRevive), "level_fail_mfzs", false },
        { nameof(ShowAd_SkinUnlock), "skin", false },
        { nameof(ShowAd_LevelFailMore), "gold_mfzs", true },
        { nameof(ShowAd_LevelWinMulti), "double_mfzs", true },
    };

    /// <summary>
    /// The rows hold bare class names, so the namespace is added here. An unknown name gives null
    /// and makes CreateInstance throw.
    /// </summary>
    private static RewardedVideoTask Create(string name) =>
        (RewardedVideoTask)Activator.CreateInstance(typeof(RewardedVideoTask).Assembly.GetType("Orvel." + name)!)!;

    [Theory]
    [MemberData(nameof(Tasks))]
    public void A_watched_video_ends_the_task_with_success_and_only_the_result_screen_videos_skip_the_interstitial(string name, string placement, bool skipsInterstitial)
    {
        using var scene = new AdScene();
        AdManager.needShowPlaqueLevel = true;
        var flow = AdGraph.Around(scene, Create(name));

        flow.Send("play");
        Assert.Equal([placement], scene.Opened());
        // After 1 s the video is still playing and the task must hold its state; after 3 s in
        // total the result is in.
        scene.World.Run(1f);
        Assert.Equal("Play", flow.State);
        scene.World.Run(2f);

        Assert.Equal("Watched", flow.State);
        Assert.Equal(ActionStatus.Success, flow.Task.Status);
        Assert.Equal(0, flow.FailedEvents);
        // The flag ends as the opposite of the row's value: false for ShowAd_LevelWinMulti, still
        // true for ShowAd_Gift.
        Assert.Equal(!skipsInterstitial, AdManager.needShowPlaqueLevel);
    }

    [Theory]
    [MemberData(nameof(Tasks))]
    public void A_video_that_was_not_watched_sends_RewardedAdFailed_once_and_ends_the_task_with_failure(string name, string placement, bool skipsInterstitial)
    {
        using var scene = new AdScene();
        AdManager.needShowPlaqueLevel = true;
        scene.HostBridge.SetResult(placement, false);
        var flow = AdGraph.Around(scene, Create(name));

        flow.Send("play");
        scene.World.Run(3f);

        // The state Play has a way out for the event and another for failure. Ending in Noted and
        // not in Lost shows that the event is acted on first.
        Assert.Equal("Noted", flow.State);
        Assert.Equal(1, flow.FailedEvents);
        Assert.Equal(ActionStatus.Failure, flow.Task.Status);
        // An unwatched video leaves the flag alone in every row, so the row's value appears only
        // in the failure message.
        Assert.True(AdManager.needShowPlaqueLevel, $"skips interstitial: {skipsInterstitial}");
    }

    [Fact]
    public void Without_an_event_transition_a_failed_video_leaves_by_the_failure_of_the_state()
    {
        using var scene = new AdScene();
        scene.HostBridge.SetResult(AdNames.Video_Gift, false);
        var graph = new StateMachineGraph("Gift");
        // This state does not listen for the event, so the task's failure status alone has to lead
        // to Declined.
        graph.AddState("Offer", new ShowAd_Gift()).OnSuccess("Granted").OnFailure("Declined");
        graph.AddState("Granted");
        graph.AddState("Declined");
        var owner = scene.Manager.GameObject.AddComponent<GraphOwner>();
        owner.Graph = graph;

        scene.World.Run(3f);

        Assert.Equal("Declined", owner.CurrentStateName);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_the_node_while_the_video_plays_sends_RewardedAdFailed_at_once_and_the_late_result_still_counts(bool isPlayed)
    {
        using var scene = new AdScene();
        AdManager.needShowPlaqueLevel = true;
        scene.HostBridge.SetResult(AdNames.Video_LevelWinMulti, isPlayed);
        var flow = AdGraph.Around(scene, new ShowAd_LevelWinMulti());

        flow.Send("play");
        scene.World.Run(1f);
        // Leaving at 1 s sends the failure event at once, without waiting for the video, and the
        // graph ends in Noted.
        flow.Send("leave");

        Assert.Equal("Noted", flow.State);
        Assert.Equal(1, flow.FailedEvents);
        Assert.Equal(ActionStatus.Idle, flow.Task.Status);

        scene.World.Run(2f);

        // The late result arrives after the task was left. A watched video adds no event and
        // clears the flag; an unwatched one sends a second event, 1 + 1 = 2, and the flag stays
        // true. The status remains Idle in both cases.
        Assert.Equal(isPlayed ? 1 : 2, flow.FailedEvents);
        Assert.Equal(!isPlayed, AdManager.needShowPlaqueLevel);
        Assert.Equal(ActionStatus.Idle, flow.Task.Status);
    }

    [Fact]
    public void The_late_result_of_an_interrupted_video_does_not_end_the_next_run()
    {
        using var scene = new AdScene();
        var flow = AdGraph.Around(scene, new ShowAd_LevelFailRevive());
        // The first video lasts 1 s and the second 4 s. At 2 s the first result has come in and
        // must not end the second run; at 5 s the second video has finished by itself.
        scene.HostBridge.VideoSeconds = 1f;
        flow.Send("play");
        flow.Send("leave");
        scene.HostBridge.VideoSeconds = 4f;
        flow.Send("play");

        scene.World.Run(2f);
        Assert.Equal("Play", flow.State);
        Assert.Equal(ActionStatus.Running, flow.Task.Status);

        scene.World.Run(3f);
        Assert.Equal("Watched", flow.State);
    }

    [Fact]
    public void A_watched_gold_video_skips_the_level_fail_interstitial_of_that_result_only()
    {
        using var scene = new AdScene();
        // With a lost level PlayPlaque_Level picks the level fail interstitial, the one a watched
        // gold video holds back.
        AdManager.isLevelWin = false;
        var flow = AdGraph.Around(scene, new ShowAd_LevelFailMore());

        flow.Send("play");
        scene.World.Run(3f);
        // The first call opens nothing but uses up the skip, so the same call made again below
        // does open the interstitial.
        scene.Manager.PlayPlaque_Level();
        Assert.DoesNotContain(AdNames.Plaque_LevelFail, scene.Opened());

        scene.Manager.PlayPlaque_Level();
        Assert.Contains(AdNames.Plaque_LevelFail, scene.Opened());
    }

    [Fact]
    public void The_generic_rewarded_video_never_ends_by_itself_and_counts_as_failed_when_left()
    {
        using var scene = new AdScene();
        var flow = AdGraph.Around(scene, new ShowRewardedAd());

        flow.Send("play");
        // This task opens no placement, so no result can arrive and it is still in Play after 5 s.
        // Only leaving it ends it, and that counts as one failure.
        scene.World.Run(5f);

        Assert.Equal("Play", flow.State);
        Assert.Empty(scene.Opened());
        Assert.True(scene.Log.Contains(new string('*', 57)));

        flow.Send("leave");
        Assert.Equal(1, flow.FailedEvents);
    }
}
