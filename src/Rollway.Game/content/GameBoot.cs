using Rollway.Engine.Runtime;

namespace Rollway;

/// <summary>How a host (desktop, tests, benchmarks) starts the game in a world.</summary>
public static class GameBoot
{
    /// <summary>Registers the layers and the scenes, counts the session, runs the launch hook and opens the splash scene; the code is compiled ahead meanwhile.</summary>
    public static void Start(World world)
    {
        CodeWarmUp.Start();
        GameLayers.Register();
        AppSessions.Begin(world);
        world.Scenes.Register(SplashScene.Definition);
        world.Scenes.Register(MainScene.Definition);
        Kestrel.Config.OnGameLaunch();
        world.Scenes.LoadScene(SplashScene.BuildIndex);
    }
}
