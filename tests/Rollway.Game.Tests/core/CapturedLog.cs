/*
 * Registers itself as a log sink when built and records lines until disposed, so that a test can
 * ask which ones were logged.
 */
using Rollway.Engine.Diagnostics;

namespace Rollway.Tests.Core;

/// <summary>Keeps every log line written while it is open.</summary>
public sealed class CapturedLog : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = [];

    public CapturedLog()
    {
        Log.AddSink(this);
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            // Copied under the lock that Write takes, so a caller can go through the lines while
            // others are being written.
            lock (lines) return lines.ToArray();
        }
    }

    public bool Has(LogLevel level, string message) => Lines.Contains((level, message));

    public bool HasStartingWith(LogLevel level, string prefix) => Lines.Any(l => l.Level == level && l.Message.StartsWith(prefix, StringComparison.Ordinal));

    public void Write(LogLevel level, string message)
    {
        lock (lines) lines.Add((level, message));
    }

    public void Dispose() => Log.RemoveSink(this);
}
