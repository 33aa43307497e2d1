using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Rollway.Desktop.Tests;

/// <summary>The built game running as a process of its own, to be signalled or killed while it plays.</summary>
public sealed partial class RunningGame : IDisposable
{
    public const int Interrupt = 2;
    public const int Kill = 9;
    public const int Terminate = 15;

    private readonly Process process;
    private readonly Task<string> output;
    private readonly Task<string> error;

    public RunningGame(params string[] args)
        : this(new Dictionary<string, string>(), args)
    {
    }

    /// <summary>The game with <paramref name="environment"/> added to this process's.</summary>
    public RunningGame(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        // A test run started in the background (a CI step, a script's "&") hands its children Ctrl+C ignored, and the
        // runtime keeps an ignored Ctrl+C ignored; the game gets it back as a terminal gives it, or no interrupt would
        // reach it. env replaces itself with the game, so the process is the game's own.
        var start = GameProcess.StartInfo("env", ["--default-signal=INT", .. GameProcess.Dotnet(args)]);
        foreach (var (name, value) in environment) start.Environment[name] = value;
        process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        output = process.StandardOutput.ReadToEndAsync();
        error = process.StandardError.ReadToEndAsync();
    }

    /// <summary>Waits until <paramref name="condition"/> holds; false when the game ended or the time ran out first.</summary>
    public bool WaitUntil(Func<bool> condition, TimeSpan timeout)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (process.HasExited || waited.Elapsed > timeout) return false;
            Thread.Sleep(50);
        }
        return true;
    }

    public int Id => process.Id;

    public void Signal(int signal) => Assert.Equal(0, SendSignal(process.Id, signal));

    public (int Code, string Output) WaitForEnd(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not end within {timeout}.");
        }
        return (process.ExitCode, output.Result + error.Result);
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }

    /// <summary>The text of a file the game may be writing; empty while it does not exist.</summary>
    public static string ReadShared(string path)
    {
        if (!File.Exists(path)) return string.Empty;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int SendSignal(int pid, int signal);
}
