/*
 * Asks a running process to close its windows by talking to libX11 directly. Close takes the
 * window ids as text from XdoTool.Windows, opens its own connection to the display, looks up two
 * atoms, sends one event per window and disconnects. The calls return once the events are sent, so
 * a caller that needs the process gone must wait for it separately.
 */
using System.Runtime.InteropServices;

namespace Rollway.Desktop.Tests;

/// <summary>
/// Closes a game's window as a window manager's close button does: xdotool finds the process's windows, and each is
/// sent the WM_DELETE_WINDOW message the window library answers by asking the game to close.
/// </summary>
public static partial class WindowCloser
{
    private const int ClientMessage = 33;

    public static void Close(string display, int processId)
    {
        var windows = XdoTool.Windows(display, processId);
        Assert.True(windows.Length > 0, $"xdotool found no window of process {processId} on {display}");

        var connection = OpenDisplay(display);
        Assert.True(connection != IntPtr.Zero, $"The display {display} cannot be opened.");
        try
        {
            // Atoms are numbers the X server assigns to names, so they are looked up on this
            // connection. The 0 lets the server create a name it does not know yet.
            var protocols = InternAtom(connection, "WM_PROTOCOLS", 0);
            var delete = InternAtom(connection, "WM_DELETE_WINDOW", 0);
            foreach (var window in windows)
            {
                var message = new ClientMessageEvent
                {
                    Type = ClientMessage,
                    Display = connection,
                    Window = nuint.Parse(window, System.Globalization.CultureInfo.InvariantCulture),
                    MessageType = protocols,
                    Format = 32,
                    Data0 = (nint)delete,
                };
                // With no propagation and an empty event mask, X delivers the event to the client
                // that created the window.
                SendEvent(connection, message.Window, 0, 0, ref message);
            }
            // Xlib queues requests in the client; this pushes them out to the server.
            Flush(connection);
        }
        finally
        {
            CloseDisplay(connection);
        }
    }

    // XClientMessageEvent as the 64-bit X library lays it out, in an event of XEvent's size.
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessageEvent
    {
        [FieldOffset(0)]
        public int Type;

        /// <summary>
        /// Offset 24 follows from C alignment: a 4-byte type padded to 8, an 8-byte serial, then a
        /// 4-byte send flag padded to 8.
        /// </summary>
        [FieldOffset(24)]
        public IntPtr Display;

        [FieldOffset(32)]
        public nuint Window;

        [FieldOffset(40)]
        public nuint MessageType;

        [FieldOffset(48)]
        public int Format;

        [FieldOffset(56)]
        public nint Data0;
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr OpenDisplay(string name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", EntryPoint = "XInternAtom", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint InternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6", EntryPoint = "XSendEvent")]
    private static partial int SendEvent(IntPtr display, nuint window, int propagate, nint eventMask, ref ClientMessageEvent message);

    [LibraryImport("libX11.so.6", EntryPoint = "XFlush")]
    private static partial int Flush(IntPtr display);
}
