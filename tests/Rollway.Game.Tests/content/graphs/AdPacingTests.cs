/*
 * Checks when interstitials may appear, by playing short won and lost levels and counting the
 * placements opened on the simulated host. Win and Lose each play one whole level up to the next
 * tap-to-play, so their order in a test is the sequence being paced.
 */
using Rollway.Ads;
using Rollway.Character;
using Rollway.Content.Graphs;
using Rollway.Content.UI;
using Rollway.Platform;

namespace Rollway.Tests.Content.Graphs;

public sealed class AdPacingTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rollway-pacing-");
    private readonly SimulatedHost host = new() { VideoSeconds = 0.2f };

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void A_new_player_meets_the_first_interstitial_after_three_won_levels_and_then_one_every_two_levels_or_35_seconds()
    {
        using var game = new FlowGame(folder.FullName, host: host);

        Lose(game);
        Win(game);
        Win(game);
        // Two wins and a loss open nothing; the third win below opens the first interstitial.
        Assert.Equal(0, Interstitials());
        Assert.True(game.World.Time.Time < 45f, "The quick results should have come within the first 45 seconds.");

        Win(game);
        Assert.Equal(1, host.CountOf($"OpenPlacement({AdNames.Plaque_LevelWin})"));
        var first = game.World.Time.Time;

        // The loss does not count towards the two levels: the count stays at 1 after the next win
        // and rises to 2 after the second.
        Lose(game);
        Win(game);
        Assert.Equal(1, Interstitials());
        Win(game);
        Assert.Equal(2, Interstitials());
        Assert.True(game.World.Time.Time - first < 35f, "The two levels should have come within 35 seconds.");

        // Waiting 36 seconds passes the time limit, so even a lost level opens an interstitial.
        game.Run(36f);
        Lose(game);
        Assert.Equal(1, host.CountOf($"OpenPlacement({AdNames.Plaque_LevelFail})"));
    }

    [Fact]
    public void A_watched_rewarded_video_starts_the_pacing_again()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        var ads = AdManager.Instance!;
        ads.OnLevelCompleted();
        ads.OnLevelCompleted();
        game.Run(10f);

        ads.PlayVideo_Gift(_ => { });
        game.Run(1f);

        Assert.Equal(0, ads.LevelCompletesSinceLastAdWatch);
        // The value is the world time of the video's end: 10 seconds of waiting plus a 0.2 second
        // video.
        Assert.InRange(ads.TimeSinceLastAdWatched, 10f, 11f);
        Assert.Equal(0, ads.interstitialAdsPlayedThisSession);
    }

    private int Interstitials() =>
        host.CountOf($"OpenPlacement({AdNames.Plaque_LevelWin})") + host.CountOf($"OpenPlacement({AdNames.Plaque_LevelFail})");

    private static void Win(FlowGame game)
    {
        game.StartRiding();
        game.RideInto(CharacterCore.LevelCompleteTag);
        game.Press(HudNames.LevelComplete);
        game.UntilNextLevel();
    }

    private static void Lose(FlowGame game)
    {
        game.StartRiding();
        game.RideInto(CharacterCore.HazardTag);
        // The hazard first leads to a revive offer, which has to run out unanswered, hence the
        // longer limit.
        game.Until(FlowGraph.LevelFailed, 900);
        game.Press(HudNames.LevelFailed);
        game.UntilNextLevel();
    }
}
