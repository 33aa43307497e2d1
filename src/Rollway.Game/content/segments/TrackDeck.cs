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

    public static MeshData Build(IReadOnlyList<CourseFrame> along, float x0, float x1, float depth)
    {
        var builder = new MeshDataBuilder();
        var bands = Bands(x0, x1);
        // Every band breaks on the same rows, where the paint of any of them changes or the course turns: a band
        // with fewer rows would leave its neighbour's corners on its edges, and those show as specks at a distance.
        var rows = CourseRows.Of(along, i => Paint(along[i - 1], along[i]) != Paint(along[i], along[i + 1]));
        for (var r = 0; r + 1 < rows.Count; r++)
        {
            var a = along[rows[r]];
            var b = along[rows[r + 1]];
            var (tile, dash) = Paint(a, b);
            foreach (var (left, right, kind) in bands)
            {
                var colour = kind switch
                {
                    Band.Trim => Trim,
                    Band.Stripe => dash ? Stripe : tile,
                    _ => tile,
                };
                Face(builder, a, b, new Vector2(left, 0f), new Vector2(right, 0f), colour);
            }
            // The sides, then the underside.
            Face(builder, a, b, new Vector2(x1, 0f), new Vector2(x1, -depth), Side);
            Face(builder, a, b, new Vector2(x0, -depth), new Vector2(x0, 0f), Side);
            Face(builder, a, b, new Vector2(x1, -depth), new Vector2(x0, -depth), Underside);
        }
        Cap(builder, along[0], x0, x1, depth, -1f);
        Cap(builder, along[^1], x0, x1, depth, 1f);
        return builder.ToData();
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
