using System.Diagnostics;
using Raylib_cs;

namespace Rollway.Desktop.Stats;

/// <summary>
/// The floor the drawn frames are judged against: how fast this machine shows an empty Raylib frame of the same
/// window, measured in the same run because shared machines swing from one minute to the next. An uncapped run times
/// short bursts of empty frames between its drawn ones, so both are timed under the same load; a run without them
/// times one long burst at its end.
/// </summary>
public sealed class RawFrameFloor
{
    /// <summary>The empty frames of the one burst at the end of a run that timed none between its frames.</summary>
    public const int Frames = 600;

    /// <summary>The empty frames of a burst between drawn frames: a few milliseconds, so the ride barely notices.</summary>
    public const int BurstFrames = 12;

    /// <summary>Frames drawn between two bursts.</summary>
    public const int DrawnBetweenBursts = 60;

    // The swap chain settles from a drawn frame to an empty one in a frame or two.
    private const int SettlingFrames = 2;

    private long timedFrames;
    private double timedSeconds;

    /// <summary>The bursts timed.</summary>
    public int Bursts { get; private set; }

    /// <summary>Empty frames per second over every burst timed, uncapped; 0 before the first.</summary>
    public double FramesPerSecond => timedSeconds <= 0 ? 0 : timedFrames / timedSeconds;

    /// <summary>Times a burst of <paramref name="frames"/> empty frames in the open window, uncapped.</summary>
    public void Time(int frames = BurstFrames, int settling = SettlingFrames)
    {
        Raylib.SetTargetFPS(0);
        for (var i = 0; i < settling; i++) EmptyFrame();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++) EmptyFrame();
        timedSeconds += Stopwatch.GetElapsedTime(start).TotalSeconds;
        timedFrames += frames;
        Bursts++;
    }

    private static void EmptyFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
    }
}
