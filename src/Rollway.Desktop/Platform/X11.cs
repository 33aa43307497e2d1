using System.Runtime.InteropServices;

namespace Rollway.Desktop.Platform;

/// <summary>The few calls of the X client library the desktop makes itself, beside the window library's own connection.</summary>
internal static unsafe partial class X11
{
    private const string Library = "libX11.so.6";

    /// <summary>The type of an event that carries an extension's data (the input extension's raw events).</summary>
    internal const int GenericEvent = 35;

    /// <summary>Bytes of the event union every event is read into.</summary>
    internal const int EventSize = 192;

    [LibraryImport(Library, EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    internal static partial IntPtr OpenDisplay(string? name);

    [LibraryImport(Library, EntryPoint = "XCloseDisplay")]
    internal static partial int CloseDisplay(IntPtr display);

    [LibraryImport(Library, EntryPoint = "XDefaultRootWindow")]
    internal static partial nuint DefaultRootWindow(IntPtr display);

    [LibraryImport(Library, EntryPoint = "XQueryExtension", StringMarshalling = StringMarshalling.Utf8)]
    internal static partial int QueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(Library, EntryPoint = "XPending")]
    internal static partial int Pending(IntPtr display);

    [LibraryImport(Library, EntryPoint = "XNextEvent")]
    internal static partial int NextEvent(IntPtr display, void* eventReturn);

    [LibraryImport(Library, EntryPoint = "XGetEventData")]
    internal static partial int GetEventData(IntPtr display, void* cookie);

    [LibraryImport(Library, EntryPoint = "XFreeEventData")]
    internal static partial void FreeEventData(IntPtr display, void* cookie);

    [LibraryImport(Library, EntryPoint = "XGetPointerMapping")]
    internal static partial int GetPointerMapping(IntPtr display, byte* map, int count);

    [LibraryImport(Library, EntryPoint = "XFlush")]
    internal static partial int Flush(IntPtr display);
}
