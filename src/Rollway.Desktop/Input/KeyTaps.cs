using Raylib_cs;

namespace Rollway.Desktop.Input;

/// <summary>
/// The keys that went down this frame. The window library's key state misses a key that went down and up between two
/// frames (a quick tap), but its queue of pressed keys still holds it, as the raw events hold a quick click.
/// </summary>
public sealed class KeyTaps
{
    private const int KeyCount = 512;

    private readonly bool[] tapped = new bool[KeyCount];
    private readonly List<int> marked = new(16);

    /// <summary>Takes this frame's presses from the window; call once a frame, after it polled its events.</summary>
    public void Poll()
    {
        foreach (var key in marked) tapped[key] = false;
        marked.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key is <= 0 or >= KeyCount || tapped[key]) continue;
            tapped[key] = true;
            marked.Add(key);
        }
    }

    public bool Pressed(KeyboardKey key) => tapped[(int)key] || Raylib.IsKeyPressed(key);
}
