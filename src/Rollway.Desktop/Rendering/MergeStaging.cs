using System.Numerics;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// The arrays every merged group of a pass puts its triangles together in before they go to the GPU, one group at a
/// time. They are made once at the most 16-bit indices reach, so no level, however large its groups, makes them grow.
/// </summary>
internal sealed class MergeStaging
{
    public const int MaxVertices = ushort.MaxValue + 1;

    /// <summary>Room for six indices a vertex, more than any closed mesh needs.</summary>
    public const int MaxIndices = MaxVertices * 6;

    public readonly Vector3[] Positions = new Vector3[MaxVertices];
    public readonly Vector3[] Normals = new Vector3[MaxVertices];
    public readonly Raylib_cs.Color[] Colors = new Raylib_cs.Color[MaxVertices];
    public readonly ushort[] Indices = new ushort[MaxIndices];
}
