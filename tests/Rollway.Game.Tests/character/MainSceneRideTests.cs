/*
 * Plays the start of a level in the fully booted main scene: the character waits, a short touch
 * sets it off, and it rides on by itself. The flow graph must reach TapToPlay before the touch is
 * sent, which the test waits for with a limit of 600 ticks.
 */
using Rollway.Content;
using Rollway.Content.Graphs;
using Rollway.Engine.Input;
using Rollway.Engine.Runtime;
using Rollway.Flow;
using Rollway.Tests.Core;
using Rollway.Tests.Flow;

namespace Rollway.Tests.Character;

public sealed class MainSceneRideTests
{
    [Fact]
    public void The_character_waits_at_the_start_of_the_built_level_and_rides_it_from_the_first_touch()
    {
        using var world = new World { RethrowHookFailures = true };
        var touches = new ScriptedTouchSource();
        world.Input.Source = touches;
        GameBoot.Start(world);
        world.Scenes.LoadScene(MainScene.BuildIndex);
        world.Tick(WorldSteps.Frame);
        var game = GameController.Instance!;
        var character = game.PlayerCharacter!;
        var flow = FlowGraph.FindOwner()!;

        Frames.TickUntil(world, () => flow.CurrentStateName == FlowGraph.TapToPlay, 600);
        world.Run(1f);
        Assert.Equal(0f, game.LevelProgress);
        Assert.True(character.Motor!.Body!.IsKinematic);
        Assert.NotNull(character.Representation);

        touches.Press(new(540f, 1200f));
        world.Run(0.1f);
        // The finger is lifted after a tenth of a second, so the two seconds that follow show that
        // the ride doesn't need a held touch.
        touches.Release();
        world.Run(2f);

        Assert.True(character.Motor.IsEnabled);
        var progress = game.LevelProgress;
        Assert.True(progress > 0f);
        // Assigning a lower value leaves the progress as it was.
        game.LevelProgress = 0f;
        Assert.Equal(progress, game.LevelProgress);
        Assert.Same(GameSettings.Instance!.heroSettings.characterMotor, GameSettings.Instance.Hero.characterMotor);
        Assert.True(character.Motor.CurrentSpeed > 10f);
        Assert.False(character.IsDead);
    }
}
