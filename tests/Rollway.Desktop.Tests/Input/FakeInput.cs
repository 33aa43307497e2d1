using System.Numerics;
using System.Runtime.InteropServices;

namespace Rollway.Desktop.Tests.Input;

/// <summary>
/// Presses and keys sent to the X server as a device would send them (XTest), for a window of this process on
/// the test's virtual display. A quick click's press and release go out together, as a touchpad's tap arrives.
/// </summary>
public sealed partial class FakeInput : IDisposable
{
    public const ulong Space = 0x20;
    public const ulong Return = 0xff0d;
    public const ulong Escape = 0xff1b;
    public const ulong Grave = 0x60;

    private readonly IntPtr display;

    public FakeInput()
    {
        display = OpenDisplay(null);
        if (display == IntPtr.Zero) throw new InvalidOperationException("The test's display cannot be opened.");
    }

    public void MoveTo(Vector2 screen)
    {
        FakeMotion(display, -1, (int)screen.X, (int)screen.Y, 0);
        Sync(display, 0);
    }

    /// <summary>Press and release at once, flushed together: both reach the window within one of its polls.</summary>
    public void QuickClick(Vector2 screen)
    {
        FakeMotion(display, -1, (int)screen.X, (int)screen.Y, 0);
        FakeButton(display, 1, 1, 0);
        FakeButton(display, 1, 0, 0);
        Sync(display, 0);
    }

    public void Button(bool down)
    {
        FakeButton(display, 1, down ? 1 : 0, 0);
        Sync(display, 0);
    }

    public void Key(ulong keysym, bool down)
    {
        FakeKey(display, KeysymToKeycode(display, keysym), down ? 1 : 0, 0);
        Sync(display, 0);
    }

    /// <summary>A key down and up at once, flushed together: both reach the window within one of its polls.</summary>
    public void QuickKey(ulong keysym)
    {
        var code = KeysymToKeycode(display, keysym);
        FakeKey(display, code, 1, 0);
        FakeKey(display, code, 0, 0);
        Sync(display, 0);
    }

    /// <summary>Takes the keyboard focus away from every window, as switching to another program does.</summary>
    public void TakeFocusAway()
    {
        SetInputFocus(display, 0, 0, 0);
        Sync(display, 0);
    }

    public void Dispose() => CloseDisplay(display);

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr OpenDisplay(string? name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", EntryPoint = "XSync")]
    private static partial int Sync(IntPtr display, int discard);

    [LibraryImport("libX11.so.6", EntryPoint = "XKeysymToKeycode")]
    private static partial byte KeysymToKeycode(IntPtr display, ulong keysym);

    [LibraryImport("libX11.so.6", EntryPoint = "XSetInputFocus")]
    private static partial int SetInputFocus(IntPtr display, nuint focus, int revertTo, ulong time);

    [LibraryImport("libXtst.so.6", EntryPoint = "XTestFakeMotionEvent")]
    private static partial int FakeMotion(IntPtr display, int screen, int x, int y, ulong delay);

    [LibraryImport("libXtst.so.6", EntryPoint = "XTestFakeButtonEvent")]
    private static partial int FakeButton(IntPtr display, uint button, int isPress, ulong delay);

    [LibraryImport("libXtst.so.6", EntryPoint = "XTestFakeKeyEvent")]
    private static partial int FakeKey(IntPtr display, uint keycode, int isPress, ulong delay);
}
