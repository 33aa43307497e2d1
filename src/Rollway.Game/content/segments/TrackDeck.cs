using System.Numerics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;

namespace Rollway.Content.Segments;

/// <summary>
/// The painted look of a track slab, in vertex colours the track material tints: tiles of two shades a couple of
/// metres long and dashed lane lines that stream past the rider and show its speed, darker trims along both
/// edges, darker sides and a dark underside that reads from below and beside the track. The shades stay low
/// enough that the sun on them never burns out to white.
/// </summary>
public static class TrackDeck
{
    public const float TileLength = 2f;

    /// <summary>As long as a tile, so a straight deck breaks into strips only where its tiles do, at half the triangles of shorter dashes.</summary>
    public const float DashLength = TileLength;

    public const float TrimWidth = 0.28f;
    public const float StripeWidth = 0.12f;

    /// <summary>The lane lines, across from the centre line, that fall on a slab wide enough to hold them.</summary>
    public static readonly float[] LaneLines = [-SegmentKit.TrackHalfWidth / 3f, SegmentKit.TrackHalfWidth / 3f];

    public static readonly Color TileLight = new(0.80f, 0.80f, 0.82f);
    public static readonly Color TileDark = new(0.70f, 0.71f, 0.75f);
    public static readonly Color Stripe = new(0.98f, 0.86f, 0.42f);
    public static readonly Color Trim = new(0.36f, 0.37f, 0.46f);
    public static readonly Color Side = new(0.46f, 0.47f, 0.56f);
    public static readonly Color Underside = new(0.26f, 0.27f, 0.36f);

    /// <summary>How far a row's corners may lie off the line a long face draws them on, in metres.</summary>
    public const float StraightTolerance = 0.001f;

    public static MeshData Build(IReadOnlyList<CourseFrame> along, float x0, float x1, float depth)
    {
        var builder = new MeshDataBuilder();
        var bands = Bands(x0, x1);
        // Every band breaks on the same rows, where the paint of any of them changes or the course turns: a band
        // with fewer rows would leave its neighbour's corners on its edges, and those show as specks at a distance.
        var rows = CourseRows.Of(along, i => Paint(along[i - 1], along[i]) != Paint(along[i], along[i + 1]));
        for (var start = 0; start + 1 < rows.Count;)
        {
            var end = StraightRunEnd(along, rows, start, x0, x1, depth);
            for (var r = start; r < end; r++)
            {
                var a = along[rows[r]];
                var b = along[rows[r + 1]];
                var (tile, dash) = Paint(a, b);
                for (var k = 0; k < bands.Count; k++)
                {
                    var (left, right, kind) = bands[k];
                    if (kind == Band.Trim && end - start > 1) continue;
                    Face(builder, a, b, new Vector2(left, 0f), new Vector2(right, 0f), kind == Band.Stripe && dash ? Stripe : kind == Band.Trim ? Trim : tile);
                }
            }
            var first = along[rows[start]];
            var last = along[rows[end]];
            if (end - start > 1)
            {
                // On a straight run the one-coloured trims take every row's corner on the inner edge, which the tiles
                // beside them share, and only the run's ends on the outer edge, which the sides then share whole.
                TrimFan(builder, along, rows, start, end, bands[0].Left, bands[0].Right, outerIsLeft: true);
                TrimFan(builder, along, rows, start, end, bands[^1].Right, bands[^1].Left, outerIsLeft: false);
            }
            // The sides, then the underside: one colour and no corner of a tile on them, so a straight run draws each
            // as one face.
            Face(builder, first, last, new Vector2(x1, 0f), new Vector2(x1, -depth), Side);
            Face(builder, first, last, new Vector2(x0, -depth), new Vector2(x0, 0f), Side);
            Face(builder, first, last, new Vector2(x1, -depth), new Vector2(x0, -depth), Underside);
            start = end;
        }
        Cap(builder, along[0], x0, x1, depth, -1f);
        Cap(builder, along[^1], x0, x1, depth, 1f);
        return builder.ToData();
    }

    /// <summary>
    /// The last row of the straight run that begins at row <paramref name="start"/>: every row up to it faces the
    /// same way and has its slab's corners on the lines between the run's ends, so long faces draw what the strips
    /// did, lit alike. A run of one strip is the strip itself.
    /// </summary>
    private static int StraightRunEnd(IReadOnlyList<CourseFrame> along, List<int> rows, int start, float x0, float x1, float depth)
    {
        var end = start + 1;
        while (end + 1 < rows.Count && OnOneLine(along, rows, start, end + 1, x0, x1, depth)) end++;
        return end;
    }

    private static bool OnOneLine(IReadOnlyList<CourseFrame> along, List<int> rows, int start, int end, float x0, float x1, float depth)
    {
        var a = along[rows[start]];
        var b = along[rows[end]];
        for (var r = start + 1; r <= end; r++)
        {
            var f = along[rows[r]];
            if (Vector3.Dot(f.Up, a.Up) < 0.999999f || Vector3.Dot(f.Right, a.Right) < 0.999999f) return false;
            if (r == end) break;
            if (OffLine(a, b, f, x0, 0f) || OffLine(a, b, f, x1, 0f) || OffLine(a, b, f, x0, -depth) || OffLine(a, b, f, x1, -depth)) return false;
        }
        return true;
    }

