using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Rollway.Engine.Diagnostics;

namespace Rollway.Desktop.UI;

/// <summary>
/// One texture for the whole interface: the glyphs of every font in the Fonts folder as distance fields (drawn by
/// <see cref="InterfaceShader"/>, which makes a label's fill and outline in one pass), the pictures in the streaming
/// assets' ui folder, and a white block that shapes are drawn with. Raylib's batch starts a new draw at every
/// texture switch, so a HUD of shapes, icons and labels drawn from one texture goes out in one draw.
/// </summary>
internal sealed unsafe class UiAtlas : IDisposable
{
    /// <summary>Glyphs are rasterised at this height in pixels; their distance fields scale to any drawn size.</summary>
    public const int RasterSize = 64;

    /// <summary>Pictures larger than this either way keep a texture of their own.</summary>
    public const int LargestPicture = 256;

    private const int PicturePadding = 4;
    private const int GlyphGap = 2;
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
        // Each face is rasterised on a thread of its own.
        var read = new nint[files.Length];
        Parallel.For(0, files.Length, f => read[f] = (nint)Rasterise(files[f], codepoints));
        var names = new List<string>();
        var loaded = new List<nint>();
        for (var f = 0; f < files.Length; f++)
        {
            if (read[f] == 0)
            {
                Log.Warning($"Font {files[f]} could not be read");
                continue;
            }
            names.Add(Path.GetFileNameWithoutExtension(files[f]));
            loaded.Add(read[f]);
        }

