using System.Diagnostics;
using System.Globalization;

namespace Rollway.Desktop.Tests;

/// <summary>xdotool on a display: the windows of a process, and keys typed into one as a player's keyboard types them.</summary>
public static class XdoTool
{
    public static string[] Windows(string display, int processId) =>
        Run(display, "search", "--pid", processId.ToString(CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>Gives the window the keyboard, then presses and lets go of <paramref name="keys"/> ("F11", "alt+Return").</summary>
    public static void Type(string display, string window, string keys)
    {
        Run(display, "windowfocus", "--sync", window);
        Run(display, "key", "--clearmodifiers", keys);
    }

    private static string Run(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        using var xdotool = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start.");
        var error = xdotool.StandardError.ReadToEndAsync();
        var output = xdotool.StandardOutput.ReadToEnd();
        xdotool.WaitForExit();
        Assert.True(xdotool.ExitCode == 0 || args[0] == "search", $"xdotool {string.Join(' ', args)} on {display}: {error.Result}");
        return output;
    }
}
