using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;

namespace Rollway.Platform;

/// <summary>
/// Opens web pages in the player's browser through the host. Only an absolute http or https address is handed on;
/// anything else (a file, a program, a custom scheme) is refused and logged, since the address ends up with the
/// system's opener.
/// </summary>
public static class Browser
{
    public static bool Open(string? address) => Open(World.Current, address);

    /// <summary>Hands the address to <paramref name="world"/>'s host when it is a web address.</summary>
    public static bool Open(World world, string? address)
    {
        if (!IsWebAddress(address, out var uri))
        {
            Log.Warning($"Refused to open \"{address}\": only http and https addresses are opened.");
            return false;
        }
        Log.Info($"Opening {uri.AbsoluteUri}");
        Host.Of(world).OpenUrl(uri);
        return true;
    }

    public static bool IsWebAddress(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (parsed.Host.Length == 0) return false;
        uri = parsed;
        return true;
    }
}
