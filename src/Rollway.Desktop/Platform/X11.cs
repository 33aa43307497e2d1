using System.Runtime.InteropServices;

namespace Rollway.Desktop.Platform;

/// <summary>The few calls of the X client library the desktop makes itself, beside the window library's own connection.</summary>
internal static partial class X11
{
    private const string Library = "libX11.so.6";

    [LibraryImport(Library, EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    internal static partial IntPtr OpenDisplay(string? name);

    [LibraryImport(Library, EntryPoint = "XCloseDisplay")]
    internal static partial int CloseDisplay(IntPtr display);
}
