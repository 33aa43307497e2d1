/*
 * Checks that adding a DragCorrector sets the static drag threshold from the screen density, with
 * no frame needed.
 */
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Tests;

public sealed class DragCorrectorTests
{
    /// <summary>
    /// The values fit 6 per 210 dpi with the fraction dropped: 160 gives 4.57, so 4.
    /// </summary>
    [Theory]
    [InlineData(210f, 6)]
    [InlineData(420f, 12)]
    [InlineData(160f, 4)]
    [InlineData(480.9f, 13)]
    public void The_drag_threshold_grows_with_the_screen_density(float dpi, int threshold)
    {
        using var world = new World { RethrowHookFailures = true };
        world.Input.ScreenDpi = dpi;

        new GameObject("EventSystem").AddComponent<DragCorrector>();

        Assert.Equal(threshold, DragCorrector.DragThreshold);
    }
}
