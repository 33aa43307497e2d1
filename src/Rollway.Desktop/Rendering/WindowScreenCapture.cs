using Raylib_cs;
using Rollway.Engine.Diagnostics;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// The screen capture of the window: the game asks for a picture while a frame is built, and the picture is taken
/// once that frame has been drawn, as a PNG, its folder made first; a plain background is left see-through.
/// </summary>
public sealed class WindowScreenCapture : IScreenCapture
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
            foreach (var path in pending)
            {
                var folder = Path.GetDirectoryName(Path.GetFullPath(path));
                if (folder is not null) Directory.CreateDirectory(folder);
                if (Raylib.ExportImage(image, path)) Written++;
                else Log.Warning($"Could not write {path}");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
            pending.Clear();
        }
    }
}