        glyphCount = loaded.Count * codepoints.Length;
        if (glyphCount > 0)
        {
            glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(glyphCount * sizeof(GlyphInfo)));
            recs = (Rectangle*)Raylib.MemAlloc((uint)(glyphCount * sizeof(Rectangle)));
            for (var f = 0; f < loaded.Count; f++)
            {
                var source = (GlyphInfo*)loaded[f];
                for (var i = 0; i < codepoints.Length; i++) glyphs[f * codepoints.Length + i] = source[i];
                Raylib.MemFree(source);
            }
        }
        var fields = Fields(glyphs, glyphCount);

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

        // The glyphs' fields go on shelves, tallest first; the pictures and the white block in a row under them.
        var band = WhiteSize + 2 * PicturePadding;
        var rowWidth = WhiteSize + 2 * PicturePadding;
        foreach (var (_, image) in images)
        {
            band = Math.Max(band, image.Height + 2 * PicturePadding);
            rowWidth += image.Width + 2 * PicturePadding;
        }
        var width = Math.Max(rowWidth, ShelfWidth(fields));
        var places = new (int X, int Y)[glyphCount];
        var shelvesHeight = Shelve(fields, width, places);
        Width = width;
        Height = shelvesHeight + band;
        // The mip levels follow the full-size picture in the one buffer the texture is made from, given back as soon
        // as the texture holds it rather than left to the collector.
        var levels = MipLevels(Width, Height);
        var bytes = MipBytes(Width, Height, levels);
        var memory = (byte*)NativeMemory.AllocZeroed((nuint)bytes);
        var pixels = new Span<byte>(memory, bytes);
        Blit(pixels, Width, fields, places);
        for (var g = 0; g < glyphCount; g++)
        {
            var (x0, y0) = places[g];
            recs[g] = new Rectangle(x0 + DistanceField.Spread, y0 + DistanceField.Spread, glyphs[g].Image.Width, glyphs[g].Image.Height);
        }
        var px = PicturePadding;
        var py = shelvesHeight + PicturePadding;
        for (var y = 0; y < WhiteSize; y++) pixels.Slice(((py + y) * Width + px) * 4, WhiteSize * 4).Fill(255);
        White = new Vector2(px + WhiteSize * 0.5f, py + WhiteSize * 0.5f) / new Vector2(Width, Height);
        px += WhiteSize + 2 * PicturePadding;
        foreach (var (name, image) in images)
        {
            var source = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            for (var y = 0; y < image.Height; y++) source.Slice(y * image.Width * 4, image.Width * 4).CopyTo(pixels[(((py + y) * Width + px) * 4)..]);
            pictures[name] = new Rectangle(px, py, image.Width, image.Height);
            px += image.Width + 2 * PicturePadding;
            Raylib.UnloadImage(image);
        }

        Shrink(pixels, Width, Height, levels);
        Texture = Raylib.LoadTextureFromImage(new Image { Data = memory, Width = Width, Height = Height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 });
        NativeMemory.Free(memory);
        // Bilinear within the nearest mip level: text scaled down looks the same as with a blend of two levels, and
        // a software renderer samples every interface pixel, the shapes' white block included, at half the cost.
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);

        for (var f = 0; f < loaded.Count; f++)
        {
            var font = new Font
            {
                BaseSize = RasterSize,
                GlyphCount = codepoints.Length,
                GlyphPadding = DistanceField.Spread,
                Texture = Texture,
                Recs = recs + f * codepoints.Length,
                Glyphs = glyphs + f * codepoints.Length,
            };
            fonts[names[f]] = new LoadedFont(font, FakeBold: false, Spacing: 0f, codepoints);
        }
    }

    private static GlyphInfo* Rasterise(string file, int[] codepoints)
    {
        var data = File.ReadAllBytes(file);
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            return Raylib.LoadFontData(bytes, data.Length, RasterSize, points, codepoints.Length, FontType.Default);
        }
    }

    /// <summary>Each glyph's distance field; the glyphs' bitmaps are let go once their fields are made.</summary>
    private static (int Width, int Height, byte[] Field)[] Fields(GlyphInfo* glyphs, int count)
    {
        var fields = new (int Width, int Height, byte[] Field)[count];
        var all = (nint)glyphs;
        Parallel.For(0, count, () => new DistanceField(), (g, _, maker) =>
        {
            ref var image = ref ((GlyphInfo*)all)[g].Image;
            var width = image.Width + 2 * DistanceField.Spread;
            var height = image.Height + 2 * DistanceField.Spread;
            var field = new byte[width * height];
            if (image.Data is not null)
            {
                maker.Build(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height), image.Width, image.Height, field);
                Raylib.MemFree(image.Data);
                image.Data = null;
            }
            fields[g] = (width, height, field);
            return maker;
        }, _ => { });
        return fields;
    }

    /// <summary>Copies each field into its place as white of the field's opacity.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Blit(Span<byte> pixels, int width, (int Width, int Height, byte[] Field)[] fields, (int X, int Y)[] places)
    {
        var texels = MemoryMarshal.Cast<byte, uint>(pixels);
        for (var g = 0; g < fields.Length; g++)
        {
            var (fieldWidth, fieldHeight, field) = fields[g];
            var (x0, y0) = places[g];
            for (var y = 0; y < fieldHeight; y++)
            {
                var row = texels.Slice((y0 + y) * width + x0, fieldWidth);
                var values = field.AsSpan(y * fieldWidth, fieldWidth);
                for (var x = 0; x < row.Length; x++) row[x] = BitConverter.IsLittleEndian ? 0x00FFFFFFu | ((uint)values[x] << 24) : 0xFFFFFF00u | values[x];
            }
        }
    }

    /// <summary>Mip levels down to one pixel, each half the one before, rounded down, as Raylib uploads them.</summary>
    private static int MipLevels(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    private static int MipBytes(int width, int height, int levels)
    {
        var bytes = 0;
        for (var level = 0; level < levels; level++, width = Math.Max(1, width / 2), height = Math.Max(1, height / 2)) bytes += width * height * 4;
        return bytes;
    }

    /// <summary>
    /// Fills each mip level after the first with the average of the two by two pixels above it, channel by channel,
    /// as the driver's own mipmaps are made: on a software renderer the driver takes three times as long.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Shrink(Span<byte> pixels, int width, int height, int levels)
    {
        var source = 0;
        for (var level = 1; level < levels; level++)
        {
            var smallWidth = Math.Max(1, width / 2);
            var smallHeight = Math.Max(1, height / 2);
            var target = source + width * height * 4;
            for (var y = 0; y < smallHeight; y++)
            {
                var top = source + Math.Min(2 * y, height - 1) * width * 4;
                var bottom = source + Math.Min(2 * y + 1, height - 1) * width * 4;
                var row = target + y * smallWidth * 4;
                for (var x = 0; x < smallWidth; x++)
                {
                    var left = Math.Min(2 * x, width - 1) * 4;
                    var right = Math.Min(2 * x + 1, width - 1) * 4;
                    for (var c = 0; c < 4; c++)
                    {
                        pixels[row + x * 4 + c] = (byte)((pixels[top + left + c] + pixels[top + right + c] + pixels[bottom + left + c] + pixels[bottom + right + c] + 2) >> 2);
                    }
                }
            }
            source = target;
            width = smallWidth;
            height = smallHeight;
        }
    }

    /// <summary>A width that makes the shelves roughly square.</summary>
    private static int ShelfWidth((int Width, int Height, byte[] Field)[] fields)
    {
        long area = 0;
        foreach (var (w, h, _) in fields) area += (long)(w + GlyphGap) * (h + GlyphGap);
        return Math.Clamp((int)Math.Ceiling(Math.Sqrt(area * 1.1)), WhiteSize, 4096);
    }

    /// <summary>Places the fields on shelves across <paramref name="width"/>, tallest first; returns the height they take.</summary>
    private static int Shelve((int Width, int Height, byte[] Field)[] fields, int width, (int X, int Y)[] places)
    {
        var order = new int[fields.Length];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) => fields[b].Height != fields[a].Height ? fields[b].Height.CompareTo(fields[a].Height) : a.CompareTo(b));
        int x = 0, y = 0, shelf = 0;
        foreach (var g in order)
        {
            var (w, h, _) = fields[g];
            if (x + w > width)
            {
                x = 0;
                y += shelf + GlyphGap;
                shelf = 0;
            }
            places[g] = (x, y);
            x += w + GlyphGap;
            shelf = Math.Max(shelf, h);
        }
        return y + shelf + GlyphGap;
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

    /// <summary>Latin-1, a few marks, and every letter <paramref name="texts"/> hold, in capitals and small letters too, in order.</summary>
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
                if (rune.Value < 32) continue;
                set.Add(rune.Value);
                // Screens show some texts in capitals (the shop's page titles), some in small letters.
                set.Add(Rune.ToUpperInvariant(rune).Value);
                set.Add(Rune.ToLowerInvariant(rune).Value);
            }
        }
        return [.. set];
    }
}
