using Rollway.Engine.Input;
using Rollway.Engine.Runtime;

namespace Rollway.Tests;

[Collection("World")]
public sealed class AutopilotTests
{
    private static CharacterCore BootMainScene(World world, int level)
    {
        world.RethrowHookFailures = true;
        GameBoot.Start(world);
        world.Scenes.LoadScene(MainScene.BuildIndex);
        world.Tick(WorldSteps.Frame);
        GameController.Instance!.LevelSystem!.SetLevel(level);
        return GameController.Instance.PlayerCharacter!;
    }

    [Fact]
    public void Soak_prints()
    {
        using var world = new World(3);
        BootMainScene(world, 1);
        var results = AutopilotSoak.Run(world, 1, 30);
        foreach (var r in results) Console.WriteLine(r);
        Console.WriteLine(AutopilotSoak.SuccessRate(results));
    }
}
