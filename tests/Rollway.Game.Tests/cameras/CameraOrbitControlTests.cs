/*
 * Checks the link between an orbit control and the static camera input, including how a touch on
 * the interface silences it. The stick axis is set once per test, so a change in what
 * CameraInput.GetAxis returns comes from ticking, touching or toggling the control. The control
 * installs its reader on its first update, so reads before that tick give zero.
 */
using System.Numerics;
using Rollway.Cameras;
using Rollway.Content.UI;
using Rollway.Engine.Cameras;
using Rollway.Engine.Input;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Tests.Cameras;

public sealed class CameraOrbitControlTests
{
    [Fact]
    public void Once_first_updated_the_rig_reads_the_left_stick_for_any_axis()
    {
        using var world = new World { RethrowHookFailures = true };
        world.Input.Axes.Set(InputAxes.Horizontal, -0.4f);
        new GameObject("Orbit").AddComponent<CameraOrbitControl>();
        Assert.Equal(0f, CameraInput.GetAxis("Mouse X"));

        world.Tick(1f / 60f);

        Assert.Equal(-0.4f, CameraInput.GetAxis("Mouse X"));
        Assert.Equal(-0.4f, CameraInput.GetAxis("Mouse Y"));
    }

    [Fact]
    public void A_finger_on_the_interface_gives_no_input_and_a_finger_on_play_does()
    {
        using var world = new World { RethrowHookFailures = true };
        var touches = new ScriptedTouchSource();
        world.Input.Source = touches;
        world.Input.Axes.Set(InputAxes.Horizontal, 1f);
        // A real button is needed here, since the touch has to hit something on a canvas to count
        // as being on the interface.
        UiKit.Button("Continue", Canvas.Create("Results", 10).Rect, UiKit.Centre, Vector2.Zero, new Vector2(400f, 200f), UiKit.Go, UiKit.GoDeep, InterfaceTexts.Continue);
        new GameObject("Orbit").AddComponent<CameraOrbitControl>();

        touches.Press(new Vector2(540f, 960f));
        world.Tick(1f / 60f);
        Assert.Equal(0f, CameraInput.GetAxis("Mouse X"));

        // Releasing and ticking ends the first touch, so the next press begins a new one instead
        // of moving the old.
        touches.Release();
        world.Tick(1f / 60f);
        // Same x as before but 760 away in y, clear of a button 200 high.
        touches.Press(new Vector2(540f, 200f));
        world.Tick(1f / 60f);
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

        // No tick follows, so enabling has to reinstall the reader by itself.
        orbit.Enabled = true;
        Assert.Equal(0.5f, CameraInput.GetAxis("Mouse X"));
    }
}
