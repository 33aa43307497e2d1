using System.Diagnostics;

namespace Rollway.Desktop.Tests;

/// <summary>Runs the built game as a process of its own, optionally through a shell line that sets its limits first.</summary>
public static class GameProcess
{
    public static (int Code, string Output, string Error) Run(TimeSpan timeout, string? shellSetup, params string[] args)
    {
        var game = System.IO.Path.Combine(AppContext.BaseDirectory, "Rollway.dll");
        ProcessStartInfo start;
        if (shellSetup is null)
        {
            start = new ProcessStartInfo("dotnet");
            start.ArgumentList.Add(game);
            foreach (var arg in args) start.ArgumentList.Add(arg);
        }
        else
        {
            start = new ProcessStartInfo("bash");
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add($"{shellSetup}; exec dotnet \"$0\" \"$@\"");
            start.ArgumentList.Add(game);
            foreach (var arg in args) start.ArgumentList.Add(arg);
        }
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.WorkingDirectory = AppContext.BaseDirectory;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {timeout}.");
        }
        return (process.ExitCode, output.Result, error.Result);
    }
}
