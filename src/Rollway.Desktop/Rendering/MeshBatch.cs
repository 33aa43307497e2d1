using EngineMaterial = Rollway.Engine.Rendering.Material;
using EngineMesh = Rollway.Engine.Rendering.Mesh;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// Every visible renderer, this frame, that shares one mesh and one material: how many there are and where their
/// placements start in the pass's one array of placements, so a batch seen with many more copies than before (a
/// level's row of gems) makes nothing grow.
/// </summary>
internal sealed class MeshBatch(EngineMesh mesh, EngineMaterial material)
{
    // What a spare batch points at, so that it holds no mesh or material of a level gone by.
    private static readonly EngineMesh noMesh = new("None");
    private static readonly EngineMaterial noMaterial = new("None");

    public EngineMesh Mesh { get; private set; } = mesh;

    public EngineMaterial Material { get; private set; } = material;

    public int Count { get; private set; }

    /// <summary>Where the batch's placements start in the pass's array of them.</summary>
    public int Start { get; set; }

    /// <summary>Placements written so far this frame, from <see cref="Start"/> on.</summary>
    public int Filled { get; set; }

    public int LastFrame { get; set; }

    /// <summary>The placements put together into one mesh, for a small mesh drawn many times; made when first needed.</summary>
    public MergedGroup? PutTogether { get; set; }

    /// <summary>Counts one more renderer seen this frame; its placement is written once all are counted.</summary>
    public void Add() => Count++;

    public void Clear()
    {
        Count = 0;
        Filled = 0;
    }

    /// <summary>A batch made ahead of need, pointing at nothing until it is reused.</summary>
    public static MeshBatch Spare() => new(noMesh, noMaterial);

    /// <summary>Lets go of the mesh and material of a batch put aside as spare.</summary>
    public void Forget() => Reuse(noMesh, noMaterial);

    /// <summary>Takes a batch no longer drawn for another mesh and material, keeping its buffers.</summary>
    public void Reuse(EngineMesh mesh, EngineMaterial material)
    {
        Mesh = mesh;
        Material = material;
        Clear();
    }
}
