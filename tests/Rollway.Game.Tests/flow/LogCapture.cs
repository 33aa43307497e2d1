/*
 * Collects log messages from its construction until it is disposed, so that tests can count them
 * by level and text. The list is locked for both writing and counting.
 */
using Rollway.Engine.Diagnostics;

namespace Rollway.Tests.Flow;

public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Message)> entries = [];

    public LogCapture()
    {
        Log.AddSink(this);
    }

    public int Count(LogLevel level, string fragment)
    {
        lock (entries)
        {
            // The fragment is matched with case.
            return entries.Count(e => e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal));
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (entries) entries.Add((level, message));
    }

    public void Dispose() => Log.RemoveSink(this);
}
