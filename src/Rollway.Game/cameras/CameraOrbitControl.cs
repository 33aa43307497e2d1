using Rollway.Engine.Cameras;
using Rollway.Engine.Input;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Cameras;

/// <summary>
/// Lets the left stick orbit a rig camera: it becomes the rig's source of input axes, and gives nothing while the
/// pointer is over the interface, so a drag on a button never swings the camera.
/// </summary>
public sealed class CameraOrbitControl : Behaviour
{
    private Func<string, float>? getAxis;
    private bool firstUpdateDone;

    /// <summary>The left stick's horizontal value whatever axis is asked for, or 0 while the pointer is over the interface.</summary>
    public float GetAxis(string axisName) => IsPointerOverUi() ? 0f : World.Input.Axes.Get(InputAxes.Horizontal);

    protected override void OnCreate() => getAxis = GetAxis;

    protected override void OnEnable()
    {
        if (firstUpdateDone) Install();
    }

    protected override void OnFirstUpdate()
    {
        firstUpdateDone = true;
        Install();
    }

    protected override void OnDisable()
    {
        if (ReferenceEquals(CameraInput.GetAxisIn(World), getAxis)) CameraInput.SetGetAxisIn(World, null);
    }

    private void Install() => CameraInput.SetGetAxisIn(World, getAxis);

    // A finger the interface took when it came down, or one of play's fingers now over an element the interface
    // would hit.
    private bool IsPointerOverUi()
    {
        var input = World.Input;
        if (input.IsPointerOverUi) return true;
        if (World.GetSystem<UIInput>() is not { } ui) return false;
        for (var i = 0; i < input.TouchCount; i++)
        {
            if (ui.ClaimsPointer(input.GetTouch(i).Position)) return true;
        }
        return false;
    }
}
