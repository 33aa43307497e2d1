using System.Numerics;
using EngineMaterial = Rollway.Engine.Rendering.Material;
using EngineMesh = Rollway.Engine.Rendering.Mesh;

namespace Rollway.Desktop.Rendering;

/// <summary>The placements, this frame, of every visible renderer that shares one mesh and one material.</summary>
internal sealed class MeshBatch(EngineMesh mesh, EngineMaterial material)
{
    private Matrix4x4[] transforms = new Matrix4x4[4];

    public EngineMesh Mesh { get; } = mesh;

    public EngineMaterial Material { get; } = material;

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
}
