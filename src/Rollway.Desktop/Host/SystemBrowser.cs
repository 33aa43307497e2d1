using System.Diagnostics;
using Rollway.Engine.Diagnostics;

namespace Rollway.Desktop.Host;

/// <summary>
/// Hands a web address to the desktop's own opener as a single argument, never through a shell, so nothing in the
/// address can be read as a command or an option.
/// </summary>
public static class SystemBrowser
{
    /// <summary>How the opener is started for <paramref name="address"/>; none for an address that is not http or https.</summary>
    public static ProcessStartInfo? StartInfoFor(Uri address)
    {
        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps) return null;
        var info = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        info.ArgumentList.Add(address.AbsoluteUri);
        return info;
    }

    public static void Open(Uri address)
    {
        var info = StartInfoFor(address);
        if (info is null)
        {
            Log.Warning($"Refused to open {address}: not a web address");
            return;
        }
        try
        {
            using var process = Process.Start(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open {address.AbsoluteUri}: {e.Message}");
        }
    }

    private static string Opener()
    {
        if (OperatingSystem.IsWindows()) return "explorer.exe";
        if (OperatingSystem.IsMacOS()) return "open";
        return "xdg-open";
    }
}
