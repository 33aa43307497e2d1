using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Input;

namespace Rollway.Desktop.UI;

/// <summary>The left mouse button as the first finger, at the pointer's place in the window.</summary>
public sealed class MousePointer : ITouchSource
{
    public void ReadTouches(List<TouchPoint> fingersDown)
    {
        // A click pressed and let go within one frame still shows as a tap.
        if (Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            fingersDown.Add(new TouchPoint(0, Raylib.GetMousePosition()));
        }
    }
}
