/*
 * Drives whole levels through the flow graph and checks its states, screens, gem accounts and
 * saved status. Gems collected in a level sit in a session balance and reach the account only
 * through a claim, after the player continues or at the next start if the claim was cut short. The
 * tests trace that path for wins, interrupted screens, multiplied gems and losses. Several
 * FlowGame instances opened one after another on the same folder stand for restarts of the game,
 * so each must be disposed before the next one opens.
 */
using Rollway.Character;
using Rollway.Content.DevTools;
using Rollway.Content.Graphs;
using Rollway.Content.UI;
using Rollway.Engine.UI;
using Rollway.Flow;
using Rollway.Tests.Core;
using Rollway.UI.Flight;

namespace Rollway.Tests.Content.Graphs;

public sealed class FlowGraphTests : IDisposable
{
    /// <summary>
    /// Serves as the save location for all games within one test, which is how progress passes from
    /// one to the next.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rollway-flow-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void A_won_level_moves_its_gems_into_the_account_counts_the_win_saves_and_continues_to_the_next_level()
    {
        float gemsBefore;
        using (var game = new FlowGame(folder.FullName))
        {
            // These 3 gems are deposited before tap-to-play on purpose: the balance must be back
            // at zero when the level is ready.
            game.Game.SessionGems!.Deposit(3f);
            game.Until(FlowGraph.TapToPlay);
            game.Run(0.5f);

            Assert.Equal(FlowGraph.TapToPlay, game.State);
            Assert.True(UIScreens.Of(game.World).IsVisible(HudNames.TapToPlay));
            Assert.Equal(0f, game.Game.SessionGems.Balance);
            Assert.Equal(0f, game.Game.LevelProgress);
            // The motor stays disabled until the tap, so the character cannot roll off while the
            // player is still waiting.
            Assert.False(game.Character.Motor!.IsEnabled);
            Assert.Same(game.Character.Transform, game.Game.HeroFollowCamera!.Follow);

            game.Tap();
            Assert.Equal(FlowGraph.Playing, game.State);
            Assert.False(UIScreens.Of(game.World).IsVisible(HudNames.TapToPlay));
            Assert.True(game.Character.Motor.IsEnabled);
            game.Game.SessionGems.Deposit(5f);
            gemsBefore = game.Game.GemsAccount!.Balance;

            game.RideInto(CharacterCore.LevelCompleteTag);
            Assert.Equal(2, game.Game.LevelSystem!.CurrentLevel);
            // The win is already saved when the trigger is hit, before the complete screen
            // appears: level 2, one win, and gems still unchanged. Both scores are blanked because
            // the ride itself may have earned points.
            Assert.Equal(new GameStatus(2, 0, 0, gemsBefore, 1, 0), GameStatus.Read() with { Score = 0, BestScore = 0 });
            Assert.False(game.Character.Motor.IsEnabled);
            game.Until(FlowGraph.LevelComplete);
            Assert.True(UIScreens.Of(game.World).IsVisible(HudNames.LevelComplete));
            Assert.False(FlowGraph.IsResultSettled(game.Flow));
            // A second of waiting shows that the gems do not move by themselves; the claim starts
            // with the continue event.
            game.Run(1f);
            Assert.Equal(gemsBefore, game.Game.GemsAccount.Balance);
            game.Flow.SendEvent(FlowGraph.ContinueEvent);
            // The claim first sends flying gems across the screen. The account must not change
            // while they are in the air, and grows by the full 5 once none is left.
            Frames.TickUntil(game.World, () => ProjectileAnimationController.Instance!.ActiveInstanceCount > 0, 300);
            Assert.Equal(gemsBefore, game.Game.GemsAccount.Balance);
            Frames.TickUntil(game.World, () => game.Game.GemsAccount.Balance > gemsBefore, 300);
            Assert.Equal(0, ProjectileAnimationController.Instance!.ActiveInstanceCount);
            Assert.True(FlowGraph.IsResultSettled(game.Flow));
            Assert.Equal(gemsBefore + 5f, game.Game.GemsAccount.Balance);
            Assert.True(game.Character.Motor.Body!.IsKinematic);
        }

        // A second game on the same folder must find the level and the gems that the first one
        // saved.
        using (var again = new FlowGame(folder.FullName))
        {
            Assert.Equal(2, again.Game.LevelSystem!.CurrentLevel);
            Assert.Equal(gemsBefore + 5f, again.Game.GemsAccount!.Balance);
            again.StartRiding();
            again.RideInto(CharacterCore.LevelCompleteTag);
            again.Until(FlowGraph.LevelComplete);
            again.Run(1f);
            again.Press(HudNames.LevelComplete);
            again.Until(FlowGraph.TapToPlay);
            Assert.Equal(3, again.Game.LevelSystem.CurrentLevel);
            Assert.Equal(3, again.Game.LevelLoader!.CurrentLevel);
            Assert.Equal(0f, again.Game.SessionGems!.Balance);
            Assert.Equal(gemsBefore + 5f, again.Game.GemsAccount.Balance);
            // The win count is 1 although each of the two games won a level, so it starts again
            // with every new game.
            Assert.Equal((1, 0), (GameStatus.Read().LevelsWon, GameStatus.Read().LevelsLost));
        }
    }

