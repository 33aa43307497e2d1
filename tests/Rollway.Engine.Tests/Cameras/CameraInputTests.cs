/*
 * Checks that the static hook CameraInput.GetAxis answers 0 after null is assigned, uses an
 * installed delegate, and drops it when the world is disposed.
 */
using Rollway.Engine.Cameras;
using Rollway.Engine.Runtime;

namespace Rollway.Engine.Tests.Cameras;

public sealed class CameraInputTests
{
    [Fact]
    public void The_axis_hook_reads_0_until_installed_and_again_after_the_world_goes()
    {
        using var world = new World();
        CameraInput.GetAxis = null!;
        Assert.Equal(0f, CameraInput.GetAxis("Mouse X"));

        CameraInput.GetAxis = axis => axis == "Mouse X" ? 0.5f : 0f;
        Assert.Equal(0.5f, CameraInput.GetAxis("Mouse X"));

        // The using declaration disposes the world a second time at the end, so Dispose must
        // tolerate repetition.
        world.Dispose();
        Assert.Equal(0f, CameraInput.GetAxis("Mouse X"));
    }
}
