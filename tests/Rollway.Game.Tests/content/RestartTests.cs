/*
 * Checks that progress outlives a restart by opening two worlds one after the other on the same
 * save folder. The first changes level, score and balances and saves; the second must read the
 * same values back.
 */
using Rollway.Content;
using Rollway.Engine.Runtime;
using Rollway.Engine.Storage;
using Rollway.Flow;
using Rollway.Tests.Flow;

namespace Rollway.Tests.Content;

public sealed class RestartTests
{
    [Fact]
    public void Level_scores_and_balances_survive_a_restart_on_the_same_save_file()
    {
        var folder = Directory.CreateTempSubdirectory("rollway-restart-");
        try
        {
            // The block disposes the first world before the second opens the folder, as a real
            // restart would.
            using (var first = OpenMain(folder.FullName))
            {
                var game = GameController.Instance!;
                game.LevelSystem!.SetLevel(7);
                game.ScoreKeeper!.AddScore(null, 12);
                game.GemsAccount!.Deposit(40f);
                game.KeyAccount!.Deposit(2f);
                GameDataManager.Instance!.SaveNow();
            }

            // Declared inside the try, this world is disposed before the finally block deletes its
            // folder.
            using var second = OpenMain(folder.FullName);
            var again = GameController.Instance!;
            Assert.Equal(new GameStatus(7, 12, 12, 40f, 0, 0), GameStatus.Read());
            Assert.Equal(2f, again.KeyAccount!.Balance);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Registers the scenes itself and loads the main one directly, so no splash screen comes
    /// first.
    /// </summary>
    private static World OpenMain(string folder)
    {
        var world = new World(seed: 1, SaveDatabase.Open(folder)) { RethrowHookFailures = true };
        world.Scenes.Register(SplashScene.Definition);
        world.Scenes.Register(MainScene.Definition);
        world.Scenes.LoadScene(MainScene.BuildIndex);
        world.Tick(WorldSteps.Frame);
        return world;
    }
}
