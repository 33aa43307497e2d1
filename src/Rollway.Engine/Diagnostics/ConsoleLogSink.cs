namespace Rollway.Engine.Diagnostics;

/// <summary>
/// Writes information to standard output, warnings and errors with a short prefix to standard error, leaving out
/// what is below <see cref="MinimumLevel"/>: the terminal belongs to the player, the log file keeps the rest.
/// </summary>
public sealed class ConsoleLogSink(TextWriter output, TextWriter error) : ILogSink
{
    private readonly object gate = new();

    public ConsoleLogSink()
        : this(Console.Out, Console.Error)
    {
    }

    public LogLevel MinimumLevel { get; init; } = LogLevel.Info;

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        lock (gate)
        {
            switch (level)
            {
                case LogLevel.Info: output.WriteLine(message); break;
                case LogLevel.Warning: error.WriteLine("[warn] " + message); break;
                default: error.WriteLine("[error] " + message); break;
            }
        }
    }
}
