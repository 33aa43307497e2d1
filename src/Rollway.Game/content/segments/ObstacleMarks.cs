using System.Numerics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;

namespace Rollway.Content.Segments;

/// <summary>
/// The looks of what the rider uses on the track: a body in vertex colours the theme's material tints (a pad with darker trims
/// and sides keeping its shape against the deck), and its marks as a mesh of their own in the bright mark material:
/// a ramp and a launch pad carry one broad arrow ahead ("jump"), a speed pad three chevrons ("speed"). A hazard
/// is striped across its front and top in a darker shade of its own colour, so it reads against the deck in any
/// theme, even where the two are one grey.
/// </summary>
public static class ObstacleMarks
{
    public static readonly Color Face = new(0.9f, 0.9f, 0.92f);
    public static readonly Color Mark = new(1f, 1f, 1f);
    public static readonly Color Trim = new(0.38f, 0.38f, 0.44f);
    public static readonly Color Side = new(0.48f, 0.48f, 0.54f);

    private const float Lift = 0.012f;

    /// <summary>A wedge rising along −Z to <paramref name="height"/> over <paramref name="length"/>, an arrow up its slope.</summary>
    public static (MeshData Body, MeshData Marks) Ramp(float width, float length, float height)
    {
        var marks = new MeshDataBuilder();
        var slope = Vector3.Normalize(new Vector3(0f, length, height));
        var along = Vector3.Normalize(new Vector3(0f, height, -length));
        var run = MathF.Sqrt(length * length + height * height);
        var face = new Plane(Vector3.Zero, Vector3.UnitX, along, slope);
        Arrow(marks, face, run * 0.12f, run * 0.9f, MathF.Min(width * 0.16f, run * 0.12f), MathF.Min(width * 0.42f, run * 0.4f));
        return (MeshBuilder.Ramp(width, length, height, Face), marks.ToData());
    }

    /// <summary>A flat pad of <paramref name="size"/> centred on the origin, facing −Z.</summary>
    public static MeshData PadBody(Vector3 size)
    {
        var builder = new MeshDataBuilder();
        var e = size * 0.5f;
        MeshBuilder.Face(builder, Vector3.UnitY, Face, new(-e.X, e.Y, e.Z), new(e.X, e.Y, e.Z), new(e.X, e.Y, -e.Z), new(-e.X, e.Y, -e.Z));
        MeshBuilder.Face(builder, Vector3.UnitZ, Side, new(-e.X, -e.Y, e.Z), new(e.X, -e.Y, e.Z), new(e.X, e.Y, e.Z), new(-e.X, e.Y, e.Z));
        MeshBuilder.Face(builder, -Vector3.UnitZ, Side, new(-e.X, -e.Y, -e.Z), new(-e.X, e.Y, -e.Z), new(e.X, e.Y, -e.Z), new(e.X, -e.Y, -e.Z));
        MeshBuilder.Face(builder, Vector3.UnitX, Side, new(e.X, -e.Y, e.Z), new(e.X, -e.Y, -e.Z), new(e.X, e.Y, -e.Z), new(e.X, e.Y, e.Z));
        MeshBuilder.Face(builder, -Vector3.UnitX, Side, new(-e.X, -e.Y, e.Z), new(-e.X, e.Y, e.Z), new(-e.X, e.Y, -e.Z), new(-e.X, -e.Y, -e.Z));

        Edges(builder, Top(size), e.X, size.Z);
        return builder.ToData();
    }

    /// <summary>The marks on the top of a pad of <paramref name="size"/> centred on the origin: "speed" or "jump".</summary>
    public static MeshData PadMarks(Vector3 size, bool speed)
    {
        var marks = new MeshDataBuilder();
        var top = Top(size);
        var (half, run) = (size.X * 0.5f, size.Z);
        if (speed)
        {
            for (var i = 0; i < 3; i++) Chevron(marks, top, run * (0.12f + 0.28f * i), run * 0.16f, half * 0.62f, run * 0.11f);
        }
        else
        {
            Arrow(marks, top, run * 0.12f, run * 0.88f, MathF.Min(half * 0.22f, run * 0.14f), MathF.Min(half * 0.6f, run * 0.42f));
        }
        return marks.ToData();
    }

    /// <summary>The slanting warning stripes over the front (facing +Z, the way the rider comes) and top of a hazard block of <paramref name="size"/> centred on the origin.</summary>
    public static MeshData HazardStripes(Vector3 size)
    {
        var builder = new MeshDataBuilder();
        var e = size * 0.5f;
        Stripes(builder, new Plane(new Vector3(0f, -e.Y, e.Z), Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ), e.X, size.Y);
        Stripes(builder, Top(size), e.X, size.Z);
        return builder.ToData();
    }

    private const float StripeWidth = 0.22f;

    // Bands leaning one way across a face, as many as fit whole between its side edges.
    private static void Stripes(MeshDataBuilder builder, Plane p, float halfWidth, float run)
    {
        var lean = MathF.Min(run, 0.3f);
        for (var x = -halfWidth + StripeWidth * 0.5f; x + StripeWidth + lean <= halfWidth; x += 2f * StripeWidth)
        {
            MeshBuilder.Face(builder, p.Normal, Trim, p.At(x, 0f), p.At(x + StripeWidth, 0f), p.At(x + StripeWidth + lean, run), p.At(x + lean, run));
        }
    }

    private static Plane Top(Vector3 size) => new(new Vector3(0f, size.Y * 0.5f, size.Z * 0.5f), Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);

    // Trims along both long edges of a face.
    private static void Edges(MeshDataBuilder builder, Plane p, float halfWidth, float run)
    {
        var trim = MathF.Min(0.3f, halfWidth * 0.12f);
        Rect(builder, p, Trim, -halfWidth, -halfWidth + trim, 0f, run);
        Rect(builder, p, Trim, halfWidth - trim, halfWidth, 0f, run);
    }

    // A "^" pointing ahead: two arms meeting on the centre line, depth ahead of their feet.
    private static void Chevron(MeshDataBuilder builder, Plane p, float from, float depth, float halfWidth, float thickness)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            MeshBuilder.Face(builder, p.Normal, Mark,
                p.At(side * halfWidth, from), p.At(side * halfWidth, from + thickness),
                p.At(0f, from + depth + thickness), p.At(0f, from + depth));
        }
    }

    // A shaft and a head pointing ahead, from one distance along the face to another.
    private static void Arrow(MeshDataBuilder builder, Plane p, float from, float to, float shaftHalf, float headHalf)
    {
        var neck = from + (to - from) * 0.5f;
        Rect(builder, p, Mark, -shaftHalf, shaftHalf, from, neck);
        MeshBuilder.Face(builder, p.Normal, Mark, p.At(-headHalf, neck), p.At(headHalf, neck), p.At(0f, to));
    }

    private static void Rect(MeshDataBuilder builder, Plane p, Color colour, float x0, float x1, float y0, float y1) =>
        MeshBuilder.Face(builder, p.Normal, colour, p.At(x0, y0), p.At(x1, y0), p.At(x1, y1), p.At(x0, y1));

    // A face to paint on: across and along it from its near edge, the marks standing a hair above it.
    private readonly record struct Plane(Vector3 Origin, Vector3 Across, Vector3 Along, Vector3 Normal)
    {
        public Vector3 At(float x, float y) => Origin + Across * x + Along * y + Normal * Lift;
    }
}
