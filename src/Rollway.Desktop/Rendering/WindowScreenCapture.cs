using Raylib_cs;
using Rollway.DevTools;
using Rollway.Engine.Diagnostics;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// The screen capture of the window: the game asks for a picture while a frame is built, and the picture is taken
/// once that frame has been drawn, as a PNG inside the folder the pictures go to (<paramref name="root"/>, else the
/// picture's own folder), written as <see cref="ImageFolder.Write"/> does; a plain background is left see-through.
/// </summary>
public sealed unsafe class WindowScreenCapture(string? root) : IScreenCapture
{
    private readonly List<string> pending = [];

    /// <summary>Pictures written so far.</summary>
    public int Written { get; private set; }

    public void Capture(string path) => pending.Add(path);

    /// <summary>Writes the pictures asked for in this frame; call after drawing, before the frame is shown.</summary>
    public void Flush()
    {
        if (pending.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // A camera that clears to a plain colour is taking icons: its background comes out see-through.
            if (Engine.Rendering.Camera.Main is { ClearFlags: Engine.Rendering.CameraClearFlags.SolidColor } camera)
            {
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                Raylib.ImageColorReplace(ref image, RaylibValues.Bytes(camera.BackgroundColor), new Color(0, 0, 0, 0));
            }
            var size = 0;
            var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
            var png = Raylib.ExportImageToMemory(image, type, &size);
            try
            {
                foreach (var path in pending) Write(path, png is null ? [] : new ReadOnlySpan<byte>(png, size));
            }
            finally
            {
                if (png is not null) Raylib.MemFree(png);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
            pending.Clear();
        }
    }

    private void Write(string path, ReadOnlySpan<byte> png)
    {
        if (png.IsEmpty)
        {
            Log.Warning($"Could not write {path}: the picture could not be made.");
            return;
        }
        try
        {
            ImageFolder.Write(root ?? Path.GetDirectoryName(Path.GetFullPath(path))!, path, png);
            Written++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write {path}: {e.Message}");
        }
    }
}
