using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Rollway.Desktop.UI;

/// <summary>
/// The outline of a face baked into a texture of its own: every glyph grown by the outline, so an outlined label
/// draws its outline once instead of its letters eight times around. The outline is what the eight copies drew: the
/// letters shifted by the width in the four straight and four diagonal directions, laid over one another. The sheet
/// keeps the plain letters beside the outlines, as what each mip level's outlines are grown from again.
/// </summary>
internal sealed unsafe class OutlinedFace : IDisposable
{
    private const int Padding = 4;
    private const int SheetWidth = 1024;

    /// <summary>Mip levels whose outlines are grown from their own letters; below them a label is a few pixels tall.</summary>
    private const int RegrownLevels = 3;

    /// <summary>The eight directions an outline copies its letters in: four straight, four diagonal.</summary>
    public static readonly Vector2[] Directions =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private Rectangle* recs;
    private GlyphInfo* glyphs;
    private Texture2D texture;
    private Sheet? sheet;

    private OutlinedFace(Sheet sheet)
    {
        this.sheet = sheet;
        var count = sheet.Infos.Length / 2;
        recs = (Rectangle*)NativeMemory.Alloc((nuint)count, (nuint)sizeof(Rectangle));
        glyphs = (GlyphInfo*)NativeMemory.AllocZeroed((nuint)count, (nuint)sizeof(GlyphInfo));
        for (var i = 0; i < count; i++)
        {
            recs[i] = sheet.Rects[count + i];
            glyphs[i] = sheet.Infos[count + i];
        }
    }

    /// <summary>The outline around each letter, placed so it lies under the letter drawn at the same point with the face it was baked from; usable once uploaded.</summary>
    public Font Outline { get; private set; }

