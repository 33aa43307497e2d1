using System.Diagnostics;

namespace Rollway.Desktop.Tests;

/// <summary>Runs the built executable under a virtual X display.</summary>
public static class XvfbRun
{
    public static string? Path { get; } = Find();

    public static (int Code, string Output) Game(TimeSpan timeout, params string[] args)
    {
        var start = new ProcessStartInfo(Path ?? throw new InvalidOperationException("xvfb-run is not installed."))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var arg in (string[])["-a", "dotnet", System.IO.Path.Combine(AppContext.BaseDirectory, "Rollway.dll"), .. args])
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xvfb-run did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {timeout}.");
        }
        return (process.ExitCode, output.Result + error.Result);
    }

    private static string? Find()
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(System.IO.Path.PathSeparator))
        {
            var candidate = System.IO.Path.Combine(folder, "xvfb-run");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
