using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Rendering;
using EngineColor = Rollway.Engine.Runtime.Color;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// One frame's parts of a merge group (<see cref="MeshRenderer.MergeGroup"/>) put together in world space, each
/// vertex coloured by its part's material, in the pass's shared staging arrays, and sent to a dynamic GPU mesh made
/// once and refilled each frame; it grows, rarely, when a frame needs more. Parts are noted as the scene is gathered and put together only when
/// drawn, so the work can wait until the software renderer is busy with what was drawn before. A frame of the same
/// parts as the last one (the character riding on, the same gems in view) only moves them: their colours and
/// triangles are those already sent.
/// </summary>
internal sealed unsafe class MergedGroup(MergeStaging staging) : IDisposable
{
    private const int SmallestGpuVertices = 1024;

    private readonly Vector3[] positions = staging.Positions;
    private readonly Vector3[] normals = staging.Normals;
    private readonly Raylib_cs.Color[] colors = staging.Colors;
    private readonly ushort[] indices = staging.Indices;
    private Raylib_cs.Mesh gpu;
    private int gpuVertices;
    private int gpuIndices;
    private Part[] parts = new Part[16];
    private int partCount;
    private (MeshData? Data, EngineColor Tint)[] sent = new (MeshData?, EngineColor)[16];
    private int sentCount;
    private MeshData? copiesSent;
    private int copiesCountSent;
    private bool sentWhole;

    public int Vertices { get; private set; }

    public int Indices { get; private set; }

    public int LastFrame { get; set; }

    public void Clear()
    {
        Vertices = 0;
        Indices = 0;
        Array.Clear(parts, 0, partCount);
        partCount = 0;
    }

    /// <summary>Notes a part to be put together at <paramref name="localToWorld"/> when the group is drawn.</summary>
    public void Add(MeshData data, in Matrix4x4 localToWorld, EngineColor tint)
    {
        if (partCount == parts.Length) Array.Resize(ref parts, partCount * 2);
        parts[partCount++] = new Part(data, localToWorld, tint);
    }

    /// <summary>
    /// Puts the noted parts' triangles together; a part that would pass 16-bit indices is left out. Returns whether
    /// the parts are those of the last frame sent, whose colours and triangles the GPU holds already.
    /// </summary>
    private bool Merge()
    {
        var same = sentWhole && partCount == sentCount;
        for (var i = 0; same && i < partCount; i++) same = ReferenceEquals(parts[i].Data, sent[i].Data) && parts[i].Tint == sent[i].Tint;
        for (var i = 0; i < partCount; i++)
        {
            ref var part = ref parts[i];
            Merge(part.Data, part.LocalToWorld, part.Tint, moveOnly: same);
        }
        if (same) return true;
        copiesSent = null;
        if (sent.Length < partCount) sent = new (MeshData?, EngineColor)[parts.Length];
        Array.Clear(sent, 0, sentCount);
        for (var i = 0; i < partCount; i++) sent[i] = (parts[i].Data, parts[i].Tint);
        sentCount = partCount;
        return false;
    }

