namespace Rollway.Engine.Diagnostics;

/// <summary>Captures log entries for tests; <see cref="Attach"/> adds it to the log and disposing removes it.</summary>
public sealed class MemoryLogSink : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Message)> entries = [];

    public IReadOnlyList<(LogLevel Level, string Message)> Entries
    {
        get
        {
            lock (entries) return [.. entries];
        }
    }

    public static MemoryLogSink Attach()
    {
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        return sink;
    }

    public void Write(LogLevel level, string message)
    {
        lock (entries) entries.Add((level, message));
    }

    /// <summary>Whether any entry's message contains <paramref name="text"/>.</summary>
    public bool Contains(string text) => Find(null, text);

    /// <summary>Whether an entry of <paramref name="level"/> contains <paramref name="text"/>.</summary>
    public bool Contains(LogLevel level, string text) => Find(level, text);

    public void Clear()
    {
        lock (entries) entries.Clear();
    }

    public void Dispose() => Log.RemoveSink(this);

    private bool Find(LogLevel? level, string text)
    {
        lock (entries)
        {
            foreach (var (entryLevel, message) in entries)
            {
                if ((level is null || entryLevel == level) && message.Contains(text, StringComparison.Ordinal)) return true;
            }
            return false;
        }
    }
}
