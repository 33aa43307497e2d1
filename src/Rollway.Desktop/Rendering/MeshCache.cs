using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineMesh = Rollway.Engine.Rendering.Mesh;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// The GPU copies of the engine's meshes, made on first draw and made again only when a mesh's version moves
/// on. Meshes of more vertices than 16-bit indices reach are uploaded as plain triangle lists. A mesh not
/// drawn for a while (the track of a level gone by) gives its GPU copy back.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    /// <summary>Frames a mesh may go undrawn before its copy is dropped.</summary>
    public const int IdleFrames = 300;

    // Entries are values and the table starts with room for two levels (the one ridden and the one going idle), so a
    // mesh seen for the first time allocates nothing.
    private readonly Dictionary<EngineMesh, Entry> entries = new(2 * MeshPass.LevelRoom, ReferenceEqualityComparer.Instance);
    // Room for the meshes of more than a whole level going idle at once, so dropping them never grows the list.
    private readonly List<EngineMesh> idle = new(MeshPass.LevelRoom);
    private int frame;

    public int Count => entries.Count;

    /// <summary>The uploaded mesh for drawing; false when the mesh has no triangles yet.</summary>
    public bool TryGet(EngineMesh mesh, out Raylib_cs.Mesh uploaded)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(entries, mesh, out var known);
        if (!known) entry.Version = -1;
        if (entry.Version != mesh.Version)
        {
            entry.Unload();
            Upload(mesh, ref entry);
        }
        entry.LastDrawn = frame;
        uploaded = entry.Mesh;
        return entry.Uploaded;
    }

    /// <summary>Whether the mesh's current version is on the GPU already.</summary>
    public bool IsUploaded(EngineMesh mesh) => entries.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version;

    /// <summary>Ends a frame: now and then drops the copies of meshes that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % IdleFrames != 0) return;
        foreach (var (mesh, entry) in entries)
        {
            if (frame - entry.LastDrawn > IdleFrames) idle.Add(mesh);
        }
        foreach (var mesh in idle)
        {
            if (entries.Remove(mesh, out var entry)) entry.Unload();
        }
        idle.Clear();
    }

    public void Dispose()
    {
        foreach (var mesh in entries.Keys) CollectionsMarshal.GetValueRefOrNullRef(entries, mesh).Unload();
        entries.Clear();
    }

    private static void Upload(EngineMesh mesh, ref Entry entry)
    {
        var data = mesh.Data;
        entry.Version = mesh.Version;
        if (data.TriangleCount == 0) return;
        var indexed = data.VertexCount <= ushort.MaxValue + 1;
        var count = indexed ? data.VertexCount : data.Indices.Length;
        var gpu = new Raylib_cs.Mesh
        {
            VertexCount = count,
            TriangleCount = data.TriangleCount,
            Vertices = Alloc<float>(count * 3),
            Normals = Alloc<float>(count * 3),
            TexCoords = Alloc<float>(count * 2),
        };
        var hasColors = data.Colors.Length > 0;
        if (hasColors) gpu.Colors = Alloc<byte>(count * 4);
        for (var i = 0; i < count; i++)
        {
            var v = indexed ? i : data.Indices[i];
            Put3(gpu.Vertices, i, data.Positions[v]);
            Put3(gpu.Normals, i, data.Normals[v]);
            var uv = data.Uvs.Length > 0 ? data.Uvs[v] : Vector2.Zero;
            gpu.TexCoords[2 * i] = uv.X;
            gpu.TexCoords[2 * i + 1] = uv.Y;
            if (hasColors)
            {
                var c = RaylibValues.Bytes(data.Colors[v]);
                gpu.Colors[4 * i] = c.R;
                gpu.Colors[4 * i + 1] = c.G;
                gpu.Colors[4 * i + 2] = c.B;
                gpu.Colors[4 * i + 3] = c.A;
            }
        }
        if (indexed)
        {
            gpu.Indices = Alloc<ushort>(data.Indices.Length);
            for (var i = 0; i < data.Indices.Length; i++) gpu.Indices[i] = (ushort)data.Indices[i];
        }
        Raylib.UploadMesh(ref gpu, false);
        entry.Mesh = gpu;
        entry.Uploaded = true;
    }

    private static void Put3(float* target, int index, Vector3 value)
    {
        target[3 * index] = value.X;
        target[3 * index + 1] = value.Y;
        target[3 * index + 2] = value.Z;
    }

    // Raylib frees a mesh's arrays itself when it is unloaded, so they come from its allocator.
    private static T* Alloc<T>(int count) where T : unmanaged => (T*)Raylib.MemAlloc((uint)(count * sizeof(T)));

    private struct Entry
    {
        public int Version;
        public Raylib_cs.Mesh Mesh;
        public bool Uploaded;
        public int LastDrawn;

        public void Unload()
        {
            if (!Uploaded) return;
            Raylib.UnloadMesh(Mesh);
            Mesh = default;
            Uploaded = false;
        }
    }
}
