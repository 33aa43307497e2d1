using System.Runtime.InteropServices;
using Rollway.Desktop.Platform;
using Rollway.Engine.Diagnostics;

namespace Rollway.Desktop.Input;

/// <summary>
/// Counts presses of the (logical) left mouse button as the X server saw them. The window library keeps only the
/// button's state at each frame, so a press and release that arrive together (a touchpad's tap) never show there;
/// the server's raw events still hold the press. Only on X; elsewhere there is no watcher.
/// </summary>
public sealed unsafe class RawPressWatcher : IDisposable
{
    // Offsets in the 64-bit layouts of the generic event cookie and of a raw event.
    private const int CookieExtension = 32;
    private const int CookieEventType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;
    private const int LeftButton = 1;

    private readonly IntPtr display;
    private readonly int inputOpcode;
    private readonly byte* buffer;
    private readonly byte[] buttonMap = new byte[32];
    private readonly int mappedButtons;
    private bool disposed;

    private RawPressWatcher(IntPtr display, int inputOpcode)
    {
        this.display = display;
        this.inputOpcode = inputOpcode;
        buffer = (byte*)NativeMemory.AllocZeroed(X11.EventSize);
        fixed (byte* map = buttonMap) mappedButtons = X11.GetPointerMapping(display, map, buttonMap.Length);
    }

    /// <summary>A watcher on the display the window is on, or null where there is none (not X, no input extension).</summary>
    public static RawPressWatcher? TryOpen()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            var display = X11.OpenDisplay(null);
            if (display == IntPtr.Zero) return null;
            // Raw events reach every client from version 2.1 on, whatever grabs the window library holds.
            int major = 2, minor = 2;
            if (X11.QueryExtension(display, XInput2.ExtensionName, out var opcode, out _, out _) == 0
                || XInput2.QueryVersion(display, ref major, ref minor) != 0 || major * 10 + minor < 21)
            {
                X11.CloseDisplay(display);
                return null;
            }
            var bits = stackalloc byte[4];
            bits[XInput2.RawButtonPress >> 3] |= (byte)(1 << (XInput2.RawButtonPress & 7));
            var mask = new XInput2.EventMask { DeviceId = XInput2.AllMasterDevices, MaskLength = 4, Mask = bits };
            XInput2.SelectEvents(display, X11.DefaultRootWindow(display), &mask, 1);
            X11.Flush(display);
            return new RawPressWatcher(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"Quick clicks are read from the window alone: {e.Message}");
            return null;
        }
    }

    /// <summary>The presses since the last call, anywhere on the screen; the caller decides whether they were on the window.</summary>
    public int TakePresses()
    {
        var presses = 0;
        while (X11.Pending(display) > 0)
        {
            X11.NextEvent(display, buffer);
            if (*(int*)buffer != X11.GenericEvent || *(int*)(buffer + CookieExtension) != inputOpcode) continue;
            if (X11.GetEventData(display, buffer) == 0) continue;
            if (*(int*)(buffer + CookieEventType) == XInput2.RawButtonPress)
            {
                var raw = *(byte**)(buffer + CookieData);
                if (IsLeft(*(int*)(raw + RawDetail))) presses++;
            }
            X11.FreeEventData(display, buffer);
        }
        return presses;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        X11.CloseDisplay(display);
        NativeMemory.Free(buffer);
    }

    // Raw events name the physical button; a left-handed mapping makes another one the left.
    private bool IsLeft(int physical) =>
        physical >= 1 && physical <= mappedButtons ? buttonMap[physical - 1] == LeftButton : physical == LeftButton;
}
