namespace Rollway.Engine.Diagnostics;

/// <summary>
/// The engine's log: every message goes to each sink of the flow of execution that writes it. A sink belongs to
/// the flow that added it and to the flows that one starts, so two games or tests side by side log apart.
/// </summary>
public static class Log
{
    private static readonly AsyncLocal<ILogSink[]?> sinks = new();

    public static void AddSink(ILogSink sink) => sinks.Value = [.. sinks.Value ?? [], sink];

    public static void RemoveSink(ILogSink sink)
    {
        if (sinks.Value is { } current) sinks.Value = Array.FindAll(current, s => !ReferenceEquals(s, sink));
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (sinks.Value is not { } current) return;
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
