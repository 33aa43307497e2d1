/*
 * Checks when an interstitial is due and which placement it opens. The tests set AdManager's
 * static flags, complete levels or run world time, then call PlayPlaque_Level or ask the condition
 * methods. Either enough levels or enough seconds will do, and both limits drop once an
 * interstitial has been played, from 3 levels or 45 seconds to 2 levels or 35 seconds.
 */
using Rollway.Ads;
using Rollway.Tests.Flow;

namespace Rollway.Tests.Ads;

public sealed class InterstitialTests
{
    [Theory]
    [InlineData(true, false, new[] { "level_win", "level_fail" })]
    [InlineData(false, false, new[] { "level_fail", "level_fail" })]
    [InlineData(true, true, new[] { "level_fail" })]
    [InlineData(false, true, new[] { "level_fail" })]
    public void The_result_interstitial_follows_the_flags_and_resets_them(bool won, bool rewardedVideoWatched, string[] opened)
    {
        using var scene = new AdScene();
        AdManager.isLevelWin = won;
        // Written only for a watched video; the other rows rely on the flag being true when a
        // scene starts.
        if (rewardedVideoWatched) AdManager.needShowPlaqueLevel = false;

        scene.Manager.PlayPlaque_Level();
        Assert.False(AdManager.isLevelWin);
        Assert.True(AdManager.needShowPlaqueLevel);
        // The second call shows the reset at work: whatever the first one did, this one opens
        // level_fail. A win without a video thus gives level_win, then level_fail, and a watched
        // video leaves only the latter.
        scene.Manager.PlayPlaque_Level();

        Assert.Equal(opened, scene.Opened());
    }

    [Fact]
    public void A_multiplier_video_suppresses_only_the_interstitial_of_its_own_result()
    {
        using var scene = new AdScene();
        AdManager.isLevelWin = true;
        // A watched video passes true, which turns needShowPlaqueLevel to false.
        scene.Manager.PlayVideo_LevelWinMulti(isPlayed => AdManager.needShowPlaqueLevel = !isPlayed);
        scene.World.Run(3f);

        // Opens nothing, but uses up the suppression and clears isLevelWin, which is why the win
        // is set again before the next call.
        scene.Manager.PlayPlaque_Level();
        AdManager.isLevelWin = true;
        scene.Manager.PlayPlaque_Level();

        Assert.Equal(["double_mfzs", "level_win"], scene.Opened());
    }

    /// <summary>
    /// The two values lie on either side of the 45 second limit.
    /// </summary>
    [Theory]
    [InlineData(44f, false)]
    [InlineData(46f, true)]
    public void With_no_level_completed_the_first_interstitial_waits_for_the_initial_seconds(float seconds, bool met)
    {
        using var scene = new AdScene();
        scene.World.Run(seconds);

        Assert.False(scene.Manager.LevelDelayConditionIsMet());
        Assert.Equal(met, scene.Manager.TimeDelayConditionIsMet());
        Assert.Equal(met, scene.Manager.InterstitialConditionsAreMet());
    }

    [Theory]
    [InlineData(0, 2, false)]
    [InlineData(0, 3, true)]
    [InlineData(1, 1, false)]
    [InlineData(1, 2, true)]
    public void Level_completions_are_enough_on_their_own(int interstitialsPlayed, int levelsCompleted, bool met)
    {
        using var scene = new AdScene();
        // PlayPlaque_Level opens without asking the conditions, so it can be used here at time
        // zero to move to the later limits. No world time passes, so only the level count can meet
        // the condition: 2 levels fall short at first but suffice after one interstitial.
        for (var i = 0; i < interstitialsPlayed; i++) scene.Manager.PlayPlaque_Level();
        for (var i = 0; i < levelsCompleted; i++) scene.Manager.OnLevelCompleted();

        Assert.Equal(met, scene.Manager.InterstitialConditionsAreMet());
    }

    [Fact]
    public void After_the_first_interstitial_the_pace_is_two_levels_or_35_seconds_counted_from_it()
    {
        using var scene = new AdScene();
        var initial = scene.Manager.GetInterstitialFrequencySettings();
        Assert.Equal((3, 45f), (initial.adLevelDelay, initial.adSecondsDelay));
        scene.World.Run(50f);
        Assert.True(scene.Manager.InterstitialConditionsAreMet());

        scene.Manager.PlayPlaque_Level();
        var later = scene.Manager.GetInterstitialFrequencySettings();
        Assert.Equal((2, 35f), (later.adLevelDelay, later.adSecondsDelay));
        Assert.Equal(1, scene.Manager.interstitialAdsPlayedThisSession);
        // The value is the world time of the last interstitial, not the time passed since: it
        // reads 50 right after the call.
        Assert.Equal(50f, scene.Manager.TimeSinceLastAdWatched);
        Assert.False(scene.Manager.InterstitialConditionsAreMet());

        // Counted from second 50, this reaches 34 of the 35 seconds. One more second meets the
        // condition, so the limit itself is enough.
        scene.World.Run(34f);
        Assert.False(scene.Manager.InterstitialConditionsAreMet());
        scene.World.Run(1f);
        Assert.True(scene.Manager.InterstitialConditionsAreMet());
    }

    [Fact]
    public void Plaque_calls_ignore_empty_names_and_level_plaques_ask_the_host()
    {
        using var scene = new AdScene();
        MyAD.OpenPlaque("");
        MyAD.ClosePlaque("");
        MyAD.OpenPlaqueByLevel(AdNames.Plaque_LevelWin, -1);
        scene.HostBridge.OpenAtLevel = false;
        MyAD.OpenPlaqueByLevel(AdNames.Plaque_LevelWin, 3);
        Assert.Empty(scene.Opened());

        // The host's answer alone decides here: the same call for level 3 opened nothing while
        // this was false.
        scene.HostBridge.OpenAtLevel = true;
        MyAD.OpenPlaqueByLevel(AdNames.Plaque_LevelWin, 3);
        scene.Manager.PlayPlague_Exit();
        MyAD.OpenBanner();
        MyAD.ClosePlaque(AdNames.Plaque_Exit);

        Assert.Equal(["level_win", "exit_game", "banner"], scene.Opened());
        // ClosePlaque closes just the placement it names, so the banner stays open.
        Assert.True(scene.HostBridge.IsOpen(AdNames.Banner));
        Assert.False(scene.HostBridge.IsOpen(AdNames.Plaque_Exit));
        Assert.True(scene.Log.Contains("==================> ClosePlaque : exit_game"));
    }
}
