using Rollway.Content.UI;
using Rollway.Engine.Scenes;
using Rollway.Flow;

namespace Rollway.Content;

/// <summary>The first scene: it reads the configuration and hands over to the main scene.</summary>
public static class SplashScene
{
    public const int BuildIndex = 0;

    public static readonly SceneDefinition Definition = new("Splash", Build);

    public static void Build(Scene scene)
    {
        var splash = new GameObject("Splash");
        splash.AddComponent<SplashScreenController>();
        splash.AddComponent<FrameRate>();
        SplashScreen.Build(splash.World);
    }
}
