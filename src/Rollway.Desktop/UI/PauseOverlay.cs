using Raylib_cs;

namespace Rollway.Desktop.UI;

/// <summary>What the window shows over a paused ride: the game dimmed, and how to go on.</summary>
public static class PauseOverlay
{
    public const string Title = "Paused";
    public const string Hint = "Click or press Space to ride on";

    private static readonly Color Shade = new(12, 14, 20, 170);
    private static readonly Color Text = new(235, 238, 245, 255);

    public static void Draw(int width, int height)
    {
        Raylib.DrawRectangle(0, 0, width, height, Shade);
        var title = Math.Max(20, height / 14);
        var hint = Math.Max(12, title / 3);
        Raylib.DrawText(Title, (width - Raylib.MeasureText(Title, title)) / 2, height / 2 - title, title, Text);
        Raylib.DrawText(Hint, (width - Raylib.MeasureText(Hint, hint)) / 2, height / 2 + hint, hint, Text);
    }
}
