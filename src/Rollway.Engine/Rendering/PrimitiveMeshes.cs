/*
 * Generates vertices, normals, texture coordinates and triangles for each shape by formula, with a
 * fresh mesh per call. Build picks a shape method, which fills its own MeshDataBuilder and returns
 * the finished arrays. Vertices must be added before the faces that index them, and quad corners
 * must go around the perimeter. The builder then turns each triangle to match its vertex normals,
 * so clockwise or counter-clockwise order makes no difference here.
 */
using System.Numerics;

namespace Rollway.Engine.Rendering;

/// <summary>Builds the geometry of the built-in shapes (sizes as <see cref="PrimitiveType"/> gives them).</summary>
internal static class PrimitiveMeshes
{
    /// <summary>
    /// Cylinder sides and caps both use this count, which keeps their rims aligned.
    /// </summary>
    private const int Segments = 8;
    /// <summary>
    /// Must stay even: row Rings / 2 is treated as the equator, and 3 * π / 6 is exactly a quarter
    /// turn from the pole.
    /// </summary>
    private const int Rings = 6;

    /// <summary>
    /// The capsule's height is 2 * (0.5 radius + 0.5 stretch) = 2.
    /// </summary>
    public static MeshData Build(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => Cube(),
        PrimitiveType.Sphere => Rounded(0.5f, 0f),
        PrimitiveType.Cylinder => Cylinder(),
        PrimitiveType.Capsule => Rounded(0.5f, 0.5f),
        PrimitiveType.Plane => Plane(),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown primitive."),
    };

    private static MeshData Cube()
    {
        var builder = new MeshDataBuilder();
        Span<Vector3> faces = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in faces)
        {
            // The top and bottom need another up direction, since crossing Y with a Y normal gives
            // zero and would collapse the face.
            var v = MathF.Abs(n.Y) > 0.5f ? new Vector3(0, 0, -n.Y) : Vector3.UnitY;
            var u = Vector3.Cross(v, n);
            var first = builder.Count;
            builder.Add(0.5f * (n - u - v), n, new Vector2(0, 1));
            builder.Add(0.5f * (n + u - v), n, new Vector2(1, 1));
            builder.Add(0.5f * (n + u + v), n, new Vector2(1, 0));
            builder.Add(0.5f * (n - u + v), n, new Vector2(0, 0));
            builder.Quad(first, first + 1, first + 2, first + 3);
        }
        return builder.ToData();
    }

    private static MeshData Plane()
    {
        var builder = new MeshDataBuilder();
        builder.Add(new Vector3(-5, 0, -5), Vector3.UnitY, new Vector2(0, 0));
        builder.Add(new Vector3(-5, 0, 5), Vector3.UnitY, new Vector2(0, 1));
        builder.Add(new Vector3(5, 0, 5), Vector3.UnitY, new Vector2(1, 1));
        builder.Add(new Vector3(5, 0, -5), Vector3.UnitY, new Vector2(1, 0));
        builder.Quad(0, 1, 2, 3);
        return builder.ToData();
    }

    private static MeshData Cylinder()
    {
        var builder = new MeshDataBuilder();
        const float radius = 0.5f;
        const float half = 1f;
        // The last column repeats the first one's position so that u can end at 1 instead of
        // running back to 0.
        for (var j = 0; j <= Segments; j++)
        {
            var (sin, cos) = MathF.SinCos(j * 2f * MathF.PI / Segments);
            var n = new Vector3(cos, 0, sin);
            var u = (float)j / Segments;
            builder.Add(new Vector3(radius * cos, half, radius * sin), n, new Vector2(u, 0));
            builder.Add(new Vector3(radius * cos, -half, radius * sin), n, new Vector2(u, 1));
        }
        for (var j = 0; j < Segments; j++)
        {
            // Each column holds a top vertex at an even index and a bottom one after it; the last
            // side, j = 7, joins 14, 15, 17 and 16.
            var a = 2 * j;
            builder.Quad(a, a + 1, a + 3, a + 2);
        }
        Cap(builder, radius, half, Vector3.UnitY);
        Cap(builder, radius, -half, -Vector3.UnitY);
        return builder.ToData();
    }

    private static void Cap(MeshDataBuilder builder, float radius, float y, Vector3 normal)
    {
        // The rim gets new vertices because the side's normals point outwards, not along Y.
        var centre = builder.Count;
        builder.Add(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        for (var j = 0; j <= Segments; j++)
        {
            var (sin, cos) = MathF.SinCos(j * 2f * MathF.PI / Segments);
            builder.Add(new Vector3(radius * cos, y, radius * sin), normal, new Vector2(0.5f + 0.5f * cos, 0.5f + 0.5f * sin));
        }
        for (var j = 0; j < Segments; j++) builder.Triangle(centre, centre + 1 + j, centre + 2 + j);
    }

    /// <summary>A sphere, or with a <paramref name="stretch"/> a capsule: the two hemispheres pulled apart along Y.</summary>
    private static MeshData Rounded(float radius, float stretch)
    {
        var builder = new MeshDataBuilder();
        var rows = 0;
        for (var i = 0; i <= Rings; i++)
        {
            // The equator row appears twice for a capsule, once for each hemisphere, to bound the straight middle.
            var copies = stretch > 0f && i == Rings / 2 ? 2 : 1;
            for (var copy = 0; copy < copies; copy++)
            {
                var phi = i * MathF.PI / Rings;
                var (sinPhi, cosPhi) = MathF.SinCos(phi);
                // Both equator rows share v = 0.5 but sit at +stretch and -stretch, leaving the
                // straight wall between them.
                var offset = i < Rings / 2 || (i == Rings / 2 && copy == 0) ? stretch : -stretch;
                for (var j = 0; j <= Segments; j++)
                {
                    var (sin, cos) = MathF.SinCos(j * 2f * MathF.PI / Segments);
                    var n = new Vector3(sinPhi * cos, cosPhi, sinPhi * sin);
                    builder.Add(radius * n + new Vector3(0, offset, 0), n, new Vector2((float)j / Segments, (float)i / Rings));
                }
                rows++;
            }
        }
        var stride = Segments + 1;
        // A sphere has 7 rows and a capsule 8; quads touching a pole keep just one triangle, as
        // the builder drops the collapsed one.
        for (var r = 0; r < rows - 1; r++)
        {
            for (var j = 0; j < Segments; j++)
            {
                var a = r * stride + j;
                builder.Quad(a, a + stride, a + stride + 1, a + 1);
            }
        }
        return builder.ToData();
    }
}
