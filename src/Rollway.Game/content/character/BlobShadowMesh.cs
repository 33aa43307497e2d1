/*
 * Supplies one disc mesh and one dark, half-clear material for soft shadows. The mesh is built on
 * the first read of Mesh and shared by every later reader. The fade lives in the vertex alphas.
 */
using System.Numerics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;

namespace Rollway.Content.Character;

/// <summary>A flat disc of unit diameter facing up, opaque at its middle and clear at its rim, for soft shadows.</summary>
public static class BlobShadowMesh
{
    public const int Segments = 20;

    public static readonly Material Material = new("BlobShadow") { Color = new Color(0.05f, 0.04f, 0.12f, 0.42f) };

    private static readonly Lazy<Mesh> mesh = new(Build);

    public static Mesh Mesh => mesh.Value;

    private static Mesh Build()
    {
        var builder = new MeshDataBuilder();
        var centre = builder.Add(Vector3.Zero, Vector3.UnitY, new Vector2(0.5f, 0.5f), Color.White);
        var inner = new int[Segments];
        var outer = new int[Segments];
        for (var i = 0; i < Segments; i++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * i / Segments);
            // Alpha drops only from 1 to 0.8 out to radius 0.3, then to 0 at 0.5, which keeps a
            // dark core inside a soft rim.
            inner[i] = builder.Add(new Vector3(cos, 0f, sin) * 0.3f, Vector3.UnitY, new Vector2(0.5f, 0.5f), Color.White.WithAlpha(0.8f));
            outer[i] = builder.Add(new Vector3(cos, 0f, sin) * 0.5f, Vector3.UnitY, new Vector2(0.5f, 0.5f), Color.White.WithAlpha(0f));
        }
        for (var i = 0; i < Segments; i++)
        {
            // Wraps round to close the disc: with 20 segments, i = 19 gives j = 0.
            var j = (i + 1) % Segments;
            builder.Triangle(centre, inner[i], inner[j]);
            builder.Quad(inner[i], outer[i], outer[j], inner[j]);
        }
        var result = new Mesh("BlobShadow");
        result.SetData(builder.ToData());
        return result;
    }
}
