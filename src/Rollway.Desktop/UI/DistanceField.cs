using System.Runtime.CompilerServices;

namespace Rollway.Desktop.UI;

/// <summary>
/// Turns a glyph's coverage into a signed distance field with a border of <see cref="Spread"/> pixels round it: a
/// byte of 128 lies on the letter's edge, 255 is <see cref="Spread"/> pixels inside, 0 that far outside. A shader
/// then draws the fill, an outline of any width up to the spread and a soft edge at any size from one texture.
/// A pixel's coverage tells how far the edge lies past its centre, so a partly covered pixel keeps its own share,
/// and every other pixel measures to the nearest pixel the edge runs through, less that pixel's share: a letter's
/// outline is as thick on a side that ends on a pixel boundary as on one that does not.
/// </summary>
internal sealed class DistanceField
{
    /// <summary>Pixels of distance on each side of an edge the field holds, and the border added round a glyph.</summary>
    public const int Spread = 10;

    private const float Far = 1e20f;

    private float[] coverage = [];
    private float[] outside = [];
    private float[] inside = [];
    private int[] outsideSource = [];
    private int[] insideSource = [];
    private int[] columnSource = [];
    private float[] line = [];
    private float[] distances = [];
    private int[] nearest = [];
    private int[] parabolas = [];
    private float[] bounds = [];

    /// <summary>
    /// Writes the field of a <paramref name="width"/> × <paramref name="height"/> coverage map into
    /// <paramref name="field"/>, (width + 2 spread) × (height + 2 spread) bytes, row by row.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Build(ReadOnlySpan<byte> glyph, int width, int height, Span<byte> field)
    {
        var fieldWidth = width + 2 * Spread;
        var fieldHeight = height + 2 * Spread;
        var size = fieldWidth * fieldHeight;
        Reserve(size, Math.Max(fieldWidth, fieldHeight));
        coverage.AsSpan(0, size).Clear();
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++) coverage[(y + Spread) * fieldWidth + x + Spread] = glyph[y * width + x] / 255f;
        }
        // Squared distances to the nearest pixel the edge may run through: from outside, any covered one; from
        // inside, any not wholly covered.
        for (var i = 0; i < size; i++)
        {
            outside[i] = coverage[i] > 0f ? 0f : Far;
            inside[i] = coverage[i] < 1f ? 0f : Far;
        }
        Transform(outside, outsideSource, fieldWidth, fieldHeight);
        Transform(inside, insideSource, fieldWidth, fieldHeight);
        for (var i = 0; i < size; i++)
        {
            var a = coverage[i];
            float signed;
            if (a > 0f && a < 1f) signed = a - 0.5f;
            else if (a >= 1f) signed = MathF.Max(0f, MathF.Sqrt(inside[i]) - (0.5f - coverage[insideSource[i]]));
            else signed = -MathF.Max(0f, MathF.Sqrt(outside[i]) - (coverage[outsideSource[i]] - 0.5f));
            field[i] = (byte)Math.Clamp(MathF.Round(127.5f + signed * (127.5f / Spread)), 0f, 255f);
        }
    }

    private void Reserve(int size, int longest)
    {
        if (outside.Length < size)
        {
            coverage = new float[size];
            outside = new float[size];
            inside = new float[size];
            outsideSource = new int[size];
            insideSource = new int[size];
            columnSource = new int[size];
        }
        if (line.Length < longest)
        {
            line = new float[longest];
            distances = new float[longest];
            nearest = new int[longest];
            parabolas = new int[longest];
            bounds = new float[longest + 1];
        }
    }

    /// <summary>
    /// The exact squared distance transform, column by column and then row by row, and for each pixel the index of
    /// the seed it measures to.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Transform(float[] grid, int[] sources, int width, int height)
    {
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++) line[y] = grid[y * width + x];
            Lower(height);
            for (var y = 0; y < height; y++)
            {
                grid[y * width + x] = distances[y];
                columnSource[y * width + x] = nearest[y];
            }
        }
        for (var y = 0; y < height; y++)
        {
            grid.AsSpan(y * width, width).CopyTo(line);
            Lower(width);
            distances.AsSpan(0, width).CopyTo(grid.AsSpan(y * width, width));
            for (var x = 0; x < width; x++)
            {
                var column = nearest[x];
                sources[y * width + x] = columnSource[y * width + column] * width + column;
            }
        }
    }

    /// <summary>The lower envelope of the parabolas rooted at each sample of <see cref="line"/>, sampled back, with the root each sample lies under.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Lower(int length)
    {
        var k = 0;
        parabolas[0] = 0;
        bounds[0] = float.NegativeInfinity;
        bounds[1] = float.PositiveInfinity;
        for (var q = 1; q < length; q++)
        {
            float s;
            while (true)
            {
                var r = parabolas[k];
                s = (line[q] + q * q - (line[r] + r * r)) / (2f * (q - r));
                if (s > bounds[k] || k == 0) break;
                k--;
            }
            k++;
            parabolas[k] = q;
            bounds[k] = s;
            bounds[k + 1] = float.PositiveInfinity;
        }
        k = 0;
        for (var q = 0; q < length; q++)
        {
            while (bounds[k + 1] < q) k++;
            var r = parabolas[k];
            distances[q] = (q - r) * (q - r) + line[r];
            nearest[q] = r;
        }
    }
}
