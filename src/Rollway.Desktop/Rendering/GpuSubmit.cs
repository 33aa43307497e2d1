using System.Runtime.InteropServices;
using Raylib_cs;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// Hands what was drawn so far to the GPU without waiting for it. A software renderer only starts drawing at a
/// flush, so without one it draws the whole frame at the buffer swap while this thread waits; flushed after the
/// scene, its threads draw the scene while this thread builds the interface over it.
/// </summary>
internal static unsafe class GpuSubmit
{
    private static readonly delegate* unmanaged<void> glFlush = Find();

    public static void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (glFlush is not null) glFlush();
    }

    private static delegate* unmanaged<void> Find()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in libraries)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var flush))
            {
                return (delegate* unmanaged<void>)flush;
            }
        }
        return null;
    }
}
