using System.Numerics;
using EngineMaterial = Rollway.Engine.Rendering.Material;
using EngineMesh = Rollway.Engine.Rendering.Mesh;

namespace Rollway.Desktop.Rendering;

/// <summary>The placements, this frame, of every visible renderer that shares one mesh and one material.</summary>
internal sealed class MeshBatch(EngineMesh mesh, EngineMaterial material)
{
    // What a spare batch points at, so that it holds no mesh or material of a level gone by.
    private static readonly EngineMesh noMesh = new("None");
    private static readonly EngineMaterial noMaterial = new("None");

    private Matrix4x4[] transforms = new Matrix4x4[4];

    public EngineMesh Mesh { get; private set; } = mesh;

    public EngineMaterial Material { get; private set; } = material;

    public int Count { get; private set; }

    public int LastFrame { get; set; }

    /// <summary>The placements put together into one mesh, for a small mesh drawn many times; made when first needed.</summary>
    public MergedGroup? PutTogether { get; set; }

    /// <summary>World matrices in Raylib's convention, the first <see cref="Count"/> of them filled.</summary>
    public Matrix4x4[] Transforms => transforms;

    public void Add(in Matrix4x4 localToWorld)
    {
        if (Count == transforms.Length) Array.Resize(ref transforms, Count * 2);
        transforms[Count++] = RaylibValues.ToRaylib(localToWorld);
    }

    public void Clear() => Count = 0;

    /// <summary>Lets go of the mesh and material of a batch put aside as spare.</summary>
    public void Forget() => Reuse(noMesh, noMaterial);

    /// <summary>Takes a batch no longer drawn for another mesh and material, keeping its buffers.</summary>
    public void Reuse(EngineMesh mesh, EngineMaterial material)
    {
        Mesh = mesh;
        Material = material;
        Count = 0;
    }
}
