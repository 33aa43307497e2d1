using System.Numerics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Splines;

namespace Rollway.Engine.Rendering;

/// <summary>
/// Generated geometry: shapes swept along a path (track ribbons, rails), wedges, boxes and pyramids, and
/// the merging of many placed meshes into one. Cross-sections are given in a frame's (right, up) plane and,
/// when closed, run counter-clockwise as seen looking along the path. Every vertex carries the given colour,
/// which the lit shader multiplies with the material colour. Texture coordinates run across the section (u)
/// and along the path in world units (v).
/// </summary>
public static class MeshBuilder
{
    /// <summary>
    /// Frames of <paramref name="path"/> from percent <paramref name="from"/> to <paramref name="to"/>, spaced
    /// evenly by distance with <paramref name="segmentsPerUnit"/> spans per unit of length (at least one span),
    /// carried into the space of <paramref name="worldToLocal"/> — a segment template passes its own
    /// world-to-local matrix so the geometry rides along with it.
    /// </summary>
    public static RibbonFrame[] Frames(SplinePath path, in Matrix4x4 worldToLocal, float segmentsPerUnit, double from = 0.0, double to = 1.0)
    {
        var start = path.DistanceAtPercent(from);
        var end = path.DistanceAtPercent(to);
        var spans = Math.Max(1, (int)Math.Ceiling(Math.Abs(end - start) * segmentsPerUnit - 1e-6));
        var frames = new RibbonFrame[spans + 1];
        for (var i = 0; i <= spans; i++)
        {
            var sample = path.Evaluate(path.PercentAtDistance(start + (end - start) * i / spans));
            frames[i] = new RibbonFrame(
                Vector3.Transform(sample.Position, worldToLocal),
                Direction(sample.Right, worldToLocal),
                Direction(sample.Up, worldToLocal));
        }
        return frames;
    }

    /// <summary>
    /// A flat strip of <paramref name="width"/> centred on the frames with its top at the frames' height, facing
    /// up; with a <paramref name="thickness"/> above 0 it becomes a slab with side walls, an underside and end caps.
    /// </summary>
    public static MeshData Ribbon(ReadOnlySpan<RibbonFrame> frames, float width, float thickness, Color color)
    {
        var half = width * 0.5f;
        if (thickness <= 0f) return Sweep(frames, [new(half, 0f), new(-half, 0f)], closed: false, smooth: false, color);
        return Sweep(frames, [new(half, 0f), new(-half, 0f), new(-half, -thickness), new(half, -thickness)], closed: true, smooth: false, color);
    }

    /// <summary>The track surface along a path: <see cref="Ribbon"/> over <see cref="Frames"/>.</summary>
    public static MeshData TrackRibbon(SplinePath path, in Matrix4x4 worldToLocal, float width, float thickness, float segmentsPerUnit, Color color, double from = 0.0, double to = 1.0) =>
        Ribbon(Frames(path, worldToLocal, segmentsPerUnit, from, to), width, thickness, color);

    /// <summary>A cross-section swept along a path: <see cref="Sweep"/> over <see cref="Frames"/>.</summary>
    public static MeshData SweepAlong(SplinePath path, in Matrix4x4 worldToLocal, ReadOnlySpan<Vector2> section, bool closed, bool smooth, float segmentsPerUnit, Color color, double from = 0.0, double to = 1.0) =>
        Sweep(Frames(path, worldToLocal, segmentsPerUnit, from, to), section, closed, smooth, color);

