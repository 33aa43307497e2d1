using System.Numerics;
using Rollway.Engine.Runtime;

namespace Rollway.Engine.Rendering;

/// <summary>
/// The vertex arrays of a mesh: positions and normals (one each per vertex), optional per-vertex colours and
/// texture coordinates (empty, or one per vertex) and the triangle list, counter-clockwise seen from the front.
/// </summary>
public sealed class MeshData
{
    public Vector3[] Positions { get; set; } = [];

    public Vector3[] Normals { get; set; } = [];

    /// <summary>Per-vertex colours multiplied into the material colour; empty means white.</summary>
    public Color[] Colors { get; set; } = [];

    public Vector2[] Uvs { get; set; } = [];

    public int[] Indices { get; set; } = [];

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>
    /// Throws when the arrays disagree: the renderer hands them to the graphics driver, which would read past
    /// the end of a short array instead of failing.
    /// </summary>
    public void Validate()
    {
        var count = Positions.Length;
        if (Normals.Length != count) throw new InvalidOperationException($"A mesh has {count} positions but {Normals.Length} normals.");
        if (Colors.Length != 0 && Colors.Length != count) throw new InvalidOperationException($"A mesh has {count} positions but {Colors.Length} colours.");
        if (Uvs.Length != 0 && Uvs.Length != count) throw new InvalidOperationException($"A mesh has {count} positions but {Uvs.Length} texture coordinates.");
        if (Indices.Length % 3 != 0) throw new InvalidOperationException($"A mesh's index count {Indices.Length} is not a whole number of triangles.");
        foreach (var index in Indices)
        {
            if ((uint)index >= (uint)count) throw new InvalidOperationException($"A mesh's index {index} is outside its {count} vertices.");
        }
    }

    /// <summary>Sets every normal to the area-weighted average of the faces that share its vertex.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[Positions.Length];
        for (var i = 0; i + 2 < Indices.Length; i += 3)
        {
            int a = Indices[i], b = Indices[i + 1], c = Indices[i + 2];
            var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i].LengthSquared() > 0f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        }
        Normals = normals;
    }
}
