using Rollway.Engine.Input;
using Rollway.Engine.Scenes;
using Rollway.Tuning;

namespace Rollway.Character;

/// <summary>
/// Turns the player's sideways drag, and the keyboard or stick, into the skates' spread input of each frame: a drag
/// to the right spreads the skates, to the left closes them, and lifting the finger keeps the spread where it is.
/// </summary>
public sealed class CharacterPlayerInput : Behaviour
{
    /// <summary>The touch camera is an orthographic interface camera whose view is this many world units tall.</summary>
    public const float TouchCameraViewHeight = 10f;

    /// <summary>Spread per second at full key or stick travel: holding a key about 0.6 s sweeps the skates from together to apart.</summary>
    public const float KeySpreadPerSecond = 1f / 0.6f;

    public SkatesController? controller;

    private TouchInput? mainCam;

#pragma warning disable IDE1006 // the game names this value so
    /// <summary>World units of drag to spread, read from the tuning value at every frame so a remote change shows at once.</summary>
    public float controllerInputSensitivity => (float)DVR.SWERVE_SENSITIVITY_VALUE.In(World);
#pragma warning restore IDE1006

    protected override void OnCreate() => mainCam = World.Input;

    protected override void OnUpdate()
    {
        var touches = mainCam ?? World.Input;
        var input = 0f;
        if (touches.TouchCount > 0)
        {
            var touch = touches.GetTouch(0);
            input = (TouchWorldX(touches, touch.Position.X) - TouchWorldX(touches, touch.PreviousPosition.X)) * controllerInputSensitivity;
        }
        input += touches.Axes.Get(InputAxes.Horizontal) * KeySpreadPerSecond * World.Time.DeltaTime;
        controller?.SetInputs(new SkatesControllerInput(input));
    }

    /// <summary>Where a screen x in pixels lies across the touch camera's view, in world units from its centre.</summary>
    private static float TouchWorldX(TouchInput touches, float pixelX)
    {
        var height = touches.ScreenHeight;
        if (height <= 0) return 0f;
        return (pixelX - touches.ScreenWidth * 0.5f) * TouchCameraViewHeight / height;
    }
}
