using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Rollway.Desktop.Tests;

/// <summary>
/// An X display for a window opened inside the test process: the one DISPLAY already names, otherwise a private
/// Xvfb started for the test and stopped when disposed. The window library reads DISPLAY from the native
/// environment, so it is set there.
/// </summary>
public sealed partial class VirtualDisplay : IDisposable
{
    private readonly Process? server;
    private bool ownsEnvironment;

    private VirtualDisplay(Process? server)
    {
        this.server = server;
    }

    /// <summary>The name of this display, as DISPLAY would give it (":93").</summary>
    public string Name { get; private init; } = string.Empty;

    public static VirtualDisplay Open()
    {
        if (Marshal.PtrToStringUTF8(GetEnvironment("DISPLAY")) is { Length: > 0 } shared) return new VirtualDisplay(null) { Name = shared };
        var display = StartPrivate();
        SetEnvironment("DISPLAY", display.Name, 1);
        display.ownsEnvironment = true;
        return display;
    }

    /// <summary>A private Xvfb of its own, for a game process started with DISPLAY set to <see cref="Name"/>; this process's DISPLAY stays as it is.</summary>
    public static VirtualDisplay StartPrivate()
    {
        var xvfb = Path.Combine(Path.GetDirectoryName(XvfbRun.Path) ?? "/usr/bin", "Xvfb");
        var attempts = 0;
        for (var number = 90 + Environment.ProcessId % 400; ; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) continue;
            var start = new ProcessStartInfo(xvfb) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var arg in (string[])[$":{number}", "-screen", "0", "1280x1280x24", "-nolisten", "tcp"]) start.ArgumentList.Add(arg);
            var process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
            process.ErrorDataReceived += static (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            var socket = $"/tmp/.X11-unix/X{number}";
            var waited = Stopwatch.StartNew();
            while (!File.Exists(socket) && !process.HasExited && waited.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(20);
            if (File.Exists(socket) && !process.HasExited && HoldsLock(number, process)) return new VirtualDisplay(process) { Name = $":{number}" };
            // Another server took the number between the check and the start.
            Stop(process);
            process.Dispose();
            if (++attempts > 20) throw new InvalidOperationException("No free X display number for Xvfb.");
        }
    }

    // The socket may be another server's that took the number a moment earlier; the lock file names the one that holds it.
    private static bool HoldsLock(int number, Process server)
    {
        try
        {
            return int.TryParse(File.ReadAllText($"/tmp/.X{number}-lock").Trim(), out var holder) && holder == server.Id;
        }
        catch (IOException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        if (server is null) return;
        // Emptied rather than removed: the window tests run beside others, and overwriting a variable swaps one pointer,
        // where removing one shifts the environment under any native code reading it on another thread.
        if (ownsEnvironment) SetEnvironment("DISPLAY", string.Empty, 1);
        Stop(server);
        server.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int SendSignal(int pid, int signal);

    // Asked to stop, a server takes its lock file and socket with it; killed outright it would leave both behind.
    private static void Stop(Process server)
    {
        if (server.HasExited) return;
        if (SendSignal(server.Id, 15) != 0 || !server.WaitForExit(5000)) server.Kill();
    }

    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr GetEnvironment(string name);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