    private static bool OffLine(in CourseFrame a, in CourseFrame b, in CourseFrame f, float x, float y)
    {
        var from = a.Offset(x, y);
        var along = b.Offset(x, y) - from;
        var off = f.Offset(x, y) - from;
        var t = Vector3.Dot(off, along) / along.LengthSquared();
        return (off - along * t).LengthSquared() > StraightTolerance * StraightTolerance;
    }

    /// <summary>
    /// A trim along a straight run as a fan: the corners of every row on its <paramref name="inner"/> edge, those of
    /// the run's ends alone on its <paramref name="outer"/> one, so no corner of a neighbour lies on an edge it lacks.
    /// </summary>
    private static void TrimFan(MeshDataBuilder builder, IReadOnlyList<CourseFrame> along, List<int> rows, int start, int end, float outer, float inner, bool outerIsLeft)
    {
        var normal = along[rows[start]].Up;
        var outerFirst = builder.Add(along[rows[start]].Offset(outer, 0f), normal, new Vector2(outerIsLeft ? 0f : 1f, 0f), Trim);
        var outerLast = builder.Add(along[rows[end]].Offset(outer, 0f), normal, new Vector2(outerIsLeft ? 0f : 1f, 1f), Trim);
        var innerFirst = builder.Count;
        for (var r = start; r <= end; r++)
        {
            var v = (float)(r - start) / (end - start);
            builder.Add(along[rows[r]].Offset(inner, 0f), normal, new Vector2(outerIsLeft ? 1f : 0f, v), Trim);
        }
        var middle = (end - start) / 2;
        for (var k = 0; k < middle; k++) builder.Triangle(outerFirst, innerFirst + k, innerFirst + k + 1);
        builder.Triangle(outerFirst, innerFirst + middle, outerLast);
        for (var k = middle; k < end - start; k++) builder.Triangle(outerLast, innerFirst + k, innerFirst + k + 1);
    }

    // Tiles and dashes by the middle of the strip, so a strip's paint does not depend on how long it is.
    private static (Color Tile, bool Dash) Paint(in CourseFrame a, in CourseFrame b)
    {
        var middle = (a.Distance + b.Distance) * 0.5f;
        var tile = ((int)MathF.Floor(middle / TileLength) & 1) == 0 ? TileLight : TileDark;
        return (tile, ((int)MathF.Floor(middle / DashLength) & 1) == 0);
    }

    private enum Band
    {
        Surface,
        Trim,
        Stripe,
    }

    private static List<(float Left, float Right, Band Kind)> Bands(float x0, float x1)
    {
        var trim = MathF.Min(TrimWidth, (x1 - x0) * 0.25f);
        var cuts = new List<(float, Band)> { (x0 + trim, Band.Trim) };
        foreach (var line in LaneLines)
        {
            float from = line - StripeWidth * 0.5f, to = line + StripeWidth * 0.5f;
            if (from <= x0 + trim || to >= x1 - trim) continue;
            cuts.Add((from, Band.Surface));
            cuts.Add((to, Band.Stripe));
        }
        cuts.Add((x1 - trim, Band.Surface));
        cuts.Add((x1, Band.Trim));
        var bands = new List<(float, float, Band)>(cuts.Count);
        var left = x0;
        foreach (var (right, kind) in cuts)
        {
            bands.Add((left, right, kind));
            left = right;
        }
        return bands;
    }

    /// <summary>A strip along the two frames across the section from <paramref name="p"/> to <paramref name="q"/> (right and up in each frame).</summary>
    private static void Face(MeshDataBuilder builder, in CourseFrame a, in CourseFrame b, Vector2 p, Vector2 q, Color colour)
    {
        var across = q - p;
        // The outward normal is the section's edge turned a quarter anticlockwise: a strip from left to right looks up.
        var local = Vector2.Normalize(new Vector2(-across.Y, across.X));
        var na = Vector3.Normalize(a.Right * local.X + a.Up * local.Y);
        var nb = Vector3.Normalize(b.Right * local.X + b.Up * local.Y);
        var first = builder.Count;
        builder.Add(a.Offset(q.X, q.Y), na, new Vector2(1f, 0f), colour);
        builder.Add(a.Offset(p.X, p.Y), na, new Vector2(0f, 0f), colour);
        builder.Add(b.Offset(p.X, p.Y), nb, new Vector2(0f, 1f), colour);
        builder.Add(b.Offset(q.X, q.Y), nb, new Vector2(1f, 1f), colour);
        builder.Quad(first, first + 1, first + 2, first + 3);
    }

    private static void Cap(MeshDataBuilder builder, in CourseFrame f, float x0, float x1, float depth, float facing)
    {
        var normal = f.Forward * facing;
        var first = builder.Count;
        builder.Add(f.Offset(x0, 0f), normal, Vector2.Zero, Side);
        builder.Add(f.Offset(x1, 0f), normal, Vector2.UnitX, Side);
        builder.Add(f.Offset(x1, -depth), normal, Vector2.One, Side);
        builder.Add(f.Offset(x0, -depth), normal, Vector2.UnitY, Side);
        builder.Quad(first, first + 1, first + 2, first + 3);
    }
}
