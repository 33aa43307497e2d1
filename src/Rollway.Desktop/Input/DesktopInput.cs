using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Input;

namespace Rollway.Desktop.Input;

/// <summary>
/// Reads the window's mouse, keyboard and first gamepad once per frame and hands them to the engine's touch layer:
/// the mouse is the first touch, arrows, A–D (W–S) and the left stick steer, Space and Enter confirm, Escape is the
/// back key, ` the developer console's key. Every press counts, however short, of a key as of the button. What an overlay over the game takes
/// (the host's ad, the pause) the game never sees, down to the release of the press that was on it.
/// </summary>
public sealed class DesktopInput : IDisposable
{
    private const int Gamepad = 0;
    private const float MillimetresPerInch = 25.4f;
    private const float FallbackDpi = 96f;
    // Asking which monitor the window is on takes several round trips to the X server, a good part of a
    // software-rendered frame; the answer changes only when the window is moved to another monitor.
    private static readonly TimeSpan DpiRefresh = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan AltHold = TimeSpan.FromMilliseconds(150);

    private readonly TouchInput input;
    private readonly RawPressWatcher? rawPresses = RawPressWatcher.TryOpen();
    private readonly QuickClicks quickClicks = new();
    private readonly KeyTaps keys = new();
    private bool held;
    private bool backPressed;
    private bool pointerTaken;
    private float horizontal;
    private float vertical;
    private float dpi;
    private long dpiReadAt;
    private long altSeenAt;

    public DesktopInput(TouchInput input)
    {
        this.input = input;
        input.Source = Mouse;
        // Escape belongs to the game (the exit panel), not to the window.
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    public MouseTouchSource Mouse { get; } = new();

    /// <summary>True in the frame the left button came down, also for a click that was down and up between two frames.</summary>
    public bool Pressed { get; private set; }

    /// <summary>True in the frame Space or Enter came down.</summary>
    public bool ConfirmPressed { get; private set; }

    /// <summary>True in the frame F11, or Enter with Alt held, came down: the window goes to or from fullscreen.</summary>
    public bool FullscreenPressed { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    /// <summary>A press of the pointer or the confirm key this frame: what an overlay that waits for "any press" takes.</summary>
    public bool AnyPress => Pressed || ConfirmPressed;

    /// <summary>Reads this frame's devices; then <see cref="Deliver"/> hands them to the game or to nothing.</summary>
    public void Poll()
    {
        input.ScreenWidth = Math.Max(1, Raylib.GetScreenWidth());
        input.ScreenHeight = Math.Max(1, Raylib.GetScreenHeight());
        if (dpiReadAt == 0 || Stopwatch.GetElapsedTime(dpiReadAt) >= DpiRefresh)
        {
            dpi = ScreenDpi();
            dpiReadAt = Stopwatch.GetTimestamp();
        }
        input.ScreenDpi = dpi;

        held = Raylib.IsMouseButtonDown(MouseButton.Left);
        PointerPosition = Raylib.GetMousePosition();
        // The server reports presses anywhere on the screen; only those with the pointer on the window are the game's.
        var raw = rawPresses?.TakePresses() ?? 0;
        Pressed = quickClicks.Next(Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsCursorOnScreen() ? raw : 0);
        keys.Poll();
        var enter = keys.Pressed(KeyboardKey.Enter) || keys.Pressed(KeyboardKey.KpEnter);
        // A quick Alt+Enter reaches the window over two frames, its Alt already let go in the frame its Enter comes:
        // an Alt down a moment ago still counts as held.
        if (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt) || keys.Pressed(KeyboardKey.LeftAlt) || keys.Pressed(KeyboardKey.RightAlt))
        {
            altSeenAt = Stopwatch.GetTimestamp();
        }
        var alt = altSeenAt != 0 && Stopwatch.GetElapsedTime(altSeenAt) <= AltHold;
        FullscreenPressed = keys.Pressed(KeyboardKey.F11) || (alt && enter);
        // Alt+Enter is the window's, not the result screen's button.
        ConfirmPressed = keys.Pressed(KeyboardKey.Space) || (enter && !alt);
        backPressed = keys.Pressed(KeyboardKey.Escape);

        var pad = Raylib.IsGamepadAvailable(Gamepad);
        var stickX = pad ? Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX) : 0f;
        // The stick reads positive downwards; the game's vertical axis is positive up.
        var stickY = pad ? -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY) : 0f;
        horizontal = SteeringAxis.Combine(
            Raylib.IsKeyDown(KeyboardKey.Left) || Raylib.IsKeyDown(KeyboardKey.A),
            Raylib.IsKeyDown(KeyboardKey.Right) || Raylib.IsKeyDown(KeyboardKey.D),
            stickX);
        vertical = SteeringAxis.Combine(
            Raylib.IsKeyDown(KeyboardKey.Down) || Raylib.IsKeyDown(KeyboardKey.S),
            Raylib.IsKeyDown(KeyboardKey.Up) || Raylib.IsKeyDown(KeyboardKey.W),
            stickY);
    }

    /// <summary>
    /// Hands this frame's devices to the game; when <paramref name="overlayTookThem"/>, nothing at all, and when
    /// <paramref name="pressTaken"/> (a press on the host's strips) all but the pointer. A pointer kept from the game
    /// stays away from it until the button is let go.
    /// </summary>
    public void Deliver(bool overlayTookThem, bool pressTaken = false)
    {
        if (overlayTookThem || pressTaken || (pointerTaken && held))
        {
            pointerTaken = overlayTookThem || pressTaken ? held || Pressed : pointerTaken;
            Mouse.Update(buttonHeld: false, pressedThisFrame: false, PointerPosition);
        }
        else
        {
            pointerTaken = false;
            Mouse.Update(held, Pressed, PointerPosition);
        }
        var axes = input.Axes;
        if (!overlayTookThem) ConsoleKeyboard.Poll(input, keys);
        // Letters typed into the developer console steer nothing, and its Space and Enter are the console's.
        var typing = input.Text.Active;
        axes.Set(InputAxes.Horizontal, overlayTookThem || typing ? 0f : horizontal);
        axes.Set(InputAxes.Vertical, overlayTookThem || typing ? 0f : vertical);
        if (overlayTookThem) return;
        if (ConfirmPressed && !typing) axes.PressSubmit();
        if (backPressed) axes.PressBack();
    }

    public void Dispose() => rawPresses?.Dispose();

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
            var perInch = pixels * MillimetresPerInch / millimetres / scale;
            if (perInch is >= 50f and <= 1000f) return perInch;
        }
        return FallbackDpi;
    }
}
