using Raylib_cs;

namespace Rollway.Desktop.Icons;

/// <summary>
/// Turns the icon tool's one large picture into the icons a shipped build carries: a PNG per size for Linux's icon
/// theme, <c>rollway.ico</c> for the Windows executable and <c>rollway.icns</c> for the macOS bundle.
/// </summary>
public static class AppIconSet
{
    /// <summary>The sizes of the icon theme's folders (<c>hicolor/NxN/apps</c>).</summary>
    public static readonly int[] PngSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    public const string IcoName = "rollway.ico";
    public const string IcnsName = "rollway.icns";

    public static string PngName(int size) => $"rollway-{size}.png";

    /// <summary>
    /// Writes every icon into <paramref name="folder"/> from <paramref name="picture"/>, whose middle square is used, as
    /// the preview tools write their images; returns the files written.
    /// </summary>
    public static int Write(string picture, string folder)
    {
        var source = Raylib.LoadImage(picture);
        if (source.Width == 0) throw new IOException($"could not read the icon picture {picture}");
        var pngs = new Dictionary<int, byte[]>();
        try
        {
            var side = Math.Min(source.Width, source.Height);
            Raylib.ImageCrop(ref source, new Rectangle((source.Width - side) / 2, (source.Height - side) / 2, side, side));
            foreach (var size in PngSizes.Union(IconContainers.IcoSizes).Union(IconContainers.IcnsTypes.Select(t => t.Size))) pngs[size] = Resized(source, size);
        }
        finally
        {
            Raylib.UnloadImage(source);
        }
        // The other sizes live only inside the two containers.
        foreach (var size in PngSizes) ImageFolder.Write(folder, Path.Combine(folder, PngName(size)), pngs[size]);
        ImageFolder.Write(folder, Path.Combine(folder, IcoName), IconContainers.Ico([.. IconContainers.IcoSizes.Select(s => (s, pngs[s]))]));
        ImageFolder.Write(folder, Path.Combine(folder, IcnsName), IconContainers.Icns([.. IconContainers.IcnsTypes.Select(t => (t.Type, pngs[t.Size]))]));
        return PngSizes.Length + 2;
    }

    private static unsafe byte[] Resized(Image source, int size)
    {
        var copy = Raylib.ImageCopy(source);
        try
        {
            Raylib.ImageResize(ref copy, size, size);
            var length = 0;
            var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
            var png = Raylib.ExportImageToMemory(copy, type, &length);
            if (png is null) throw new IOException($"could not make the {size} icon");
            try
            {
                return new ReadOnlySpan<byte>(png, length).ToArray();
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        finally
        {
            Raylib.UnloadImage(copy);
        }
    }
}