    private void Merge(MeshData data, in Matrix4x4 localToWorld, EngineColor tint, bool moveOnly)
    {
        var count = data.VertexCount;
        if (Vertices + count > MergeStaging.MaxVertices || Indices + data.Indices.Length > MergeStaging.MaxIndices) return;
        // Normals turn by the cofactor of the part's matrix, as the inverse transpose does up to a scale.
        var x = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13);
        var y = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23);
        var z = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33);
        Vector3 cx = Vector3.Cross(y, z), cy = Vector3.Cross(z, x), cz = Vector3.Cross(x, y);
        for (var i = 0; i < count; i++)
        {
            positions[Vertices + i] = Vector3.Transform(data.Positions[i], localToWorld);
            var n = data.Normals[i];
            var turned = cx * n.X + cy * n.Y + cz * n.Z;
            normals[Vertices + i] = turned.LengthSquared() > 1e-20f ? Vector3.Normalize(turned) : Vector3.UnitY;
        }
        var source = data.Indices;
        if (!moveOnly)
        {
            var hasColors = data.Colors.Length == count;
            var flat = RaylibValues.Bytes(tint);
            for (var i = 0; i < count; i++) colors[Vertices + i] = hasColors ? RaylibValues.Bytes(Multiply(data.Colors[i], tint)) : flat;
            for (var i = 0; i < source.Length; i++) indices[Indices + i] = (ushort)(Vertices + source[i]);
        }
        Vertices += count;
        Indices += source.Length;
    }

    /// <summary>Sends the frame's triangles to the GPU; false when there are none.</summary>
    public bool Upload(out Raylib_cs.Mesh mesh) => Send(Merge(), out mesh);

    /// <summary>
    /// Puts together and sends copies of one mesh at world matrices in Raylib's convention, straight from them: many
    /// gems or buildings note no parts, so no part list grows with their number.
    /// </summary>
    public bool UploadCopies(MeshData data, ReadOnlySpan<Matrix4x4> transforms, out Raylib_cs.Mesh mesh)
    {
        Clear();
        var count = transforms.Length;
        var same = sentWhole && sentCount == 0 && ReferenceEquals(data, copiesSent) && count == copiesCountSent;
        for (var i = 0; i < count; i++) Merge(data, Matrix4x4.Transpose(transforms[i]), EngineColor.White, moveOnly: same);
        if (!same)
        {
            Array.Clear(sent, 0, sentCount);
            sentCount = 0;
            copiesSent = data;
            copiesCountSent = count;
        }
        return Send(same, out mesh);
    }

    private bool Send(bool same, out Raylib_cs.Mesh mesh)
    {
        mesh = default;
        if (Indices == 0)
        {
            sentWhole = false;
            return false;
        }
        // Parts the same as those last sent fit the GPU mesh already, so a rebuild always comes with fresh colours and triangles.
        if (gpuVertices < Vertices || gpuIndices < Indices)
        {
            Rebuild();
            same = false;
        }
        Raylib.UpdateMeshBuffer(gpu, 0, new ReadOnlySpan<Vector3>(positions, 0, Vertices), 0);
        Raylib.UpdateMeshBuffer(gpu, 2, new ReadOnlySpan<Vector3>(normals, 0, Vertices), 0);
        if (!same)
        {
            Raylib.UpdateMeshBuffer(gpu, 3, new ReadOnlySpan<Raylib_cs.Color>(colors, 0, Vertices), 0);
            Raylib.UpdateMeshBuffer(gpu, 6, new ReadOnlySpan<ushort>(indices, 0, Indices), 0);
        }
        sentWhole = true;
        mesh = gpu;
        mesh.VertexCount = Vertices;
        mesh.TriangleCount = Indices / 3;
        return true;
    }

    public void Dispose()
    {
        sentWhole = false;
        Array.Clear(sent, 0, sentCount);
        sentCount = 0;
        copiesSent = null;
        if (gpuVertices > 0) Raylib.UnloadMesh(gpu);
        gpu = default;
        gpuVertices = 0;
        gpuIndices = 0;
    }

    private static EngineColor Multiply(EngineColor a, EngineColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private void Rebuild()
    {
        Dispose();
        var vertices = (int)Math.Min(MergeStaging.MaxVertices, BitOperations.RoundUpToPowerOf2((uint)Math.Max(Vertices, SmallestGpuVertices)));
        var indexCount = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(Indices, 3 * SmallestGpuVertices));
        var mesh = new Raylib_cs.Mesh
        {
            VertexCount = vertices,
            TriangleCount = indexCount / 3,
            Vertices = Alloc<float>(vertices * 3),
            TexCoords = Alloc<float>(vertices * 2),
            Normals = Alloc<float>(vertices * 3),
            Colors = Alloc<byte>(vertices * 4),
            Indices = Alloc<ushort>(indexCount),
        };
        Raylib.UploadMesh(ref mesh, true);
        gpu = mesh;
        gpuVertices = vertices;
        gpuIndices = indexCount;
    }

    private readonly record struct Part(MeshData Data, Matrix4x4 LocalToWorld, EngineColor Tint);

    // Raylib frees a mesh's arrays itself when it is unloaded, so they come from its allocator (zeroed).
    private static T* Alloc<T>(int count) where T : unmanaged => (T*)Raylib.MemAlloc((uint)(count * sizeof(T)));
}
