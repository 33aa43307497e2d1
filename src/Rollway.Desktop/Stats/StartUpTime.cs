using System.Diagnostics;
using System.Globalization;
using Rollway.Engine.Diagnostics;

namespace Rollway.Desktop.Stats;

/// <summary>How long the game took from the system starting its process to its first frame, logged once per run.</summary>
public static class StartUpTime
{
    /// <summary>The log line's start, which scripts look for: "First frame after 412 ms".</summary>
    public const string LogText = "First frame after ";

    public static void LogFirstFrame()
    {
        using var process = Process.GetCurrentProcess();
        var elapsed = DateTime.Now - process.StartTime;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"{LogText}{elapsed.TotalMilliseconds:0} ms"));
    }
}
