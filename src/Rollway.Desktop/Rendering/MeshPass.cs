using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Rendering;
using EngineMaterial = Rollway.Engine.Rendering.Material;
using EngineMesh = Rollway.Engine.Rendering.Mesh;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// Draws the mesh renderers the camera sees: the parts of each merge group as one mesh, other opaque ones grouped
/// by mesh and material in the order of their materials' render queues (many copies of a small mesh put together
/// into one mesh, many copies of a larger one in one instanced call, a few one by one); then the see-through ones
/// (material alpha below 1) one by one from the farthest to the nearest, without writing depth.
/// </summary>
internal sealed unsafe class MeshPass : IDisposable
{
    /// <summary>Meshes up to this many vertices are put together rather than drawn instanced.</summary>
    private const int SmallMeshVertices = 512;

    /// <summary>
    /// Larger meshes drawn at least this many times go out instanced; a couple of copies (a segment used twice in a
    /// row) draw one by one, as an instanced call also builds and frees a buffer of placements each time.
    /// </summary>
    private const int InstancedFrom = 8;

    /// <summary>More meshes and batches than a level's track and scenery hold: lists that may fill with a whole level start this big.</summary>
    public const int LevelRoom = 1024;

    /// <summary>Spare batches made with the pass: more than the pairs a level brings in.</summary>
    private const int SparesAtStart = 256;

    // Room for two levels' pairs: the one ridden and the one going idle.
    private readonly Dictionary<(EngineMesh, EngineMaterial), MeshBatch> batches = new(2 * LevelRoom);
    private readonly List<MeshBatch> active = new(LevelRoom);
    private readonly List<(EngineMesh, EngineMaterial)> idle = new(LevelRoom);

    // Batches forgotten as idle wait here for the next pair that needs one: scenery that leaves the view for a while
    // and comes back (buildings parked and put up again) then costs nothing.
    // Some are made up front: the next level's pairs come while the last level's still count as drawn, so its first
    // frames would otherwise make batches of their own.
    private readonly Stack<MeshBatch> spareBatches = Spares(LevelRoom, SparesAtStart, MeshBatch.Spare);
    private readonly Dictionary<object, MergedGroup> groups = new(LevelRoom, ReferenceEqualityComparer.Instance);
    private readonly List<MergedGroup> activeGroups = new(LevelRoom);
    private readonly List<object> idleGroups = new(LevelRoom);

    // Merged groups let go of (a character gone, a batch forgotten) wait here with their parts' room for the next one.
    private readonly MergeStaging staging = new();
    private readonly Stack<MergedGroup> spareGroups;
    private static readonly EngineMaterial merged = new("Merged") { Color = Rollway.Engine.Runtime.Color.White };
    private Transparent[] transparent = new Transparent[64];

    // This frame's placements of the opaque batches, batch after batch, and the renderers seen before they are sorted
    // into it: two arrays for all batches, with room for more renderers than a level places.
    private Matrix4x4[] placements = new Matrix4x4[4 * LevelRoom];
    private Seen[] seen = new Seen[4 * LevelRoom];
    private int seenCount;
    private int transparentCount;
    private int frame;

    public MeshPass() => spareGroups = Spares(LevelRoom, SparesAtStart / 4, () => new MergedGroup(staging));

    /// <summary>Objects drawn in the last frame, culled ones left out.</summary>
    public int VisibleObjects { get; private set; }

    /// <summary>Triangles sent in the last frame, every instance counted.</summary>
    public int Triangles { get; private set; }

    /// <summary>
    /// Gathers what the camera sees, draws the opaque meshes but the merge groups and returns the number of draw
    /// calls made; <see cref="DrawMerged"/> draws the groups.
    /// </summary>
    public int DrawOpaque(RenderRegistry registry, in Frustum frustum, Vector3 eye, LitShader single, LitShader textured, LitShader? instanced, MeshCache meshes, TextureCache textures)
    {
        frame++;
        Collect(registry, frustum, eye);
        Triangles = 0;
        var calls = 0;
        SortByQueue(active);
        for (var i = 0; i < active.Count; i++)
        {
            var batch = active[i];
            if (!meshes.TryGet(batch.Mesh, out var uploaded)) continue;
            var texture = TextureOf(batch.Material, textures);
            Triangles += uploaded.TriangleCount * batch.Count;
            if (batch.Count > 1 && texture is null && MergesWell(batch))
            {
                calls += DrawPutTogether(batch, single);
                continue;
            }
            if (batch.Count >= InstancedFrom && instanced is not null && texture is null)
            {
                fixed (Matrix4x4* transforms = &placements[batch.Start]) instanced.DrawInstanced(uploaded, batch.Material, texture, transforms, batch.Count);
                calls++;
                continue;
            }
            var shader = texture is null ? single : textured;
            for (var j = 0; j < batch.Count; j++)
            {
                shader.Draw(uploaded, batch.Material, texture, placements[batch.Start + j]);
                calls++;
            }
        }
        return calls;
    }

