namespace Rollway.Desktop.Tests;

/// <summary>Runs the built executable under a virtual X display.</summary>
public static class XvfbRun
{
    /// <summary>
    /// The search runs once, when the class is initialised; null means not installed, which the
    /// test attributes turn into a skip.
    /// </summary>
    public static string? Path { get; } = Find();

    public static (int Code, string Output) Game(TimeSpan timeout, params string[] args)
    {
        // The -a option lets xvfb-run pick a free display number, so runs side by side do not
        // collide.
        var (code, output, error) = GameProcess.WaitForEnd(
            GameProcess.StartInfo(Path ?? throw new InvalidOperationException("xvfb-run is not installed."), ["-a", .. GameProcess.Dotnet(args)]),
            timeout);
        return (code, output + error);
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
