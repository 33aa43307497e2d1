using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Input;

namespace Rollway.Desktop.Input;

/// <summary>
/// Reads the window's mouse, keyboard and first gamepad once per frame into the engine's touch layer: the mouse is
/// the first touch, arrows, A–D (W–S) and the left stick steer, Escape is the back key, ` the developer console's key.
/// </summary>
public sealed class DesktopInput
{
    private const int Gamepad = 0;
    private const float MillimetresPerInch = 25.4f;
    private const float FallbackDpi = 96f;

    private readonly TouchInput input;

    public DesktopInput(TouchInput input)
    {
        this.input = input;
        input.Source = Mouse;
        // Escape belongs to the game (the exit panel), not to the window.
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    public MouseTouchSource Mouse { get; } = new();

    /// <summary>Takes this frame's devices; call before the frame runs.</summary>
    public void Poll()
    {
        input.ScreenWidth = Math.Max(1, Raylib.GetScreenWidth());
        input.ScreenHeight = Math.Max(1, Raylib.GetScreenHeight());
        input.ScreenDpi = ScreenDpi();

        Mouse.Update(Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.GetMousePosition());

        var pad = Raylib.IsGamepadAvailable(Gamepad);
        var stickX = pad ? Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX) : 0f;
        // The stick reads positive downwards; the game's vertical axis is positive up.
        var stickY = pad ? -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY) : 0f;
        input.Axes.Set(InputAxes.Horizontal, SteeringAxis.Combine(
            Raylib.IsKeyDown(KeyboardKey.Left) || Raylib.IsKeyDown(KeyboardKey.A),
            Raylib.IsKeyDown(KeyboardKey.Right) || Raylib.IsKeyDown(KeyboardKey.D),
            stickX));
        input.Axes.Set(InputAxes.Vertical, SteeringAxis.Combine(
            Raylib.IsKeyDown(KeyboardKey.Down) || Raylib.IsKeyDown(KeyboardKey.S),
            Raylib.IsKeyDown(KeyboardKey.Up) || Raylib.IsKeyDown(KeyboardKey.W),
            stickY));

        ConsoleKeyboard.Poll(input);
        if (input.Text.Active)
        {
            // Letters typed into the developer console steer nothing.
            input.Axes.Set(InputAxes.Horizontal, 0f);
            input.Axes.Set(InputAxes.Vertical, 0f);
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) input.Axes.PressBack();
    }

    /// <summary>Window pixels per inch, from the monitor's reported size; a monitor that reports none counts as 96 at its scale.</summary>
    private static float ScreenDpi()
    {
        var scale = Raylib.GetWindowScaleDPI().X;
        if (!(scale > 0f)) scale = 1f;
        var monitor = Raylib.GetCurrentMonitor();
        var millimetres = Raylib.GetMonitorPhysicalWidth(monitor);
        var pixels = Raylib.GetMonitorWidth(monitor);
        if (millimetres > 0 && pixels > 0)
        {
            var dpi = pixels * MillimetresPerInch / millimetres / scale;
            if (dpi is >= 50f and <= 1000f) return dpi;
        }
        return FallbackDpi;
    }
}
