using System.Globalization;
using Raylib_cs;
using Rollway.Desktop.Input;

namespace Rollway.Desktop.Replay;

/// <summary>
/// The keys of a replay watched in the window: Space pauses and goes on, Right (or .) steps one frame while paused,
/// 1 and 2 play at the recorded speed or twice it. They steer the watching, never the game, whose input is the file's.
/// </summary>
public sealed class ReplayControls
{
    private readonly string[] speedTexts = ["", "1x", "2x"];
    private readonly KeyTaps keys = new();

    public bool Paused { get; private set; }

    /// <summary>1 or 2: how many times the recorded frame rate the window aims for.</summary>
    public int Speed { get; private set; } = 1;

    /// <summary>Reads the keys; true when a frame is to be played now. While paused it keeps the window answering and plays nothing.</summary>
    public bool FrameDue()
    {
        // A quick tap, down and up between two polls, still counts.
        keys.Poll();
        if (keys.Pressed(KeyboardKey.One)) Speed = 1;
        if (keys.Pressed(KeyboardKey.Two)) Speed = 2;
        if (keys.Pressed(KeyboardKey.Space)) Paused = !Paused;
        if (!Paused) return true;
        if (keys.Pressed(KeyboardKey.Right) || keys.Pressed(KeyboardKey.Period)) return true;
        // Nothing is drawn while paused: the last frame stays on the screen, and the keys are read again shortly.
        Raylib.WaitTime(1.0 / 60.0);
        Raylib.PollInputEvents();
        return false;
    }

    /// <summary>The corner line over a watched replay, drawn after any screenshot so pictures hold the game alone.</summary>
    public void Draw(int frame, int frames)
    {
        var text = string.Create(CultureInfo.InvariantCulture, $"replay {frame}/{frames} {(Paused ? "paused" : speedTexts[Speed])}");
        Raylib.DrawText(text, 8, Raylib.GetScreenHeight() - 22, 16, Color.White);
    }
}
