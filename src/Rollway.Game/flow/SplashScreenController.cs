using Rollway.Engine.Scenes;
using Rollway.Tuning;

namespace Rollway.Flow;

/// <summary>Reads the game configuration, then opens the main scene in place of the splash scene.</summary>
public sealed class SplashScreenController : Behaviour
{
    public const int MainSceneBuildIndex = 1;

    protected override void OnFirstUpdate() => GameCtrl.In(World).LoadGameConfigs(OnGameConfigsLoaded);

    private void OnGameConfigsLoaded() => World.Scenes.LoadScene(MainSceneBuildIndex);
}