    [Fact]
    public void Gems_of_a_won_level_whose_screen_a_quit_or_crash_cut_short_are_claimed_once_at_the_next_start()
    {
        float gemsBefore;
        using (var game = new FlowGame(folder.FullName))
        {
            game.StartRiding();
            game.Game.SessionGems!.Deposit(6f);
            gemsBefore = game.Game.GemsAccount!.Balance;
            game.RideInto(CharacterCore.LevelCompleteTag);
            // Leaving the block here disposes the game while the complete screen is up, before
            // anything was claimed. The 6 gems then exist only as an unpaid session balance.
            game.Until(FlowGraph.LevelComplete);
        }

        using (var again = new FlowGame(folder.FullName))
        {
            // The pending gems have to be paid before the first tap-to-play and the session
            // balance emptied with them.
            again.Until(FlowGraph.TapToPlay);
            Assert.Equal(2, again.Game.LevelSystem!.CurrentLevel);
            Assert.Equal(gemsBefore + 6f, again.Game.GemsAccount!.Balance);
            Assert.Equal(0f, again.Game.SessionGems!.Balance);
        }

        // A third start proves that the payment was also recorded as done; otherwise the account
        // would grow by 6 again.
        using var third = new FlowGame(folder.FullName);
        third.Until(FlowGraph.TapToPlay);
        Assert.Equal(gemsBefore + 6f, third.Game.GemsAccount!.Balance);
    }

    [Fact]
    public void Gems_multiplied_by_a_video_survive_a_crash_before_their_claim()
    {
        float gemsBefore;
        float multiplied;
        using (var game = new FlowGame(folder.FullName))
        {
            game.StartRiding();
            game.Game.SessionGems!.Deposit(6f);
            gemsBefore = game.Game.GemsAccount!.Balance;
            game.RideInto(CharacterCore.LevelCompleteTag);
            game.Until(FlowGraph.LevelComplete);
            game.Flow.SendEvent(FlowGraph.MultiplyEvent);
            // Stops at the first frame of the claim, when the session balance already holds the
            // multiplied gems but the account has not received them.
            game.Until(FlowGraph.ClaimGems, maxFrames: 600);
            multiplied = game.Game.SessionGems.Balance;
            Assert.True(multiplied > 6f, $"the video multiplied 6 gems into {multiplied}");
        }

        using var again = new FlowGame(folder.FullName);
        again.Until(FlowGraph.TapToPlay);
        Assert.Equal(gemsBefore + multiplied, again.Game.GemsAccount!.Balance);
    }

