using System.Numerics;
using Rollway.Engine.Input;

namespace Rollway.Desktop.Input;

/// <summary>The mouse as the first finger: while the left button is held, finger 0 is down at the mouse position in window pixels.</summary>
public sealed class MouseTouchSource : ITouchSource
{
    public const int FingerId = 0;

    public bool IsDown { get; private set; }

    public Vector2 Position { get; private set; }

    /// <summary>
    /// Takes the mouse as the window saw it this frame. A press that came and went between two frames still counts
    /// as down for one frame, so a quick click is never lost.
    /// </summary>
    public void Update(bool buttonHeld, bool pressedThisFrame, Vector2 position)
    {
        IsDown = buttonHeld || pressedThisFrame;
        Position = position;
    }

    public void ReadTouches(List<TouchPoint> fingersDown)
    {
        if (IsDown) fingersDown.Add(new TouchPoint(FingerId, Position));
    }
}
