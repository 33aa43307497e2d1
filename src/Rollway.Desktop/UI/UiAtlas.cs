using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Diagnostics;

namespace Rollway.Desktop.UI;

/// <summary>
/// One texture for the whole interface: the glyphs of every font in the Fonts folder, the pictures in the
/// streaming assets' ui folder, and a white block that shapes are drawn with. Raylib's batch starts a new draw at
/// every texture switch, so a HUD of shapes, icons and labels drawn from one texture goes out in one draw.
/// </summary>
internal sealed unsafe class UiAtlas : IDisposable
{
    /// <summary>Glyphs are rasterised at this height in pixels and scaled down when drawn.</summary>
    public const int RasterSize = 96;

    /// <summary>Pictures larger than this either way keep a texture of their own.</summary>
    public const int LargestPicture = 256;

    private const int GlyphPadding = 4;
    private const int WhiteSize = 8;

    private readonly int[] codepoints;

    private readonly Dictionary<string, LoadedFont> fonts = [];
    private readonly Dictionary<string, Rectangle> pictures = [];
    private GlyphInfo* glyphs;
    private int glyphCount;
    private Rectangle* recs;

    /// <summary>The glyphs are Latin-1's and a few marks', and every letter <paramref name="texts"/> hold (the languages' tables).</summary>
    public UiAtlas(string fontsFolder, string picturesFolder, IEnumerable<string> texts)
    {
        codepoints = Codepoints(texts);
        var files = Directory.Exists(fontsFolder) ? Directory.GetFiles(fontsFolder, "*.ttf") : [];
        Array.Sort(files, StringComparer.Ordinal);
        var loaded = new List<(string Name, nint Glyphs)>();
        foreach (var file in files)
        {
            var data = File.ReadAllBytes(file);
            GlyphInfo* font;
            fixed (byte* bytes = data)
            fixed (int* points = codepoints)
            {
                font = Raylib.LoadFontData(bytes, data.Length, RasterSize, points, codepoints.Length, FontType.Default);
            }
            if (font is null)
            {
                Log.Warning($"Font {file} could not be read");
                continue;
            }
            loaded.Add((Path.GetFileNameWithoutExtension(file), (nint)font));
        }

        // All fonts' glyphs go through one packing, so their rectangles share one image.
        glyphCount = loaded.Count * codepoints.Length;
        Image packed;
        if (glyphCount > 0)
        {
            glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(glyphCount * sizeof(GlyphInfo)));
            for (var f = 0; f < loaded.Count; f++)
            {
                var source = (GlyphInfo*)loaded[f].Glyphs;
                for (var i = 0; i < codepoints.Length; i++) glyphs[f * codepoints.Length + i] = source[i];
                Raylib.MemFree(source);
            }
            Rectangle* packedRecs;
            packed = Raylib.GenImageFontAtlas(glyphs, &packedRecs, glyphCount, RasterSize, GlyphPadding, 0);
            recs = packedRecs;
            Raylib.ImageFormat(ref packed, PixelFormat.UncompressedR8G8B8A8);
        }
        else
        {
            packed = Raylib.GenImageColor(WhiteSize, WhiteSize, new Color(0, 0, 0, 0));
        }

        var pictureFiles = Directory.Exists(picturesFolder) ? Directory.GetFiles(picturesFolder, "*.png") : [];
        Array.Sort(pictureFiles, StringComparer.Ordinal);
        var images = new List<(string Name, Image Image)>();
        foreach (var file in pictureFiles)
        {
            var image = Raylib.LoadImage(file);
            if (image.Width == 0 || image.Width > LargestPicture || image.Height > LargestPicture)
            {
                Raylib.UnloadImage(image);
                continue;
            }
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images.Add(("ui/" + Path.GetFileName(file), image));
        }

