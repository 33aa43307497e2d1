/*
 * Shows that what looks like global state belongs to the current World: the controller instance,
 * tuning values, layer names and host bridge. The test gives two worlds different values, then
 * switches between them with MakeCurrent, by a tick on another thread and by disposing one, and
 * reads the same statics each time.
 */
using Rollway.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Flow;
using Rollway.Platform;
using Rollway.Tuning;

namespace Rollway.Tests.Flow;

public sealed class TwoWorldsTests
{
    [Fact]
    public async Task Two_worlds_side_by_side_keep_their_own_game_controller_tuning_host_and_layers()
    {
        using var first = new World();
        var firstGame = new GameObject("Game").AddComponent<GameController>();
        DVR.SPEED_BASE_VALUE.value = 20;
        Layers.Define(GameLayers.Ground, "Ground");
        var firstHost = Host.Bridge;

        // Creating a world makes it current, so the reads below find its own defaults: speed 15
        // instead of 20, and -1 for a layer it has not defined.
        using var second = new World();
        var secondGame = new GameObject("Game").AddComponent<GameController>();

        Assert.Same(secondGame, GameController.Instance);
        Assert.Equal(15L, (long)DVR.SPEED_BASE_VALUE);
        Assert.Equal(-1, Layers.NameToLayer("Ground"));
        Assert.NotSame(firstHost, Host.Bridge);
        DVR.SPEED_BASE_VALUE.value = 30;

        first.MakeCurrent();
        Assert.Same(firstGame, GameController.Instance);
        Assert.Equal(20L, (long)DVR.SPEED_BASE_VALUE);
        Assert.Same(firstHost, Host.Bridge);

        // A world ticked on another thread is current there, and only there.
        var seenOnTheOtherThread = await Task.Run(() =>
        {
            second.Tick(0.02f);
            return (GameController.Instance, (long)DVR.SPEED_BASE_VALUE);
        });
        Assert.Equal((secondGame, 30L), seenOnTheOtherThread);
        Assert.Same(firstGame, GameController.Instance);

        // The second world is not current on this thread, so disposing it must leave the first in
        // place.
        second.Dispose();
        Assert.Same(firstGame, GameController.Instance);
        Assert.Equal(GameLayers.Ground, Layers.NameToLayer("Ground"));
    }
}
