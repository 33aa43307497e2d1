/*
 * Plays levels through the real flow graph with a simulated host and checks how videos and
 * interstitials change the outcome of a win or a death. Each test boots a FlowGame on a temporary
 * save folder, rides the character into a tagged trigger, answers the resulting screen by sending
 * a flow event or by waiting, and then compares gem balances, saved status and the calls and
 * events recorded by the host. WinWithGems prepares the won levels.
 */
using System.Numerics;
using Rollway.Ads;
using Rollway.Character;
using Rollway.Content.Graphs;
using Rollway.Content.UI;
using Rollway.Engine.UI;
using Rollway.Flow;
using Rollway.Flow.Tasks;
using Rollway.Platform;
using Rollway.Tests.Core;

namespace Rollway.Tests.Content.Graphs;

public sealed class AdFlowTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rollway-adflow-");
    /// <summary>
    /// Videos last 0.2 seconds here, so the flow passes through them within a few frames.
    /// </summary>
    private readonly SimulatedHost host = new() { VideoSeconds = 0.2f };

    public void Dispose() => folder.Delete(recursive: true);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_won_level_pays_its_gems_times_the_offer_for_a_watched_video_and_skips_the_interstitial(bool watch)
    {
        using var game = new FlowGame(folder.FullName, host: host);
        var gemsBefore = WinWithGems(game, 5f);
        var multiplier = game.Flow.Graph!.Blackboard.Get<int>(FlowGraph.OfferMultiplierVariable);
        Assert.True(multiplier > 1);

        game.Flow.SendEvent(watch ? FlowGraph.MultiplyEvent : FlowGraph.ContinueEvent);
        game.Until(FlowGraph.TapToPlay, 1200);

        // With a multiplier of 3, for example, the 5 gems would pay 15 after a video and 5 after a
        // plain continue.
        Assert.Equal(gemsBefore + 5f * (watch ? multiplier : 1), game.Game.GemsAccount!.Balance);
        Assert.Equal(watch ? 0 : 1, host.CountOf($"OpenPlacement({AdNames.Plaque_LevelWin})"));
        Assert.Equal(watch ? 1 : 0, host.Events.Count(e => e.Name == GameTJ.OnVideoCompleted && e.Label == "tovix_AD_double_mfzs"));
    }

    [Fact]
    public void A_video_closed_early_grants_nothing_and_returns_to_the_complete_screen()
    {
        // The result has to be set before the video is requested, so that it ends without a
        // reward.
        host.SetResult(AdNames.Video_LevelWinMulti, false);
        using var game = new FlowGame(folder.FullName, host: host);
        var gemsBefore = WinWithGems(game, 5f);

        game.Flow.SendEvent(FlowGraph.MultiplyEvent);
        game.Until(FlowGraph.CompleteScreen, 600);
        // The gems are still in the session balance, neither multiplied nor paid out, so the
        // player can choose again.
        Assert.Equal(5f, game.Game.SessionGems!.Balance);
        Assert.True(UIScreens.Of(game.World).IsVisible(HudNames.LevelComplete));
        // The complete screen is entered twice in this test, but the finish event may be reported
        // only once.
        Assert.Equal(1, host.Events.Count(e => e.Name == HostAnalyticsEvent.LevelFinish));

        game.Flow.SendEvent(FlowGraph.ContinueEvent);
        game.Until(FlowGraph.TapToPlay, 1200);
        Assert.Equal(gemsBefore + 5f, game.Game.GemsAccount!.Balance);
    }

    [Fact]
    public void A_watched_revive_video_brings_the_character_back_once_per_level()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        game.StartRiding();
        game.RideInto(CharacterCore.HazardTag);
        game.Until(FlowGraph.ReviveOffer);
        Assert.True(UIScreens.Of(game.World).IsVisible(HudNames.LevelRevive));

        game.Flow.SendEvent(FlowGraph.ReviveEvent);
        game.Until(FlowGraph.TapToPlay, 600);
        Assert.False(game.Character.IsDead);
        Assert.True(game.Game.Revived);
        // The revived character belongs at the start of the segment it died in. Local percent 0.0
        // of that segment is converted to a percent of the whole track and evaluated there.
        var segment = game.Character.segmentBeforeDeath!;
        var segmentStart = segment.Generator!.Evaluate(segment.Generator.LocalToGlobalPercent(segment.Index, 0.0)).Position;
        Assert.True(Vector3.Distance(segmentStart, game.Character.Transform.Position) < 0.5f);
        Assert.False(UIScreens.Of(game.World).IsVisible(HudNames.LevelRevive));
        // A death that is revived does not count as a lost level.
        Assert.Equal(0, GameStatus.Read().LevelsLost);

        game.Tap();
        Assert.Equal(FlowGraph.Playing, game.State);
        Assert.False(game.Character.IsDead);
        game.RideInto(CharacterCore.HazardTag);
        var offered = false;
        // The state is sampled every frame, so an offer that appeared only briefly on the way to
        // the failed screen would still be caught.
        Frames.TickUntil(game.World, () =>
        {
            offered |= game.State == FlowGraph.ReviveOffer;
            return game.State == FlowGraph.LevelFailed;
        }, 600);
        Assert.False(offered);
        Assert.Equal(1, GameStatus.Read().LevelsLost);
    }

    [Fact]
    public void An_unanswered_revive_offer_runs_out_into_the_failed_screen()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        game.StartRiding();
        game.RideInto(CharacterCore.HazardTag);
        game.Until(FlowGraph.ReviveOffer);
        // Half of the offer time should give a normalized value near 0.5. The wide range absorbs
        // the frames spent before and after the wait.
        game.Run(RunReviveOffer.DefaultSeconds * 0.5f);
        Assert.Equal(FlowGraph.ReviveOffer, game.State);
        Assert.InRange(game.Game.ReviveOfferElapsedTimeNormalized, 0.3f, 0.7f);

        game.Until(FlowGraph.LevelFailed, 600);
        Assert.True(UIScreens.Of(game.World).IsVisible(HudNames.LevelFailed));
        Assert.Equal(1, host.Events.Count(e => e.Name == HostAnalyticsEvent.LevelFail));
    }

    // The interstitial's pacing is met from the start, so only a watched video can hold it back.
    private static float WinWithGems(FlowGame game, float gems)
    {
        // Despite its name, the property holds a moment in world time and not a duration, so a
        // large negative value means that the last ad was very long ago.
        AdManager.Instance!.TimeSinceLastAdWatched = -1e6f;
        game.StartRiding();
        // The gems go in after the ride has started, because the session balance is emptied by the
        // time the flow reaches tap-to-play.
        game.Game.SessionGems!.Deposit(gems);
        var before = game.Game.GemsAccount!.Balance;
        game.RideInto(CharacterCore.LevelCompleteTag);
        game.Until(FlowGraph.LevelComplete);
        return before;
    }
}