        // The pictures and the white block go in a row under the glyphs.
        var band = WhiteSize + 2 * GlyphPadding;
        var rowWidth = WhiteSize + 2 * GlyphPadding;
        foreach (var (_, image) in images)
        {
            band = Math.Max(band, image.Height + 2 * GlyphPadding);
            rowWidth += image.Width + 2 * GlyphPadding;
        }
        var atlas = Raylib.GenImageColor(Math.Max(packed.Width, rowWidth), packed.Height + band, new Color(0, 0, 0, 0));
        Raylib.ImageDraw(ref atlas, packed, new Rectangle(0, 0, packed.Width, packed.Height), new Rectangle(0, 0, packed.Width, packed.Height), Color.White);
        Raylib.UnloadImage(packed);
        var x = GlyphPadding;
        var y = atlas.Height - band + GlyphPadding;
        Raylib.ImageDrawRectangle(ref atlas, x, y, WhiteSize, WhiteSize, Color.White);
        White = new Vector2(x + WhiteSize * 0.5f, y + WhiteSize * 0.5f);
        x += WhiteSize + 2 * GlyphPadding;
        foreach (var (name, image) in images)
        {
            var area = new Rectangle(x, y, image.Width, image.Height);
            Raylib.ImageDraw(ref atlas, image, new Rectangle(0, 0, image.Width, image.Height), area, Color.White);
            pictures[name] = area;
            x += image.Width + 2 * GlyphPadding;
            Raylib.UnloadImage(image);
        }

        Texture = Raylib.LoadTextureFromImage(atlas);
        Width = atlas.Width;
        Height = atlas.Height;
        Raylib.UnloadImage(atlas);
        var texture = Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Texture = texture;
        // Bilinear within the nearest mip level: text scaled down looks the same as with a blend of two levels, and
        // a software renderer samples every interface pixel, the shapes' white block included, at half the cost.
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        White /= new Vector2(Width, Height);

        for (var f = 0; f < loaded.Count; f++)
        {
            var font = new Font
            {
                BaseSize = RasterSize,
                GlyphCount = codepoints.Length,
                GlyphPadding = GlyphPadding,
                Texture = Texture,
                Recs = recs + f * codepoints.Length,
                Glyphs = glyphs + f * codepoints.Length,
            };
            fonts[loaded[f].Name] = new LoadedFont(font, FakeBold: false, Spacing: 0f);
        }
    }

    public Texture2D Texture { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Texture coordinates of the middle of the white block.</summary>
    public Vector2 White { get; }

    /// <summary>The font of a file in the Fonts folder, by its name without the extension.</summary>
    public bool TryGetFont(string name, out LoadedFont font) => fonts.TryGetValue(name, out font);

    /// <summary>Where a picture of the ui folder (named "ui/file.png") sits in the atlas, in pixels.</summary>
    public bool TryGetPicture(string name, out Rectangle source) => pictures.TryGetValue(name, out source);

    public void Dispose()
    {
        if (glyphs is not null)
        {
            Raylib.UnloadFontData(glyphs, glyphCount);
            glyphs = null;
        }
        if (recs is not null)
        {
            Raylib.MemFree(recs);
            recs = null;
        }
        Raylib.UnloadTexture(Texture);
    }

    /// <summary>Every text of the language tables, their names in their own languages too: what the fonts must draw.</summary>
    public static IEnumerable<string> TextsOf(IReadOnlyList<Engine.UI.LanguageTable> tables)
    {
        foreach (var table in tables)
        {
            yield return table.NativeName;
            foreach (var text in table.Terms.Values) yield return text;
        }
    }

    /// <summary>Latin-1, a few marks, and every letter <paramref name="texts"/> hold, in order.</summary>
    public static int[] Codepoints(IEnumerable<string> texts)
    {
        var set = new SortedSet<int>();
        for (var c = 32; c < 127; c++) set.Add(c);
        for (var c = 160; c < 256; c++) set.Add(c);
        foreach (var ch in "€–—‘’“”•…×÷←→↑↓★♥✓⚙☝▶") set.Add(ch);
        foreach (var text in texts)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (rune.Value >= 32) set.Add(rune.Value);
            }
        }
        return [.. set];
    }
}
