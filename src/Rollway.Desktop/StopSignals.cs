using System.Runtime.InteropServices;

namespace Rollway.Desktop;

/// <summary>
/// Ctrl+C and SIGTERM ask the run to stop after the frame it is in, so it still saves and prints its summary; a
/// second one ends the process at once, for a run that does not stop.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile int signalNumber;

    public StopSignals()
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
        ];
    }

    public bool Requested => signalNumber != 0;

    /// <summary>The exit code of a run stopped by a signal, as shells expect it (128 and the signal's number); 0 otherwise.</summary>
    public int ExitCode => Requested ? 128 + signalNumber : 0;

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Requested) return;
        signalNumber = context.Signal == PosixSignal.SIGINT ? 2 : 15;
        context.Cancel = true;
    }
}
