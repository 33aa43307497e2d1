using Rollway.Content.Segments;
using Rollway.Content.UI;
using Rollway.Core;
using Rollway.Engine.Runtime;
using Rollway.Flow;
using Rollway.Level;

namespace Rollway.Content;

/// <summary>How a host (desktop, tests, benchmarks) starts the game in a world.</summary>
public static class GameBoot
{
    /// <summary>
    /// Registers the layers and the scenes, counts the session, picks the language, runs the launch hook and opens the
    /// splash scene, the code compiled ahead meanwhile. <paramref name="environment"/> reads the system's variables, for its locale; without it the
    /// language is the saved one or English, whatever the machine's locale.
    /// </summary>
    public static void Start(World world, Func<string, string?>? environment = null)
    {
        CodeWarmUp.Start();
        SegmentKit.LayOutAhead();
        GameLayers.Register();
        AppSessions.Begin(world);
        GameTexts.Load(world);
        LanguageChoice.Start(world, environment);
        AccessibilitySettings.Of(world);
        world.Scenes.Register(SplashScene.Definition);
        world.Scenes.Register(MainScene.Definition);
        Kestrel.Config.OnGameLaunch();
        world.Scenes.LoadScene(SplashScene.BuildIndex);
    }
}
