using System.Diagnostics;

namespace Rollway.Desktop.Difficulty;

/// <summary>A bar on one terminal line, redrawn a few times a second; only where the output is a terminal, never into a file or a pipe.</summary>
public sealed class ProgressBar
{
    private const int Cells = 40;
    private static readonly TimeSpan Every = TimeSpan.FromMilliseconds(100);

    private readonly TextWriter terminal;
    private readonly Lock gate = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private TimeSpan drawnAt = -Every;

    private ProgressBar(TextWriter terminal)
    {
        this.terminal = terminal;
    }

    /// <summary>A bar on standard error when the game's output is the console and standard error is a terminal; otherwise none.</summary>
    public static ProgressBar? OnTerminal(TextWriter output) =>
        ReferenceEquals(output, Console.Out) && !Console.IsErrorRedirected ? new ProgressBar(Console.Error) : null;

    public void Report(long done, long all)
    {
        lock (gate)
        {
            if (done < all && clock.Elapsed - drawnAt < Every) return;
            drawnAt = clock.Elapsed;
            var filled = (int)(Cells * done / Math.Max(1, all));
            terminal.Write($"\r[{new string('#', filled)}{new string('.', Cells - filled)}] {done}/{all} tries");
            terminal.Flush();
        }
    }

    public void Done()
    {
        lock (gate)
        {
            terminal.Write("\r" + new string(' ', Cells + 30) + "\r");
            terminal.Flush();
        }
    }
}