    [Fact]
    public void Continuing_before_the_claim_still_moves_the_gems_once()
    {
        using var game = new FlowGame(folder.FullName);
        game.StartRiding();
        game.Game.SessionGems!.Deposit(7f);
        var gemsBefore = game.Game.GemsAccount!.Balance;
        game.RideInto(CharacterCore.LevelCompleteTag);
        game.Until(FlowGraph.LevelComplete);

        // The button is pressed as soon as it can be, with no extra wait, so the claim has to
        // happen on the way to the next level.
        game.Press(HudNames.LevelComplete);
        game.Until(FlowGraph.TapToPlay);

        Assert.Equal(gemsBefore + 7f, game.Game.GemsAccount.Balance);
    }

    [Fact]
    public void A_hazard_fails_the_level_and_retry_rebuilds_it_with_the_character_alive_at_the_start()
    {
        using var game = new FlowGame(folder.FullName);
        game.StartRiding();
        game.Game.SessionGems!.Deposit(4f);
        // Points are added so that the zero score in the saved status below shows that a loss
        // discards them.
        game.Game.ScoreKeeper!.AddScore(null, 9);
        var gemsBefore = game.Game.GemsAccount!.Balance;

        game.RideInto(CharacterCore.HazardTag);
        Assert.Equal(FlowGraph.LevelLost, game.State);
        Assert.True(game.Character.IsDead);
        // The unanswered revive offer runs out on the way here; only then is the loss counted.
        game.Until(FlowGraph.LevelFailed);
        var status = GameStatus.Read();
        Assert.Equal((1, 0, 0, 1), (status.Level, status.Score, status.LevelsWon, status.LevelsLost));
        Assert.Equal(gemsBefore, game.Game.GemsAccount.Balance);
        // A lost level has no gems to claim, so its result is settled at once, unlike that of a
        // won one.
        Assert.True(FlowGraph.IsResultSettled(game.Flow));

        Assert.True(UIScreens.Of(game.World).IsVisible(HudNames.LevelFailed));
        game.Press(HudNames.LevelFailed);
        game.Until(FlowGraph.TapToPlay);
        Assert.False(UIScreens.Of(game.World).IsVisible(HudNames.LevelFailed));
        Assert.Equal(1, game.Game.LevelSystem!.CurrentLevel);
        Assert.False(game.Character.IsDead);
        Assert.Equal(0f, game.Game.LevelProgress);
        Assert.Equal(0f, game.Game.SessionGems.Balance);

        // Riding again after the retry shows that the rebuilt level really works and does not
        // merely look reset.
        game.Tap();
        game.Run(1f);
        Assert.True(game.Game.LevelProgress > 0f);
        Assert.True(game.Character.Motor!.CurrentSpeed > 5f);
    }

    [Fact]
    public void The_autoplay_presser_answers_each_result_screen_after_a_moment()
    {
        using var game = new FlowGame(folder.FullName);
        new Rollway.Engine.Scenes.GameObject("Presser", game.World).AddComponent<ResultScreenPresser>();
        game.StartRiding();
        game.RideInto(CharacterCore.HazardTag);
        game.Until(FlowGraph.ReviveOffer);
        // The presser accepts the revive offer. Had the offer run out instead, the level would
        // have been counted as lost.
        game.Until(FlowGraph.TapToPlay, 600);
        Assert.Equal(0, GameStatus.Read().LevelsLost);

        game.Tap();
        // The revive is used up for this level, so the second hazard leads to the failed screen.
        game.RideInto(CharacterCore.HazardTag);
        game.Until(FlowGraph.LevelFailed);
        // Halfway through the delay the screen must still be there, giving a viewer time to see
        // it.
        game.Run(ResultScreenPresser.DefaultDelay * 0.5f);
        Assert.Equal(FlowGraph.LevelFailed, game.State);
        game.Until(FlowGraph.TapToPlay, 300);

        game.Tap();
        game.RideInto(CharacterCore.LevelCompleteTag);
        game.Until(FlowGraph.LevelComplete);
        game.Until(FlowGraph.TapToPlay, 600);
        Assert.Equal((1, 1), (GameStatus.Read().LevelsWon, GameStatus.Read().LevelsLost));
    }
}
