using System.Numerics;
using Raylib_cs;
using EngineColor = Rollway.Engine.Runtime.Color;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// One frame's camera-facing quads of one effect material (particles, trails, lines), in world space, sent to
/// a dynamic GPU mesh that is made once and refilled each frame; it grows, rarely, when a frame needs more.
/// </summary>
internal sealed unsafe class EffectBatch : IDisposable
{
    /// <summary>The most quads one batch holds: four vertices each within 16-bit indices.</summary>
    public const int MaxQuads = 16384;

    /// <summary>The room a batch starts with: a burst of a gem taken fits without growing in the frame it shows.</summary>
    private const int StartQuads = 256;

    private Vector3[] positions = new Vector3[StartQuads * 4];
    private Vector2[] uvs = new Vector2[StartQuads * 4];
    private Raylib_cs.Color[] colors = new Raylib_cs.Color[StartQuads * 4];
    private Raylib_cs.Mesh gpu;
    private int gpuQuads;

    public int Quads { get; private set; }

    /// <summary>The frame the batch last drew in.</summary>
    public int LastFrame { get; set; }

    /// <summary>The frame an effect in the scene last drew, or could have drawn, with this batch's material.</summary>
    public int LastWanted { get; set; }

    public void Clear() => Quads = 0;

    /// <summary>Adds a quad a-b-c-d; beyond <see cref="MaxQuads"/> quads of a frame the rest are left out.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, EngineColor near, EngineColor far, float nearV, float farV)
    {
        if (Quads == MaxQuads) return;
        if (Quads * 4 == positions.Length) Grow();
        var v = Quads * 4;
        positions[v] = a;
        positions[v + 1] = b;
        positions[v + 2] = c;
        positions[v + 3] = d;
        uvs[v] = new Vector2(0f, nearV);
        uvs[v + 1] = new Vector2(1f, nearV);
        uvs[v + 2] = new Vector2(1f, farV);
        uvs[v + 3] = new Vector2(0f, farV);
        var n = RaylibValues.Bytes(near);
        var f = RaylibValues.Bytes(far);
        colors[v] = n;
        colors[v + 1] = n;
        colors[v + 2] = f;
        colors[v + 3] = f;
        Quads++;
    }

    /// <summary>Sends the frame's quads to the GPU; false when there are none.</summary>
    public bool Upload(out Raylib_cs.Mesh mesh)
    {
        mesh = default;
        if (Quads == 0) return false;
        if (gpuQuads < positions.Length / 4) Rebuild(positions.Length / 4);
        var vertices = Quads * 4;
        Raylib.UpdateMeshBuffer(gpu, 0, new ReadOnlySpan<Vector3>(positions, 0, vertices), 0);
        Raylib.UpdateMeshBuffer(gpu, 1, new ReadOnlySpan<Vector2>(uvs, 0, vertices), 0);
        Raylib.UpdateMeshBuffer(gpu, 3, new ReadOnlySpan<Raylib_cs.Color>(colors, 0, vertices), 0);
        mesh = gpu;
        mesh.VertexCount = vertices;
        mesh.TriangleCount = Quads * 2;
        return true;
    }

    public void Dispose()
    {
        if (gpuQuads > 0) Raylib.UnloadMesh(gpu);
        gpu = default;
        gpuQuads = 0;
    }

    private void Grow()
    {
        var quads = Math.Min(MaxQuads, Math.Max(64, positions.Length / 2));
        Array.Resize(ref positions, quads * 4);
        Array.Resize(ref uvs, quads * 4);
        Array.Resize(ref colors, quads * 4);
    }

    private void Rebuild(int quads)
    {
        Dispose();
        var vertices = quads * 4;
        var mesh = new Raylib_cs.Mesh
        {
            VertexCount = vertices,
            TriangleCount = quads * 2,
            Vertices = Alloc<float>(vertices * 3),
            TexCoords = Alloc<float>(vertices * 2),
            Normals = Alloc<float>(vertices * 3),
            Colors = Alloc<byte>(vertices * 4),
            Indices = Alloc<ushort>(quads * 6),
        };
        for (var i = 0; i < vertices; i++)
        {
            mesh.Normals[3 * i] = 0f;
            mesh.Normals[3 * i + 1] = 1f;
            mesh.Normals[3 * i + 2] = 0f;
        }
        for (var q = 0; q < quads; q++)
        {
            var v = (ushort)(q * 4);
            var i = q * 6;
            mesh.Indices[i] = v;
            mesh.Indices[i + 1] = (ushort)(v + 1);
            mesh.Indices[i + 2] = (ushort)(v + 2);
            mesh.Indices[i + 3] = v;
            mesh.Indices[i + 4] = (ushort)(v + 2);
            mesh.Indices[i + 5] = (ushort)(v + 3);
        }
        Raylib.UploadMesh(ref mesh, true);
        gpu = mesh;
        gpuQuads = quads;
    }

    // Raylib frees a mesh's arrays itself when it is unloaded, so they come from its allocator (zeroed).
    private static T* Alloc<T>(int count) where T : unmanaged => (T*)Raylib.MemAlloc((uint)(count * sizeof(T)));
}
