using Raylib_cs;
using Rollway.Engine.Input;

namespace Rollway.Desktop.Input;

/// <summary>The keyboard as the developer console hears it: ` opens and closes it, and while it is open the typing goes to it.</summary>
public static class ConsoleKeyboard
{
    private const int Backquote = '`';

    public static void Poll(TouchInput input, KeyTaps keys)
    {
        if (keys.Pressed(KeyboardKey.Grave)) input.Axes.PressConsoleKey();
        var entry = input.Text;
        if (!entry.Active) return;
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c != Backquote && c <= char.MaxValue) entry.Type((char)c);
        }
        if (keys.Pressed(KeyboardKey.Enter) || keys.Pressed(KeyboardKey.KpEnter)) entry.Press(TextKey.Submit);
        if (keys.Pressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) entry.Press(TextKey.Erase);
        if (keys.Pressed(KeyboardKey.Tab)) entry.Press(TextKey.Complete);
        if (keys.Pressed(KeyboardKey.Up)) entry.Press(TextKey.Previous);
        if (keys.Pressed(KeyboardKey.Down)) entry.Press(TextKey.Next);
    }
}
