/*
 * Plays one lost and one won ride with the confirm key alone, to show that the key starts a ride
 * and presses the main button of each result screen. RideInto brings the character to a hazard or
 * to the finish, Until waits for the screen that follows, and Confirm must then move the flow on.
 */
using Rollway.Character;
using Rollway.Content.Graphs;
using Rollway.Content.UI;
using Rollway.Flow;
using Rollway.Tests.Content.Graphs;

namespace Rollway.Tests.Flow;

public sealed class SubmitKeyTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rollway-submit-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void The_confirm_key_starts_the_ride_and_presses_the_main_button_of_each_result_screen()
    {
        using var game = new FlowGame(folder.FullName);
        game.Until(FlowGraph.TapToPlay);
        game.Confirm();
        Assert.Equal(FlowGraph.Playing, game.State);

        game.RideInto(CharacterCore.HazardTag);
        game.Until(FlowGraph.ReviveOffer);
        game.Confirm(HudNames.LevelRevive);
        // The state must have changed by the time Confirm returns. Here the press leads on to
        // LevelFailed.
        Assert.NotEqual(FlowGraph.ReviveOffer, game.State);
        game.Until(FlowGraph.LevelFailed);
        game.Confirm(HudNames.LevelFailed);
        game.Until(FlowGraph.TapToPlay);
        Assert.Equal((0, 1), (GameStatus.Read().LevelsWon, GameStatus.Read().LevelsLost));

        game.Confirm();
        Assert.Equal(FlowGraph.Playing, game.State);
        game.RideInto(CharacterCore.LevelCompleteTag);
        game.Until(FlowGraph.LevelComplete);
        game.Confirm(HudNames.LevelComplete);
        Assert.NotEqual(FlowGraph.LevelComplete, game.State);
        game.Until(FlowGraph.TapToPlay);
        // The loss from the first ride is still counted beside the win.
        Assert.Equal((1, 1), (GameStatus.Read().LevelsWon, GameStatus.Read().LevelsLost));
    }
}