    /// <summary>
    /// Puts together and draws the merge groups gathered by <see cref="DrawOpaque"/> (the character, whose parts move
    /// every frame) and returns the number of draw calls made.
    /// </summary>
    public int DrawMerged(LitShader single)
    {
        var calls = 0;
        for (var i = 0; i < activeGroups.Count; i++)
        {
            if (!activeGroups[i].Upload(out var mesh)) continue;
            single.Draw(mesh, merged, null, Matrix4x4.Identity);
            Triangles += mesh.TriangleCount;
            calls++;
        }
        return calls;
    }

    /// <summary>Draws the see-through meshes gathered by <see cref="DrawOpaque"/> and returns the number of draw calls made.</summary>
    public int DrawTransparent(LitShader single, LitShader textured, MeshCache meshes, TextureCache textures)
    {
        var calls = 0;
        if (transparentCount > 0)
        {
            Array.Sort(transparent, 0, transparentCount, FarthestFirst.Instance);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            for (var i = 0; i < transparentCount; i++)
            {
                ref var item = ref transparent[i];
                if (!meshes.TryGet(item.Mesh, out var uploaded)) continue;
                var texture = TextureOf(item.Material, textures);
                (texture is null ? single : textured).Draw(uploaded, item.Material, texture, item.Transform);
                Triangles += uploaded.TriangleCount;
                calls++;
            }
            Rlgl.EnableDepthMask();
            Array.Clear(transparent, 0, transparentCount);
        }
        Prune();
        return calls;
    }

    /// <summary>Makes the batch (or merge group) a renderer will be drawn in, ahead of the frame that first sees it, and keeps it from being forgotten as idle.</summary>
    public void Prepare(object? group, EngineMesh mesh, EngineMaterial material)
    {
        if (material.Color.A < 1f) return;
        if (group is not null)
        {
            if (!groups.TryGetValue(group, out var parts)) groups.Add(group, parts = NewGroup());
            // This frame's parts were gathered already; the mark only keeps the group from being forgotten.
            parts.LastFrame = frame;
            return;
        }
        var batch = BatchOf(mesh, material);
        batch.LastFrame = frame;
    }

    public void Dispose()
    {
        foreach (var group in groups.Values) group.Dispose();
        groups.Clear();
        foreach (var batch in batches.Values) batch.PutTogether?.Dispose();
        batches.Clear();
        foreach (var batch in spareBatches) batch.PutTogether?.Dispose();
        spareBatches.Clear();
        foreach (var group in spareGroups) group.Dispose();
        spareGroups.Clear();
    }

    private static Texture2D? TextureOf(EngineMaterial material, TextureCache textures) =>
        material.MainTexture is { } t && textures.TryGet(t.Path, out var loaded) ? loaded : null;