    /// <summary>Puts the baked pixels into a texture, on the thread that draws; allocates nothing managed.</summary>
    public void Upload()
    {
        if (sheet is not { } baked) return;
        var data = (byte*)Raylib.MemAlloc((uint)baked.Pixels.Length);
        baked.Pixels.AsSpan().CopyTo(new Span<byte>(data, baked.Pixels.Length));
        var image = new Image { Data = data, Width = SheetWidth, Height = baked.Height, Mipmaps = baked.Levels, Format = PixelFormat.UncompressedGrayAlpha };
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Outline = new Font { BaseSize = baked.BaseSize, GlyphCount = baked.Infos.Length / 2, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
        sheet = null;
    }

    /// <summary>
    /// The glyphs of <paramref name="font"/> and their outlines <paramref name="width"/> raster pixels wide, packed with
    /// their mip levels into pixels ready to <see cref="Upload"/>. Reads only the glyph images, so it may run on any thread.
    /// </summary>
    public static OutlinedFace Bake(in Font font, float width)
    {
        var count = font.GlyphCount;
        var grow = (int)MathF.Ceiling(width) + 1;
        var images = new (byte[] Coverage, int Width, int Height)[2 * count];
        var infos = new GlyphInfo[2 * count];
        for (var i = 0; i < count; i++)
        {
            var source = font.Glyphs[i];
            var coverage = Coverage(source.Image, (int)font.Recs[i].Width, (int)font.Recs[i].Height, out var w, out var h);
            images[i] = (coverage, w, h);
            images[count + i] = (Grown(coverage, w, h, width, grow), w + 2 * grow, h + 2 * grow);
            var advance = source.AdvanceX != 0 ? source.AdvanceX : (int)font.Recs[i].Width;
            infos[i] = new GlyphInfo { Value = source.Value, OffsetX = source.OffsetX, OffsetY = source.OffsetY, AdvanceX = advance };
            infos[count + i] = infos[i] with { OffsetX = source.OffsetX - grow, OffsetY = source.OffsetY - grow };
        }

        // Rows left to right, each as tall as its tallest glyph, every glyph with clear pixels around it.
        var rects = new Rectangle[images.Length];
        int x = Padding, y = Padding, row = 0;
        for (var i = 0; i < images.Length; i++)
        {
            var (_, w, h) = images[i];
            if (x + w + Padding > SheetWidth)
            {
                x = Padding;
                y += row + 2 * Padding;
                row = 0;
            }
            rects[i] = new Rectangle(x, y, w, h);
            x += w + 2 * Padding;
            row = Math.Max(row, h);
        }
        var height = y + row + Padding;
        var levels = 1;
        for (var size = Math.Max(SheetWidth, height); size > 1; size >>= 1) levels++;
        var length = 0;
        for (int level = 0, lw = SheetWidth, lh = height; level < levels; level++, lw = Math.Max(1, lw / 2), lh = Math.Max(1, lh / 2)) length += lw * lh * 2;
        var pixels = new byte[length];
        // Grey is white everywhere, so filtering at a letter's edge never darkens its colour; alpha is the coverage.
        for (var p = 0; p < pixels.Length; p += 2) pixels[p] = 255;
        for (var i = 0; i < images.Length; i++)
        {
            var (coverage, w, h) = images[i];
            var rect = rects[i];
            for (var r = 0; r < h; r++)
            {
                var at = (((int)rect.Y + r) * SheetWidth + (int)rect.X) * 2 + 1;
                for (var column = 0; column < w; column++) pixels[at + column * 2] = coverage[r * w + column];
            }
        }
        Mipmaps(pixels, height, levels, rects, count, width, grow);
        return new OutlinedFace(new Sheet(pixels, height, levels, font.BaseSize, rects, infos));
    }

    public void Dispose()
    {
        if (recs is null) return;
        if (texture.Id != 0) Raylib.UnloadTexture(texture);
        NativeMemory.Free(recs);
        NativeMemory.Free(glyphs);
        recs = null;
        glyphs = null;
    }

    /// <summary>How much of each pixel the glyph covers: its grey for a grey image, the lesser of grey and alpha otherwise.</summary>
    private static byte[] Coverage(Image image, int fallbackWidth, int fallbackHeight, out int width, out int height)
    {
        if (image.Data is null || image.Width <= 0 || image.Height <= 0)
        {
            width = Math.Max(0, fallbackWidth);
            height = Math.Max(0, fallbackHeight);
            return new byte[width * height];
        }
        width = image.Width;
        height = image.Height;
        var coverage = new byte[width * height];
        if (image.Format == PixelFormat.UncompressedGrayscale)
        {
            new Span<byte>(image.Data, coverage.Length).CopyTo(coverage);
            return coverage;
        }
        var colors = Raylib.LoadImageColors(image);
        for (var i = 0; i < coverage.Length; i++) coverage[i] = Math.Min(colors[i].R, colors[i].A);
        Raylib.UnloadImageColors(colors);
        return coverage;
    }

    /// <summary>The eight shifted copies of the glyph laid over one another, each sampled between pixels as a texture would be.</summary>
    private static byte[] Grown(byte[] coverage, int width, int height, float distance, int grow)
    {
        var grownWidth = width + 2 * grow;
        var grownHeight = height + 2 * grow;
        var clear = new float[grownWidth * grownHeight];
        Array.Fill(clear, 1f);
        foreach (var direction in Directions)
        {
            var shift = direction * distance;
            for (var y = 0; y < grownHeight; y++)
            {
                var v = y - grow - shift.Y;
                if (v <= -1f || v >= height) continue;
                for (var x = 0; x < grownWidth; x++)
                {
                    var u = x - grow - shift.X;
                    if (u <= -1f || u >= width) continue;
                    clear[y * grownWidth + x] *= 1f - Sample(coverage, 0, 1, width, height, u, v) / 255f;
                }
            }
        }
        var grown = new byte[clear.Length];
        for (var i = 0; i < grown.Length; i++) grown[i] = (byte)MathF.Round((1f - clear[i]) * 255f);
        return grown;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Each level the average of four pixels of the one above, laid after it as the texture upload reads them. The
    /// outlines of the levels small labels are drawn at are grown again from that level's letters: the eight copies
    /// were shifted letters as blurred as the level, and overlapped darker than an average of the sharp outline.
    /// </summary>
    private static void Mipmaps(byte[] pixels, int height, int levels, Rectangle[] rects, int count, float distance, int grow)
    {
        var width = SheetWidth;
        var from = 0;
        for (var level = 1; level < levels; level++)
        {
            var nextWidth = Math.Max(1, width / 2);
            var nextHeight = Math.Max(1, height / 2);
            var to = from + width * height * 2;
            for (var y = 0; y < nextHeight; y++)
            {
                int y0 = Math.Min(2 * y, height - 1), y1 = Math.Min(2 * y + 1, height - 1);
                for (var x = 0; x < nextWidth; x++)
                {
                    int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                    var sum = pixels[from + (y0 * width + x0) * 2 + 1] + pixels[from + (y0 * width + x1) * 2 + 1]
                        + pixels[from + (y1 * width + x0) * 2 + 1] + pixels[from + (y1 * width + x1) * 2 + 1];
                    pixels[to + (y * nextWidth + x) * 2 + 1] = (byte)((sum + 2) / 4);
                }
            }
            from = to;
            width = nextWidth;
            height = nextHeight;
            if (level <= RegrownLevels) Regrow(pixels, from, width, height, 1 << level, rects, count, distance, grow);
        }
    }

    private static void Regrow(byte[] pixels, int start, int width, int height, int scale, Rectangle[] rects, int count, float distance, int grow)
    {
        for (var i = 0; i < count; i++)
        {
            var plain = rects[i];
            var outline = rects[count + i];
            int left = (int)outline.X / scale, top = (int)outline.Y / scale;
            int right = Math.Min(width, ((int)(outline.X + outline.Width) + scale - 1) / scale);
            int bottom = Math.Min(height, ((int)(outline.Y + outline.Height) + scale - 1) / scale);
            for (var y = top; y < bottom; y++)
            {
                for (var x = left; x < right; x++)
                {
                    // This pixel's centre in the letter's own sharp pixels, then where each shifted copy reads it.
                    var gx = (x + 0.5f) * scale - 0.5f - outline.X - grow;
                    var gy = (y + 0.5f) * scale - 0.5f - outline.Y - grow;
                    var clear = 1f;
                    foreach (var direction in Directions)
                    {
                        var u = gx - direction.X * distance;
                        var v = gy - direction.Y * distance;
                        if (u < -Padding || v < -Padding || u >= plain.Width + Padding || v >= plain.Height + Padding) continue;
                        clear *= 1f - Sample(pixels, start + 1, 2, width, height, (plain.X + u + 0.5f) / scale - 0.5f, (plain.Y + v + 0.5f) / scale - 0.5f) / 255f;
                    }
                    var at = start + (y * width + x) * 2 + 1;
                    // Squared: the eight translucent copies darkened one another where they overlapped.
                    pixels[at] = Math.Max(pixels[at], (byte)MathF.Round((1f - clear * clear) * 255f));
                }
            }
        }
    }

    /// <summary>A value between pixels, as a texture's bilinear filter reads it; outside the image is clear.</summary>
    private static float Sample(byte[] pixels, int start, int stride, int width, int height, float u, float v)
    {
        var u0 = (int)MathF.Floor(u);
        var v0 = (int)MathF.Floor(v);
        float fu = u - u0, fv = v - v0;
        var top = Lerp(at(u0, v0), at(u0 + 1, v0), fu);
        var bottom = Lerp(at(u0, v0 + 1), at(u0 + 1, v0 + 1), fu);
        return Lerp(top, bottom, fv);

        float at(int x, int y) => x < 0 || y < 0 || x >= width || y >= height ? 0f : pixels[start + (y * width + x) * stride];
    }

    /// <summary>A baked outline waiting to be uploaded: its pixels with every mip level, and its glyphs, plain then outlined.</summary>
    private sealed record Sheet(byte[] Pixels, int Height, int Levels, int BaseSize, Rectangle[] Rects, GlyphInfo[] Infos);
}
