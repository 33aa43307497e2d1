/*
 * Drives a simulated game through finished levels and checks what the results show: the HUD level
 * text, the gem multiplier offer, the unlock strip and the rolling gem count. Each test builds its
 * own FlowGame on a temporary folder and the shared host object, starts a ride, runs the rider
 * into the level-complete tag and ticks until the LevelComplete state. Gems go into the session
 * account after the ride starts and before the finish, because the offer depends on them. The
 * private helpers jump to a level and find the views that the assertions read.
 */
using Rollway.Ads;
using Rollway.Character;
using Rollway.Content.Graphs;
using Rollway.Content.UI;
using Rollway.Engine.UI;
using Rollway.Platform;
using Rollway.Rewards;
using Rollway.Tests.Core;
using Rollway.UI.Flight;
using Rollway.UI.Results;

namespace Rollway.Tests.Content.Graphs;

public sealed class ResultFlowTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases share a
    /// folder. The game is a using local, so it is disposed before Dispose deletes the folder.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rollway-results-");
    private readonly SimulatedHost host = new() { VideoSeconds = 0.2f };

    public void Dispose() => folder.Delete(recursive: true);

    [Theory]
    [InlineData(4, 2, false)]
    [InlineData(5, 5, true)]
    [InlineData(9, 2, false)]
    [InlineData(10, 5, true)]
    public void The_offer_and_the_hud_follow_the_level_just_played_though_the_level_was_raised(int level, int multiplier, bool gemRush)
    {
        using var game = new FlowGame(folder.FullName, host: host);
        JumpTo(game, level);
        game.StartRiding();
        game.Game.SessionGems!.Deposit(11f);

        game.RideInto(CharacterCore.LevelCompleteTag);
        // The level number has already gone up when RideInto returns, while the HUD must keep the
        // level just played. The text is read here and again once the results state is reached, so
        // a late refresh would be caught too.
        Assert.Equal(level + 1, game.Game.LevelSystem!.CurrentLevel);
        Assert.Equal($"Level {level}", HudLevelText(game));
        game.Until(FlowGraph.LevelComplete);
        Assert.Equal($"Level {level}", HudLevelText(game));

        var offers = game.Game.GetComponent<MultiplyCurrencyOfferController>()!;
        Assert.Equal(multiplier, game.Flow.Graph!.Blackboard.Get<int>(FlowGraph.OfferMultiplierVariable));
        Assert.Equal(multiplier, OfferView(game).multiplier[0].Value);
        Assert.True(OfferView(game).GameObject.ActiveSelf);
        // Only the counter of the offer that was made moves: levels 5 and 10 give (1, 0), levels 4
        // and 9 give (0, 1).
        Assert.Equal(gemRush ? (1, 0) : (0, 1),
            (offers.GemRushMultiplyCurrencyOffer.LevelsSinceLastAcceptedOffer, offers.ObstacleLevelMultiplyCurrencyOffer.LevelsSinceLastAcceptedOffer));
    }

    [Fact]
    public void A_level_that_gave_no_gems_offers_no_multiplier_and_the_banner_opens_once_for_the_run()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        game.StartRiding();
        game.RideInto(CharacterCore.LevelCompleteTag);
        game.Until(FlowGraph.LevelComplete);

        var offers = game.Game.GetComponent<MultiplyCurrencyOfferController>()!;
        // Nothing was deposited, so there is no offer: the multiplier falls back to 1, the view
        // stays hidden and the counter does not move.
        Assert.Null(game.Flow.Graph!.Blackboard.Get<MultiplyCurrencyOffer?>(FlowGraph.OfferVariable));
        Assert.Equal(1, game.Flow.Graph.Blackboard.Get<int>(FlowGraph.OfferMultiplierVariable));
        Assert.False(OfferView(game).GameObject.ActiveSelf);
        Assert.Equal(0, offers.ObstacleLevelMultiplyCurrencyOffer.LevelsSinceLastAcceptedOffer);

        game.Press(HudNames.LevelComplete);
        game.StartRiding();
        game.Game.SessionGems!.Deposit(3f);
        game.RideInto(CharacterCore.LevelCompleteTag);
        game.Until(FlowGraph.LevelComplete);
        Assert.True(OfferView(game).GameObject.ActiveSelf);
        // The counter is 1 after two finished levels, because the first one made no offer.
        Assert.Equal(1, offers.ObstacleLevelMultiplyCurrencyOffer.LevelsSinceLastAcceptedOffer);

        Assert.Equal(1, host.CountOf($"OpenPlacement({AdNames.Banner})"));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Finishing_the_level_before_an_unlock_shows_the_strip_and_makes_room_for_it(int level, bool unlocks)
    {
        using var game = new FlowGame(folder.FullName, host: host);
        JumpTo(game, level);
        game.StartRiding();
        game.Game.SessionGems!.Deposit(4f);
        game.RideInto(CharacterCore.LevelCompleteTag);
        game.Until(FlowGraph.LevelComplete);
        game.Run(0.3f);

        var complete = CompleteView(game);
        Assert.Equal(unlocks, complete.unlockView!.isShow());
        // The continue button has one height for each case, and the ad message opens only in the
        // case without the strip.
        Assert.Equal(unlocks ? LevelCompletedView.unlocked_y_btnContinue : LevelCompletedView.nothing_y_btnContinue, complete.btnContinue!.AnchoredPosition.Y);
        Assert.Equal(!unlocks, complete.loadMsgAd!.isOpened);
        if (unlocks)
        {
            var strip = complete.unlockView.GetComponent<UnlockNotifications>()!;
            // The strip is searched for the unlock due at the next level: after finishing level 2
            // that is the one for level 3, Rails.
            var rails = strip.EnabledUnlocks.FindIndex(u => u.UnlockedAtLevelIn(game.World) == level + 1);
            var cell = strip.CellOfDataIndex(rails)!;
            Assert.Equal("Rails", cell.unlockNameText!.Text);
            Assert.True(cell.Transform.Find("Card/New")!.GameObject.ActiveSelf);
        }

        game.Press(HudNames.LevelComplete);
        game.Until(FlowGraph.TapToPlay);
        Assert.False(complete.unlockView.isShow());
    }

    [Fact]
    public void A_watched_multiplier_rolls_the_screens_count_up_to_the_gems_that_fly()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        // A time far below zero makes the last watched ad long past, so a wait measured from it
        // has run out.
        AdManager.Instance!.TimeSinceLastAdWatched = -1e6f;
        game.StartRiding();
        game.Game.SessionGems!.Deposit(11f);
        game.RideInto(CharacterCore.LevelCompleteTag);
        game.Until(FlowGraph.LevelComplete);
        game.Run(0.5f);
        var shown = CompleteView(game).gemsCollected!;
        Assert.Equal(11, shown.Value);

        game.Flow.SendEvent(FlowGraph.MultiplyEvent);
        // Each tick's value is collected before the stop condition is checked. A count that jumped
        // straight from 11 to 22 would pass the final equality but leave nothing between them in
        // the set.
        var counts = new HashSet<int>();
        Frames.TickUntil(game.World, () =>
        {
            counts.Add(shown.Value);
            return ProjectileAnimationController.Instance!.ActiveInstanceCount > 0;
        }, 600);

        Assert.Equal(22, shown.Value);
        Assert.Contains(counts, c => c is > 11 and < 22);
    }

    /// <summary>
    /// Setting the level does not by itself rebuild the track, so the flow is forced back into
    /// BuildLevel and awaited until it is ready to play again. The first wait lets the initial
    /// build finish before it is replaced.
    /// </summary>
    private static void JumpTo(FlowGame game, int level)
    {
        game.Until(FlowGraph.TapToPlay);
        game.Game.LevelSystem!.SetLevel(level);
        game.Flow.ForceState(FlowGraph.BuildLevel);
        game.Until(FlowGraph.TapToPlay);
    }

    private static string HudLevelText(FlowGame game) =>
        game.World.Find("HUD")!.Transform.Find("Hud/Level/Body/Text")!.GetComponent<UILabel>()!.Text;

    private static LevelCompletedView CompleteView(FlowGame game) =>
        game.World.FindObjectsOfType<LevelCompletedView>(includeInactive: true).Single();

    /// <summary>
    /// Inactive objects are included because a hidden offer must still be found to assert that it
    /// is hidden. Single throws if there is no view or more than one.
    /// </summary>
    private static MultiplyCurrencyOfferView OfferView(FlowGame game) =>
        game.World.FindObjectsOfType<MultiplyCurrencyOfferView>(includeInactive: true).Single();
}
