using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Rollway.Desktop.Sound;

/// <summary>
/// Keeps the Linux sound library from writing its own complaints to the terminal while the audio device is
/// looked for: on a machine without one it prints a screenful, where the game's one line says it all.
/// </summary>
internal static unsafe partial class QuietAlsa
{
    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA, nothing to quieten.
        }
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
