using System.Diagnostics;

namespace Rollway.Desktop.Tests;

/// <summary>Runs the built game as a process of its own, as a player or a script starts it.</summary>
public static class GameProcess
{
    /// <summary>Runs the game to its end, optionally through a shell line that sets its limits first.</summary>
    public static (int Code, string Output, string Error) Run(TimeSpan timeout, string? shellSetup, params string[] args)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Rollway.dll");
        var start = shellSetup is null
            ? StartInfo("dotnet", [game, .. args])
            : StartInfo("bash", ["-c", $"{shellSetup}; exec dotnet \"$0\" \"$@\"", game, .. args]);
        return WaitForEnd(start, timeout);
    }

    /// <summary>Runs the game to its end with <paramref name="environment"/> changed (a null value removes the variable).</summary>
    public static (int Code, string Output) RunWith(TimeSpan timeout, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var command = Dotnet(args).ToList();
        var start = StartInfo(command[0], command.Skip(1));
        foreach (var (name, value) in environment)
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        var (code, output, error) = WaitForEnd(start, timeout);
        return (code, output + error);
    }

    /// <summary>The arguments that start the game with the runtime: the runtime's own name first.</summary>
    public static IEnumerable<string> Dotnet(params string[] args) => ["dotnet", Path.Combine(AppContext.BaseDirectory, "Rollway.dll"), .. args];

    public static ProcessStartInfo StartInfo(string program, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return start;
    }

    public static (int Code, string Output, string Error) WaitForEnd(ProcessStartInfo start, TimeSpan timeout)
    {
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start.");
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
