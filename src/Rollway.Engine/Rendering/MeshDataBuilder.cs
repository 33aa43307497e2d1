using System.Numerics;
using Rollway.Engine.Runtime;

namespace Rollway.Engine.Rendering;

/// <summary>Collects vertices and triangles of a generated mesh; triangles are wound to face their normals.</summary>
public sealed class MeshDataBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];

    public int Count => positions.Count;

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (colors.Count > 0) colors.Add(Color.White);
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>Adds a vertex with a colour; a mesh with any coloured vertex carries colours for all (white where unset).</summary>
    public int Add(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        while (colors.Count < positions.Count) colors.Add(Color.White);
        colors.Add(color);
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Adds a triangle wound so that its front faces the way its vertex normals point.</summary>
    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        // Triangles that collapse at a pole carry no area and are left out.
        if (face.LengthSquared() < 1e-12f) return;
        var facing = Vector3.Dot(face, normals[a] + normals[b] + normals[c]);
        indices.Add(a);
        if (facing >= 0f)
        {
            indices.Add(b);
            indices.Add(c);
        }
        else
        {
            indices.Add(c);
            indices.Add(b);
        }
    }

    public MeshData ToData()
    {
        return new MeshData
        {
            Positions = [.. positions],
            Normals = [.. normals],
            Uvs = [.. uvs],
            Colors = [.. colors],
            Indices = [.. indices],
        };
    }
}