    /// <summary>
    /// A round tube of <paramref name="radius"/> along a path, its centre shifted by <paramref name="offset"/>
    /// (x to the right, y up) from the path, with <paramref name="sides"/> faces around and closed ends.
    /// </summary>
    public static MeshData Rail(SplinePath path, in Matrix4x4 worldToLocal, float radius, Vector2 offset, float segmentsPerUnit, Color color, int sides = 8, double from = 0.0, double to = 1.0)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sides, 3);
        Span<Vector2> circle = stackalloc Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * i / sides);
            circle[i] = offset + radius * new Vector2(cos, sin);
        }
        return SweepAlong(path, worldToLocal, circle, closed: true, smooth: true, segmentsPerUnit, color, from, to);
    }

    /// <summary>
    /// Sweeps <paramref name="section"/> (points in each frame's right/up plane) along the frames. A
    /// <paramref name="closed"/> section joins its last point to its first and gets end caps (it should be
    /// convex); <paramref name="smooth"/> shares normals between neighbouring faces (a tube) instead of keeping
    /// hard edges (a slab). Open sections face the side their points turn away from: a strip from right to left faces up.
    /// </summary>
    public static MeshData Sweep(ReadOnlySpan<RibbonFrame> frames, ReadOnlySpan<Vector2> section, bool closed, bool smooth, Color color)
    {
        if (frames.Length < 2) throw new ArgumentException("A sweep needs at least two frames.", nameof(frames));
        if (section.Length < 2) throw new ArgumentException("A cross-section needs at least two points.", nameof(section));
        var builder = new MeshDataBuilder();
        var edges = closed ? section.Length : section.Length - 1;
        var along = new float[frames.Length];
        for (var i = 1; i < frames.Length; i++) along[i] = along[i - 1] + Vector3.Distance(frames[i - 1].Position, frames[i].Position);
        var across = new float[section.Length + 1];
        for (var j = 0; j < edges; j++) across[j + 1] = across[j] + Vector2.Distance(section[j], section[(j + 1) % section.Length]);
        var perimeter = MathF.Max(across[edges], 1e-6f);

        if (smooth)
        {
            var columns = closed ? section.Length + 1 : section.Length;
            for (var i = 0; i < frames.Length; i++)
            {
                for (var j = 0; j < columns; j++)
                {
                    var point = section[j % section.Length];
                    var normal = SmoothNormal(section, j % section.Length, closed);
                    builder.Add(Place(frames[i], point), Place0(frames[i], normal), new Vector2(across[j] / perimeter, along[i]), color);
                }
            }
            for (var i = 0; i + 1 < frames.Length; i++)
            {
                for (var j = 0; j < edges; j++)
                {
                    int a = i * columns + j, b = a + 1, c = a + columns, d = c + 1;
                    builder.Quad(a, c, d, b);
                }
            }
        }
        else
        {
            for (var j = 0; j < edges; j++)
            {
                var p = section[j];
                var q = section[(j + 1) % section.Length];
                var normal = EdgeNormal(q - p);
                var first = builder.Count;
                for (var i = 0; i < frames.Length; i++)
                {
                    var n = Place0(frames[i], normal);
                    builder.Add(Place(frames[i], p), n, new Vector2(across[j] / perimeter, along[i]), color);
                    builder.Add(Place(frames[i], q), n, new Vector2(across[j + 1] / perimeter, along[i]), color);
                }
                for (var i = 0; i + 1 < frames.Length; i++)
                {
                    int a = first + 2 * i, b = a + 1, c = a + 2, d = a + 3;
                    builder.Quad(a, c, d, b);
                }
            }
        }
        if (closed)
        {
            Cap(builder, frames[0], section, -frames[0].Forward, color);
            Cap(builder, frames[^1], section, frames[^1].Forward, color);
        }
        return builder.ToData();
    }

    /// <summary>
    /// A wedge to ride up: <paramref name="width"/> wide across X, rising along forward (−Z) from nothing at
    /// the origin to <paramref name="height"/> at <paramref name="length"/>, standing on Y = 0.
    /// </summary>
    public static MeshData Ramp(float width, float length, float height, Color color)
    {
        var builder = new MeshDataBuilder();
        var h = width * 0.5f;
        Vector3 nearLeft = new(-h, 0f, 0f), nearRight = new(h, 0f, 0f);
        Vector3 farLeft = new(-h, 0f, -length), farRight = new(h, 0f, -length);
        Vector3 topLeft = new(-h, height, -length), topRight = new(h, height, -length);
        var slope = Vector3.Normalize(new Vector3(0f, length, height));
        Face(builder, slope, color, nearLeft, nearRight, topRight, topLeft);
        Face(builder, -Vector3.UnitY, color, nearLeft, farLeft, farRight, nearRight);
        Face(builder, -Vector3.UnitZ, color, farLeft, topLeft, topRight, farRight);
        Face(builder, -Vector3.UnitX, color, nearLeft, topLeft, farLeft);
        Face(builder, Vector3.UnitX, color, nearRight, farRight, topRight);
        return builder.ToData();
    }

    /// <summary>A box of <paramref name="size"/> centred on the origin.</summary>
    public static MeshData Box(Vector3 size, Color color) => Box(size, Vector3.Zero, color);

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="center"/> (a building stands on its base with center.Y = size.Y / 2).</summary>
    public static MeshData Box(Vector3 size, Vector3 center, Color color)
    {
        var builder = new MeshDataBuilder();
        var e = size * 0.5f;
        Span<Vector3> normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            var v = MathF.Abs(n.Y) > 0.5f ? new Vector3(0f, 0f, -n.Y) : Vector3.UnitY;
            var u = Vector3.Cross(v, n);
            Face(builder, n, color,
                center + e * (n - u - v),
                center + e * (n + u - v),
                center + e * (n + u + v),
                center + e * (n - u + v));
        }
        return builder.ToData();
    }

    /// <summary>A four-sided pyramid with its base of <paramref name="size"/>.X × .Z on Y = 0, centred, and its apex at .Y.</summary>
    public static MeshData Pyramid(Vector3 size, Color color)
    {
        var builder = new MeshDataBuilder();
        float x = size.X * 0.5f, z = size.Z * 0.5f;
        var apex = new Vector3(0f, size.Y, 0f);
        Span<Vector3> corners = [new(-x, 0f, z), new(x, 0f, z), new(x, 0f, -z), new(-x, 0f, -z)];
        for (var i = 0; i < 4; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 4];
            var normal = Vector3.Normalize(Vector3.Cross(b - a, apex - a));
            Face(builder, normal, color, a, b, apex);
        }
        Face(builder, -Vector3.UnitY, color, corners[0], corners[3], corners[2], corners[1]);
        return builder.ToData();
    }

    /// <summary>
    /// One mesh holding every part moved by its matrix (normals turned with it), so geometry that shares a
    /// material draws in one call. Parts without colours come out white; parts without texture coordinates at 0.
    /// </summary>
    public static MeshData Combine(IReadOnlyList<MeshPart> parts)
    {
        int vertices = 0, indices = 0;
        var colored = false;
        var textured = false;
        for (var p = 0; p < parts.Count; p++)
        {
            var data = parts[p].Data;
            vertices += data.VertexCount;
            indices += data.Indices.Length;
            colored |= data.Colors.Length > 0;
            textured |= data.Uvs.Length > 0;
        }
        var result = new MeshData
        {
            Positions = new Vector3[vertices],
            Normals = new Vector3[vertices],
            Colors = colored ? new Color[vertices] : [],
            Uvs = textured ? new Vector2[vertices] : [],
            Indices = new int[indices],
        };
        int vertexBase = 0, indexBase = 0;
        for (var p = 0; p < parts.Count; p++)
        {
            var (data, transform) = parts[p];
            var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
            var mirrored = transform.GetDeterminant() < 0f;
            for (var v = 0; v < data.VertexCount; v++)
            {
                result.Positions[vertexBase + v] = Vector3.Transform(data.Positions[v], transform);
                var n = Vector3.TransformNormal(data.Normals[v], normalMatrix);
                result.Normals[vertexBase + v] = n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY;
                if (colored) result.Colors[vertexBase + v] = data.Colors.Length > 0 ? data.Colors[v] : Color.White;
                if (textured && data.Uvs.Length > 0) result.Uvs[vertexBase + v] = data.Uvs[v];
            }
            for (var i = 0; i < data.Indices.Length; i += 3)
            {
                // A mirroring matrix turns triangles inside out; swapping two corners turns them back.
                result.Indices[indexBase + i] = vertexBase + data.Indices[i];
                result.Indices[indexBase + i + 1] = vertexBase + data.Indices[mirrored ? i + 2 : i + 1];
                result.Indices[indexBase + i + 2] = vertexBase + data.Indices[mirrored ? i + 1 : i + 2];
            }
            vertexBase += data.VertexCount;
            indexBase += data.Indices.Length;
        }
        return result;
    }

    private static Vector3 Direction(Vector3 world, in Matrix4x4 worldToLocal)
    {
        var local = Vector3.TransformNormal(world, worldToLocal);
        return local.LengthSquared() > 0f ? Vector3.Normalize(local) : world;
    }

    private static Vector3 Place(in RibbonFrame frame, Vector2 point) => frame.Position + point.X * frame.Right + point.Y * frame.Up;

    private static Vector3 Place0(in RibbonFrame frame, Vector2 direction) => Vector3.Normalize(direction.X * frame.Right + direction.Y * frame.Up);

    /// <summary>The outward normal of a section edge running counter-clockwise.</summary>
    private static Vector2 EdgeNormal(Vector2 edge) => Vector2.Normalize(new Vector2(edge.Y, -edge.X));

    private static Vector2 SmoothNormal(ReadOnlySpan<Vector2> section, int j, bool closed)
    {
        var count = section.Length;
        var sum = Vector2.Zero;
        if (closed || j > 0) sum += EdgeNormal(section[j] - section[(j - 1 + count) % count]);
        if (closed || j < count - 1) sum += EdgeNormal(section[(j + 1) % count] - section[j]);
        return sum.LengthSquared() > 0f ? Vector2.Normalize(sum) : Vector2.UnitY;
    }

    private static void Cap(MeshDataBuilder builder, in RibbonFrame frame, ReadOnlySpan<Vector2> section, Vector3 normal, Color color)
    {
        var centre = Vector2.Zero;
        foreach (var p in section) centre += p;
        centre /= section.Length;
        var hub = builder.Add(Place(frame, centre), normal, new Vector2(0.5f, 0.5f), color);
        var first = builder.Count;
        foreach (var p in section) builder.Add(Place(frame, p), normal, new Vector2(0.5f, 0.5f) + (p - centre), color);
        for (var j = 0; j < section.Length; j++) builder.Triangle(hub, first + j, first + (j + 1) % section.Length);
    }

    /// <summary>A flat triangle facing <paramref name="normal"/>, its corners in turn.</summary>
    public static void Face(MeshDataBuilder builder, Vector3 normal, Color color, Vector3 a, Vector3 b, Vector3 c)
    {
        var i = builder.Add(a, normal, new Vector2(0f, 1f), color);
        builder.Add(b, normal, new Vector2(1f, 1f), color);
        builder.Add(c, normal, new Vector2(0.5f, 0f), color);
        builder.Triangle(i, i + 1, i + 2);
    }

    /// <summary>A flat four-cornered face facing <paramref name="normal"/>, its corners in turn round it.</summary>
    public static void Face(MeshDataBuilder builder, Vector3 normal, Color color, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var i = builder.Add(a, normal, new Vector2(0f, 1f), color);
        builder.Add(b, normal, new Vector2(1f, 1f), color);
        builder.Add(c, normal, new Vector2(1f, 0f), color);
        builder.Add(d, normal, new Vector2(0f, 0f), color);
        builder.Quad(i, i + 1, i + 2, i + 3);
    }
}
