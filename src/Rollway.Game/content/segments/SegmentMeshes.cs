using System.Numerics;
using Rollway.Engine.Rendering;

namespace Rollway.Content.Segments;

/// <summary>Meshes that segments repeat as separate objects, built once and shared.</summary>
public static class SegmentMeshes
{
    public static readonly Vector3 PadSize = new(4.4f, 0.1f, 3f);

    private static readonly Lazy<Mesh> pad = new(() =>
    {
        var mesh = new Mesh("Pad");
        mesh.SetData(ObstacleMarks.PadBody(PadSize));
        return mesh;
    });

    /// <summary>A speed-boost pad's body; it keeps its own renderer so that lighting it up touches that pad alone (its marks draw with the track).</summary>
    public static Mesh Pad => pad.Value;
}
