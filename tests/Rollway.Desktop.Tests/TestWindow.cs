using Raylib_cs;

namespace Rollway.Desktop.Tests;

/// <summary>A window of this process for a test that draws by itself, as fast as the display takes its frames.</summary>
public static class TestWindow
{
    public static void Open(int width, int height, string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, title);
        Assert.True(Raylib.IsWindowReady(), "No window could be opened.");
        // The frame-rate cap belongs to the native library, not to a window: the game's window, opened by a test before
        // this one, left its 60 frames a second behind, which would pace these frames too.
        Raylib.SetTargetFPS(0);
    }
}
