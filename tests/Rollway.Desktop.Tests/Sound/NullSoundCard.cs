using System.Runtime.InteropServices;

namespace Rollway.Desktop.Tests.Sound;

/// <summary>
/// Gives this test process a sound card where the machine has none: ALSA's null device, which takes the samples
/// and drops them. It must be in place before the first look for a device, so the variable is set in the native
/// environment that the sound library reads.
/// </summary>
internal static partial class NullSoundCard
{
    private static readonly Lazy<bool> installed = new(Install);

    public static bool Installed => installed.Value;

    private static bool Install()
    {
        if (!OperatingSystem.IsLinux()) return false;
        var config = Path.Combine(Path.GetTempPath(), $"rollway-null-sound-{Environment.ProcessId}.conf");
        File.WriteAllText(config, "pcm.!default {\n  type null\n}\n");
        return SetEnv("ALSA_CONFIG_PATH", config, 1) == 0;
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
