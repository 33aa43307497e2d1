/*
 * Decodes a PNG file into a flat byte array so that tests can measure what was drawn. Read walks
 * the chunks, takes size and channel count from the header, joins and inflates the image data, and
 * has Unfilter undo the filter of each row. Pixels then holds the rows from the top down without
 * padding, so pixel (x, y) starts at (y * Width + x) * Channels. WhiteShare, Region and
 * DistinctColours rely on that layout.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Rollway.Desktop.Tests;

/// <summary>Reads an 8-bit RGB or RGBA PNG file into its pixels, checking its structure on the way.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        Channels = channels;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public int Channels { get; }

    public byte[] Pixels { get; }

    public static PngImage Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (!bytes.AsSpan(0, Signature.Length).SequenceEqual(Signature)) throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        var at = Signature.Length;
        // A chunk takes at least 12 bytes: length, type and checksum of 4 each, around data that
        // may be empty.
        while (at + 12 <= bytes.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8) throw new InvalidDataException($"Bit depth {data[8]} is not read here.");
                // Only RGB and RGBA are accepted, so later code can count on three colour bytes at
                // the start of each pixel.
                channels = data[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"Colour type {data[9]} is not read here."),
                };
            }
            else if (type == "IDAT")
            {
                // The image data is one zlib stream that may be split over several IDAT chunks, so
                // the pieces are joined before inflating.
                compressed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }
            at += 12 + length;
        }
        // Both sizes are still 0 when no IHDR chunk was met.
        if (width <= 0 || height <= 0) throw new InvalidDataException("The PNG has no image header.");
        // Writing left the position at the end; without the rewind the inflater would find no
        // data.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, channels, Unfilter(raw.ToArray(), width, height, channels));
    }

    /// <summary>The share of pixels that are pure white.</summary>
    public double WhiteShare()
    {
        var white = 0;
        for (var i = 0; i + 2 < Pixels.Length; i += Channels)
        {
            if (Pixels[i] == 255 && Pixels[i + 1] == 255 && Pixels[i + 2] == 255) white++;
        }
        return white / (double)(Width * Height);
    }

    /// <summary>The pixels of the rectangle at <paramref name="x"/>, <paramref name="y"/> (from the top left), as an image of their own.</summary>
    public PngImage Region(int x, int y, int width, int height)
    {
        // The rectangle must lie inside the image. Bounds are not checked here, and one that is
        // too wide would pick up pixels from the start of the next row.
        var pixels = new byte[width * height * Channels];
        for (var row = 0; row < height; row++)
        {
            Array.Copy(Pixels, ((y + row) * Width + x) * Channels, pixels, row * width * Channels, width * Channels);
        }
        return new PngImage(width, height, Channels, pixels);
    }

    /// <summary>
    /// Stops counting at enough, so the result is never above it and a caller must ask for at least
    /// as many as it wants to assert. Alpha is ignored.
    /// </summary>
    public int DistinctColours(int enough)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i + 2 < Pixels.Length && seen.Count < enough; i += Channels)
        {
            seen.Add(Pixels[i] << 16 | Pixels[i + 1] << 8 | Pixels[i + 2]);
        }
        return seen.Count;
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        // Each row carries one filter byte before its pixels: a 2 by 2 RGBA image has a stride of
        // 8, so 18 raw bytes become 16.
        if (raw.Length != height * (stride + 1)) throw new InvalidDataException("The PNG's image data has the wrong size.");
        var pixels = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            for (var x = 0; x < stride; x++)
            {
                var value = raw[y * (stride + 1) + 1 + x];
                // Predictions use bytes already decoded, not raw ones, which is why rows and bytes
                // must be handled in order. Left means the same channel one pixel back, and
                // neighbours outside the image count as 0.
                int left = x >= channels ? pixels[y * stride + x - channels] : 0;
                int up = y > 0 ? pixels[(y - 1) * stride + x] : 0;
                int upLeft = x >= channels && y > 0 ? pixels[(y - 1) * stride + x - channels] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter}."),
                };
                // The cast keeps the low 8 bits, as the format's arithmetic wraps: 250 + 10 gives
                // 4.
                pixels[y * stride + x] = (byte)(value + predicted);
            }
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the estimate is 18, the distances are 8, 2 and 6, and 20 is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
