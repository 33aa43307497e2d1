using System.Diagnostics;
using Raylib_cs;

namespace Rollway.Desktop.Stats;

/// <summary>
/// The floor the drawn frames are judged against: how fast this machine shows an empty Raylib frame of the same
/// window, measured in the same run because shared machines swing from one minute to the next.
/// </summary>
public static class RawFrameFloor
{
    public const int Frames = 600;

    /// <summary>Empty frames per second in the open window, uncapped.</summary>
    public static double Measure(int frames = Frames)
    {
        Raylib.SetTargetFPS(0);
        // A few frames first, so the measure starts from a settled swap chain.
        for (var i = 0; i < 30; i++) EmptyFrame();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++) EmptyFrame();
        var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        return seconds <= 0 ? 0 : frames / seconds;
    }

    private static void EmptyFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
    }
}