    private void Collect(RenderRegistry registry, in Frustum frustum, Vector3 eye)
    {
        for (var i = 0; i < active.Count; i++) active[i].Clear();
        active.Clear();
        for (var i = 0; i < activeGroups.Count; i++) activeGroups[i].Clear();
        activeGroups.Clear();
        transparentCount = 0;
        VisibleObjects = 0;
        var renderers = registry.MeshRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Mesh is not { } mesh || renderer.SharedMaterial is not { } material) continue;
            var localToWorld = renderer.Transform.LocalToWorldMatrix;
            var centre = Vector3.Transform(mesh.BoundsCenter, localToWorld);
            if (!frustum.Sees(centre, mesh.BoundsRadius * LargestScale(localToWorld))) continue;
            VisibleObjects++;
            if (material.Color.A < 1f)
            {
                if (transparentCount == transparent.Length) Array.Resize(ref transparent, transparentCount * 2);
                transparent[transparentCount++] = new Transparent(mesh, material, RaylibValues.ToRaylib(localToWorld), Vector3.DistanceSquared(centre, eye));
                continue;
            }
            if (renderer.MergeGroup is { } group)
            {
                AddToGroup(group, mesh, material, localToWorld);
                continue;
            }
            var batch = BatchOf(mesh, material);
            if (batch.Count == 0) active.Add(batch);
            batch.Add();
            batch.LastFrame = frame;
            if (seenCount == seen.Length) Array.Resize(ref seen, seenCount * 2);
            seen[seenCount++] = new Seen(batch, RaylibValues.ToRaylib(localToWorld));
        }
        PlaceByBatch();
    }

    private void PlaceByBatch()
    {
        var start = 0;
        for (var i = 0; i < active.Count; i++)
        {
            active[i].Start = start;
            start += active[i].Count;
        }
        if (start > placements.Length) Array.Resize(ref placements, Math.Max(start, placements.Length * 2));
        for (var i = 0; i < seenCount; i++)
        {
            ref var one = ref seen[i];
            var batch = one.Batch;
            placements[batch.Start + batch.Filled] = one.Transform;
            batch.Filled++;
        }
        Array.Clear(seen, 0, seenCount);
        seenCount = 0;
    }

    private MeshBatch BatchOf(EngineMesh mesh, EngineMaterial material)
    {
        if (batches.TryGetValue((mesh, material), out var batch)) return batch;
        if (spareBatches.TryPop(out batch)) batch.Reuse(mesh, material);
        else batch = new MeshBatch(mesh, material);
        batches.Add((mesh, material), batch);
        return batch;
    }

    private void AddToGroup(object group, EngineMesh mesh, EngineMaterial material, in Matrix4x4 localToWorld)
    {
        if (!groups.TryGetValue(group, out var parts))
        {
            parts = NewGroup();
            groups.Add(group, parts);
        }
        if (parts.LastFrame != frame)
        {
            parts.LastFrame = frame;
            activeGroups.Add(parts);
        }
        parts.Add(mesh.Data, localToWorld, material.Color);
    }

    // A software renderer runs its whole pipeline once per instance, so many copies of a small mesh (gems,
    // buildings) cost far less put together on this thread into one mesh than drawn instanced.
    private static bool MergesWell(MeshBatch batch) =>
        batch.Mesh.Data.VertexCount <= SmallMeshVertices && batch.Mesh.Data.VertexCount * batch.Count <= ushort.MaxValue + 1;

    private int DrawPutTogether(MeshBatch batch, LitShader single)
    {
        var parts = batch.PutTogether ??= NewGroup();
        if (!parts.UploadCopies(batch.Mesh.Data, placements.AsSpan(batch.Start, batch.Count), out var mesh)) return 0;
        // The material's own colour and ambient apply as they would to each copy; the parts carry only their vertex colours.
        single.Draw(mesh, batch.Material, null, Matrix4x4.Identity);
        return 1;
    }

    // An insertion sort: stable, allocates nothing, and the list is short and nearly always in order already.
    private static void SortByQueue(List<MeshBatch> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].Material.RenderQueue > item.Material.RenderQueue)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    /// <summary>A stack of spares with room for <paramref name="room"/>, the first <paramref name="made"/> made now rather than in a frame that needs one.</summary>
    internal static Stack<T> Spares<T>(int room, int made, Func<T> make)
    {
        var spares = new Stack<T>(room);
        for (var i = 0; i < made; i++) spares.Push(make());
        return spares;
    }

    private MergedGroup NewGroup() => spareGroups.TryPop(out var group) ? group : new MergedGroup(staging);

    private void LetGo(MergedGroup group)
    {
        group.Dispose();
        group.Clear();
        spareGroups.Push(group);
    }

    private static float LargestScale(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    /// <summary>Now and then forgets the groups of meshes and materials no longer drawn (a level gone by).</summary>
    private void Prune()
    {
        if (frame % MeshCache.IdleFrames != 0) return;
        foreach (var (key, batch) in batches)
        {
            if (frame - batch.LastFrame > MeshCache.IdleFrames) idle.Add(key);
        }
        foreach (var key in idle)
        {
            if (!batches.Remove(key, out var batch)) continue;
            batch.Forget();
            if (batch.PutTogether is { } putTogether) LetGo(putTogether);
            batch.PutTogether = null;
            spareBatches.Push(batch);
        }
        idle.Clear();
        foreach (var (key, group) in groups)
        {
            if (frame - group.LastFrame > MeshCache.IdleFrames) idleGroups.Add(key);
        }
        foreach (var key in idleGroups)
        {
            if (groups.Remove(key, out var group)) LetGo(group);
        }
        idleGroups.Clear();
    }

    private readonly record struct Seen(MeshBatch Batch, Matrix4x4 Transform);

    private readonly record struct Transparent(EngineMesh Mesh, EngineMaterial Material, Matrix4x4 Transform, float DistanceSquared);

    private sealed class FarthestFirst : IComparer<Transparent>
    {
        public static readonly FarthestFirst Instance = new();

        public int Compare(Transparent a, Transparent b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
    }
}
