using System.Runtime.InteropServices;

namespace Rollway.Desktop.Platform;

/// <summary>The input extension's calls for raw button events, which any client may receive beside the window's own.</summary>
internal static unsafe partial class XInput2
{
    private const string Library = "libXi.so.6";

    internal const string ExtensionName = "XInputExtension";
    internal const int AllMasterDevices = 1;
    internal const int RawButtonPress = 15;

    [LibraryImport(Library, EntryPoint = "XIQueryVersion")]
    internal static partial int QueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(Library, EntryPoint = "XISelectEvents")]
    internal static partial int SelectEvents(IntPtr display, nuint window, EventMask* masks, int count);

    [StructLayout(LayoutKind.Sequential)]
    internal struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }
}
