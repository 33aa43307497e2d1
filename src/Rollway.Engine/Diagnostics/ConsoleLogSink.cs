namespace Rollway.Engine.Diagnostics;

/// <summary>Writes information to standard output, warnings and errors with a short prefix to standard error.</summary>
public sealed class ConsoleLogSink(TextWriter output, TextWriter error) : ILogSink
{
    private readonly object gate = new();

    public ConsoleLogSink()
        : this(Console.Out, Console.Error)
    {
    }

    public void Write(LogLevel level, string message)
    {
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
