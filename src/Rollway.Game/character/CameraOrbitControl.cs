using Rollway.Engine.Cameras;
using Rollway.Engine.Input;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway;

/// <summary>
/// Lets the left stick orbit a rig camera: it becomes the rig's source of input axes, and gives nothing while the
/// pointer is over the interface, so a drag on a button never swings the camera.
/// </summary>
public sealed class CameraOrbitControl : Behaviour
{
    private static readonly Func<bool> NotOverUi = static () => false;
    private static readonly WorldValue<Func<bool>> pointerOverUi = new(NotOverUi);

    private Func<string, float>? getAxis;
    private bool firstUpdateDone;

    /// <summary>Whether the pointer is over an interface element; the interface installs it, setting null restores "never".</summary>
    public static Func<bool> PointerOverUi
    {
        get => pointerOverUi.Value;
        set => pointerOverUi.Value = value ?? NotOverUi;
    }

    /// <summary>The left stick's horizontal value whatever axis is asked for, or 0 while the pointer is over the interface.</summary>
    public float GetAxis(string axisName) => pointerOverUi.In(World)() ? 0f : World.Input.Axes.Get(InputAxes.Horizontal);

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
        if (ReferenceEquals(CameraInput.GetAxis, getAxis)) CameraInput.GetAxis = null!;
    }

    private void Install() => CameraInput.GetAxis = getAxis!;
}
