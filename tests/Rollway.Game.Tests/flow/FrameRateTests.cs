/*
 * Checks when two components write the world's target frame rate: SetTargetFPS as soon as it is
 * created, FrameRate on its first frame tick.
 */
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Flow;

namespace Rollway.Tests.Flow;

public sealed class FrameRateTests
{
    [Fact]
    public void SetTargetFPS_applies_its_scene_value_at_creation_and_FrameRate_sets_60_at_its_first_update()
    {
        using var world = new World { RethrowHookFailures = true };
        // The creation hooks wait until this block ends, so targetFps is 30 before they read it.
        using (world.DeferHooks())
        {
            new GameObject("Fps").AddComponent<SetTargetFPS>().targetFps = 30;
        }
        Assert.Equal(30, world.TargetFrameRate);

        new GameObject("Splash").AddComponent<FrameRate>();
        Assert.Equal(30, world.TargetFrameRate);
        world.Tick(WorldSteps.Frame);

        Assert.Equal(60, world.TargetFrameRate);
    }
}
