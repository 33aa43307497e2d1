/*
 * Checks how DragCorrector turns screen density into the drag threshold of the interface, first on
 * a lone component and then in the main scene.
 */
using Rollway.Character;
using Rollway.Content;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Tests.Flow;

namespace Rollway.Tests.Character;

public sealed class DragCorrectorTests
{
    /// <summary>
    /// The rows fit the density divided by 35, cut to a whole number and at least 1: 160 gives 4.57
    /// and so 4, 20 gives 0.57 and is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(210f, 6)]
    [InlineData(420f, 12)]
    [InlineData(160f, 4)]
    [InlineData(480.9f, 13)]
    [InlineData(20f, 1)]
    public void The_drag_threshold_grows_with_the_screen_density(float dpi, int threshold)
    {
        using var world = new World { RethrowHookFailures = true };
        // The density must be set before the component is added, as the threshold is read without
        // a tick in between.
        world.Input.ScreenDpi = dpi;

        new GameObject("EventSystem").AddComponent<DragCorrector>();

        Assert.Equal(threshold, DragCorrector.DragThreshold);
        Assert.Equal(threshold, UIInput.For(world).DragThreshold);
    }

    [Fact]
    public void The_main_scene_sets_the_interface_threshold_for_its_screen()
    {
        using var world = new World { RethrowHookFailures = true };
        world.Input.ScreenDpi = 420f;
        GameBoot.Start(world);
        world.Scenes.LoadScene(MainScene.BuildIndex);
        world.Tick(WorldSteps.Frame);

        Assert.Equal(12, UIInput.For(world).DragThreshold);
    }
}
