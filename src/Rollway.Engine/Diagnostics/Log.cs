namespace Rollway.Engine.Diagnostics;

/// <summary>The engine's log: every message goes to each registered sink.</summary>
public static class Log
{
    private static ILogSink[] sinks = [];
    private static readonly object gate = new();

    public static void AddSink(ILogSink sink)
    {
        lock (gate) sinks = [.. sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (gate) sinks = Array.FindAll(sinks, s => !ReferenceEquals(s, sink));
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var current = sinks;
        foreach (var sink in current)
        {
            // A sink that cannot write (a closed terminal, a full disk) loses the line; the game goes on.
            try
            {
                sink.Write(level, message);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException or ArgumentOutOfRangeException or NotSupportedException)
            {
            }
        }
    }
}
