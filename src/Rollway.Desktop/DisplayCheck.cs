using Rollway.Desktop.Platform;

namespace Rollway.Desktop;

/// <summary>
/// Asks, before the window library is started, whether there is a display to open a window on: without one the
/// library does not fail politely, it takes the process down.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Why no window can be opened, and what to do instead; null when a window can be opened (or this platform has no such question).</summary>
    public static string? Problem(LaunchOptions options)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        string? why;
        if (string.IsNullOrEmpty(display)) why = "there is no display to open a window on (DISPLAY is not set)";
        else if (!CanOpen(display)) why = $"the display \"{display}\" cannot be opened";
        else return null;
        var instead = options.Screenshot is not null
            ? "a screenshot needs a window: run it under a virtual display with xvfb-run -a"
            : "run with --headless to play without a window, or under a virtual display with xvfb-run -a";
        return $"{why}; {instead}.";
    }

    private static bool CanOpen(string display)
    {
        try
        {
            var connection = X11.OpenDisplay(display);
            if (connection == IntPtr.Zero) return false;
            X11.CloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // The window library reaches X through the same client library.
            return false;
        }
    }
}
