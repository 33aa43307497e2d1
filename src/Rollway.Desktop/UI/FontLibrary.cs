using Raylib_cs;
using Rollway.Engine.Diagnostics;

namespace Rollway.Desktop.UI;

/// <summary>
/// The fonts labels name, read from the Fonts folder next to the executable once, rasterised large and mipmapped so
/// they stay crisp when drawn smaller; Raylib's own font stands in for a file that is missing.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Glyphs are rasterised at this height in pixels and scaled down when drawn.</summary>
    public const int RasterSize = 96;

    private static readonly int[] codepoints = Codepoints();

    private readonly Dictionary<(string Name, bool Bold), LoadedFont> fonts = [];
    private readonly string folder;

    public FontLibrary(string? fontsFolder = null)
    {
        folder = fontsFolder ?? Path.Combine(AppContext.BaseDirectory, "Fonts");
    }

    public LoadedFont Get(string name, bool bold)
    {
        if (fonts.TryGetValue((name, bold), out var font)) return font;
        font = Load(name, bold) ?? Load(Engine.UI.UILabel.DefaultFont, bold) ?? Fallback(name, bold);
        fonts.Add((name, bold), font);
        return font;
    }

    public void Dispose()
    {
        var unloaded = new HashSet<uint>();
        foreach (var font in fonts.Values)
        {
            if (font.Owned && unloaded.Add(font.Font.Texture.Id)) Raylib.UnloadFont(font.Font);
        }
        fonts.Clear();
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange("€–—‘’“”•…×÷←→↑↓★♥✓⚙".Select(static ch => (int)ch));
        return [.. list];
    }

    private static LoadedFont Fallback(string name, bool bold)
    {
        Log.Warning($"Font {name}{(bold ? " (bold)" : string.Empty)} not found; drawing with the built-in font");
        return new LoadedFont(Raylib.GetFontDefault(), FakeBold: bold, Spacing: 0.1f, Owned: false);
    }

    private LoadedFont? Load(string name, bool bold)
    {
        var boldPath = Path.Combine(folder, name + "-Bold.ttf");
        var path = bold && File.Exists(boldPath) ? boldPath : Path.Combine(folder, name + ".ttf");
        if (!File.Exists(path)) return null;
        var font = Raylib.LoadFontEx(path, RasterSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font)) return null;
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new LoadedFont(font, FakeBold: bold && path != boldPath, Spacing: 0f, Owned: true);
    }
}

/// <summary>A font ready to draw: spacing is a share of the drawn size; a fake bold is drawn twice, a pixel apart.</summary>
internal readonly record struct LoadedFont(Font Font, bool FakeBold, float Spacing, bool Owned);
