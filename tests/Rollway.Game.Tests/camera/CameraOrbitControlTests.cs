/*
 * Checks how an orbit control feeds the static camera input. A test creates a world, sets the
 * horizontal stick axis, adds the control to an object and reads the result back through
 * CameraInput.GetAxis. The control takes over the reader on its first update, so a tick has to
 * come between adding it and reading.
 */
using Rollway.Engine.Cameras;
using Rollway.Engine.Input;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Tests;

public sealed class CameraOrbitControlTests
{
    [Fact]
    public void Once_first_updated_the_rig_reads_the_left_stick_for_any_axis()
    {
        using var world = new World { RethrowHookFailures = true };
        world.Input.Axes.Set(InputAxes.Horizontal, -0.4f);
        new GameObject("Orbit").AddComponent<CameraOrbitControl>();
        // Still zero although the stick is already set, because no tick has run.
        Assert.Equal(0f, CameraInput.GetAxis("Mouse X"));

        world.Tick(1f / 60f);

        Assert.Equal(-0.4f, CameraInput.GetAxis("Mouse X"));
        // The vertical mouse axis also yields the horizontal stick value, since the requested axis
        // name is not used to pick a stick axis.
        Assert.Equal(-0.4f, CameraInput.GetAxis("Mouse Y"));
    }

    [Fact]
    public void Over_the_interface_the_input_is_zero()
    {
        using var world = new World { RethrowHookFailures = true };
        world.Input.Axes.Set(InputAxes.Horizontal, 1f);
        new GameObject("Orbit").AddComponent<CameraOrbitControl>();
        var overUi = true;
        // The lambda captures the local variable, so flipping it later changes the next read
        // without another tick.
        CameraOrbitControl.PointerOverUi = () => overUi;
        world.Tick(1f / 60f);

        Assert.Equal(0f, CameraInput.GetAxis("Mouse X"));
        overUi = false;
        Assert.Equal(1f, CameraInput.GetAxis("Mouse X"));
    }

    [Fact]
    public void Disabling_hands_the_rig_back_its_silent_input_and_enabling_installs_it_again()
    {
        using var world = new World { RethrowHookFailures = true };
        world.Input.Axes.Set(InputAxes.Horizontal, 0.5f);
        var orbit = new GameObject("Orbit").AddComponent<CameraOrbitControl>();
        world.Tick(1f / 60f);

        orbit.Enabled = false;
        Assert.Equal(0f, CameraInput.GetAxis("Mouse X"));

        orbit.Enabled = true;
        Assert.Equal(0.5f, CameraInput.GetAxis("Mouse X"));
    }

    [Fact]
    public void The_interface_hook_resets_with_the_world()
    {
        using (new World())
        {
            CameraOrbitControl.PointerOverUi = static () => true;
        }
        Assert.False(CameraOrbitControl.PointerOverUi());
    }
}
