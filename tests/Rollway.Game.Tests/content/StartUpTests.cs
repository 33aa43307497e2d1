/*
 * Follows the game from boot to the main scene: what GameBoot.Start registers and opens, how the
 * main scene wires its controller, and that the configuration is read before that scene loads. The
 * first two tests look at one stage each, while the last ticks through the whole passage from
 * splash to main.
 */
using Rollway.Content;
using Rollway.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Flow;
using Rollway.Shop;
using Rollway.Tests.Flow;
using Rollway.Tuning;

namespace Rollway.Tests.Content;

public sealed class StartUpTests
{
    [Fact]
    public void Boot_registers_splash_and_main_runs_the_launch_hook_and_opens_the_splash()
    {
        using var world = new World { RethrowHookFailures = true };
        // The capture must be in place before Start, since the launch message is logged during
        // that call.
        using var log = new LogCapture();

        GameBoot.Start(world);

        Assert.Equal(2, world.Scenes.SceneCountInBuild);
        Assert.Equal(SplashScene.BuildIndex, world.Scenes.ActiveScene.BuildIndex);
        Assert.NotNull(world.FindObjectOfType<SplashScreenController>());
        // The controller belongs to the main scene, so finding none shows that boot stopped at the
        // splash.
        Assert.Null(world.FindObjectOfType<GameController>());
        Assert.Equal(1, log.Count(LogLevel.Info, "[Kestrel] - Disabled Initialization of Kestrel"));
    }

    [Fact]
    public void The_main_scene_wires_the_controller_to_its_components_and_three_accounts()
    {
        using var world = new World { RethrowHookFailures = true };
        GameBoot.Start(world);

        world.Scenes.LoadScene(MainScene.BuildIndex);
        world.Tick(WorldSteps.Frame);

        var game = GameController.Instance!;
        Assert.NotNull(game.LevelSystem);
        Assert.Same(ScoreKeeper.Instance, game.ScoreKeeper);
        Assert.NotNull(GameTimeTracker.Instance);
        Assert.NotNull(GameDataManager.Instance);
        Assert.NotNull(DelayShowController.Instance);
        CurrencyAccount[] accounts = [game.GemsAccount!, game.SessionGems!, game.KeyAccount!];
        Assert.Equal(["Gems", "SessionGems", "Keys"], accounts.Select(a => a.CurrencyKey));
        Assert.All(accounts, a => Assert.NotNull(a.currencyData));
        // A fresh game starts at level 1 with nothing earned; the calls below then move the level
        // to 2, both score values to 4 and the gems to 30.
        Assert.Equal(new GameStatus(1, 0, 0, 0f, 0, 0), GameStatus.Read());

        game.LevelSystem!.LevelUp();
        game.ScoreKeeper!.AddScore(null, 4);
        game.GemsAccount!.Deposit(30f);

        Assert.Equal(new GameStatus(2, 4, 4, 30f, 0, 0), GameStatus.Read());
    }

    [Fact]
    public void The_main_scene_opens_only_after_the_configuration_is_read_and_GameCtrl_lives_on()
    {
        var folder = Directory.CreateTempSubdirectory("rollway-startup-");
        try
        {
            // The file has to exist before boot, because the world reads its configuration from
            // this folder.
            File.WriteAllText(Path.Combine(folder.FullName, "gameconfig.json"), """{"email":"tester@rollway.example"}""");
            using var world = new World { RethrowHookFailures = true, StreamingAssetsPath = folder.FullName };
            string? emailWhenMainLoaded = null;
            void onSceneLoaded(Scene scene)
            {
                // The address is copied at the moment the main scene loads. Reading it after the
                // loop would also pass if the configuration arrived late.
                if (scene.BuildIndex == MainScene.BuildIndex) emailWhenMainLoaded = GameCtrl.inst.gameConfigs.email;
            }
            world.Scenes.SceneLoaded += onSceneLoaded;

            GameBoot.Start(world);
            world.Tick(WorldSteps.Frame);
            // Kept from the splash stage to prove below that the same object, and not a new one,
            // serves the main scene.
            var holder = GameCtrl.inst;
            // The limit of 100 ticks keeps a stuck splash from hanging the test; the scene
            // assertion below then reports it.
            for (var i = 0; i < 100 && world.Scenes.ActiveScene.BuildIndex != MainScene.BuildIndex; i++) world.Tick(WorldSteps.Frame);
            world.Scenes.SceneLoaded -= onSceneLoaded;

            Assert.Equal(MainScene.BuildIndex, world.Scenes.ActiveScene.BuildIndex);
            Assert.Equal("tester@rollway.example", emailWhenMainLoaded);
            Assert.Same(holder, GameCtrl.inst);
            Assert.True(holder.IsAlive);
            // The holder survives the scene change because it lives in the persistent scene and
            // not in the splash.
            Assert.Same(world.Scenes.Persistent, holder.GameObject.Scene);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
