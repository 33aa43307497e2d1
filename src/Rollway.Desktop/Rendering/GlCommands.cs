using System.Runtime.InteropServices;
using Raylib_cs;

namespace Rollway.Desktop.Rendering;

/// <summary>The two OpenGL calls the scene needs that Raylib does not offer, looked up once in the system's GL library.</summary>
internal static unsafe class GlCommands
{
    private const uint DepthBufferBit = 0x100;
    private const uint StencilBufferBit = 0x400;

    private static readonly nint library = Load();
    private static readonly delegate* unmanaged<void> glFlush = (delegate* unmanaged<void>)Export("glFlush");
    private static readonly delegate* unmanaged<uint, void> glClear = (delegate* unmanaged<uint, void>)Export("glClear");

    /// <summary>
    /// Hands what was drawn so far to the GPU without waiting for it. A software renderer only starts drawing at a
    /// flush, so without one it draws the whole frame at the buffer swap while this thread waits; flushed after the
    /// bulk of the scene, its threads draw it while this thread builds the rest of the frame.
    /// </summary>
    public static void Submit()
    {
        Rlgl.DrawRenderBatchActive();
        if (glFlush is not null) glFlush();
    }

    /// <summary>
    /// Clears the depth buffer and leaves the colours: for a frame whose sky fills every pixel the scene leaves empty,
    /// clearing them too would only write the whole screen once more. The stencil, which nothing draws with, is
    /// cleared with the depth: they share their pixels, and a depth clear that kept the stencil would be a masked
    /// write of every pixel where the software renderer's clear of both is a plain fill (an eighth of its drawing
    /// time). False where the call is not to be had.
    /// </summary>
    public static bool ClearDepthAndStencil()
    {
        if (glClear is null) return false;
        Rlgl.DrawRenderBatchActive();
        glClear(DepthBufferBit | StencilBufferBit);
        return true;
    }

    private static nint Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var handle)) return handle;
        }
        return 0;
    }

    private static nint Export(string name) => library != 0 && NativeLibrary.TryGetExport(library, name, out var address) ? address : 0;
}
