using System.Numerics;
using Rollway.Engine.Rendering;

namespace Rollway;

/// <summary>
/// Collects the static geometry of a segment in its local space, one vertex list per material, and merges it
/// into one mesh per material: a whole segment draws in a handful of calls however many pieces it has.
/// </summary>
public sealed class TrackGeometry
{
    private readonly List<(Material Material, Batch Batch)> batches = [];

    public bool IsEmpty => batches.Count == 0;

    /// <summary>A box of <paramref name="size"/> around <paramref name="center"/>, turned by <paramref name="rotation"/>.</summary>
    public void Box(Material material, Vector3 center, Quaternion rotation, Vector3 size)
    {
        var r = Vector3.Transform(Vector3.UnitX, rotation) * (size.X * 0.5f);
        var u = Vector3.Transform(Vector3.UnitY, rotation) * (size.Y * 0.5f);
        var b = Vector3.Transform(Vector3.UnitZ, rotation) * (size.Z * 0.5f);
        var batch = Of(material);
        batch.Face(center, r, u, b);
        batch.Face(center, -r, b, u);
        batch.Face(center, u, b, r);
        batch.Face(center, -u, r, b);
        batch.Face(center, b, r, u);
        batch.Face(center, -b, u, r);
    }

    /// <summary>A flat quad; its front (counter-clockwise a, b, c, d) faces the viewer.</summary>
    public void Quad(Material material, Vector3 a, Vector3 b, Vector3 c, Vector3 d) => Of(material).Quad(a, b, c, d);

    /// <summary>
    /// A slab laid along the frames between <paramref name="x0"/> and <paramref name="x1"/> across, its top
    /// <paramref name="lift"/> metres above each frame and its sides reaching <paramref name="depth"/> below the frame.
    /// </summary>
    public void Slab(Material material, IReadOnlyList<CourseFrame> along, float x0, float x1, float depth, IReadOnlyList<float>? lift = null)
    {
        if (along.Count < 2) return;
        var batch = Of(material);
        var top = batch.Count;
        for (var i = 0; i < along.Count; i++)
        {
            var f = along[i];
            var h = lift?[i] ?? 0f;
            batch.Add(f.Offset(x0, h), f.Up);
            batch.Add(f.Offset(x1, h), f.Up);
        }
        for (var i = 0; i + 1 < along.Count; i++) batch.QuadIndices(top + 2 * i, top + 2 * i + 1, top + 2 * i + 3, top + 2 * i + 2);
        Side(batch, along, x1, depth, lift, outwards: 1f);
        Side(batch, along, x0, depth, lift, outwards: -1f);
        Cap(batch, along[0], x0, x1, depth, lift?[0] ?? 0f, facing: 1f);
        Cap(batch, along[^1], x0, x1, depth, lift?[^1] ?? 0f, facing: -1f);
    }

    /// <summary>A round bar through <paramref name="centres"/>, its rings upright along <paramref name="ups"/>.</summary>
    public void Tube(Material material, IReadOnlyList<Vector3> centres, IReadOnlyList<Vector3> ups, float radius, int sides = 8)
    {
        if (centres.Count < 2) return;
        var batch = Of(material);
        var first = batch.Count;
        for (var i = 0; i < centres.Count; i++)
        {
            var tangent = Vector3.Normalize(centres[Math.Min(i + 1, centres.Count - 1)] - centres[Math.Max(i - 1, 0)]);
            var side = Vector3.Normalize(Vector3.Cross(tangent, ups[i]));
            var up = Vector3.Cross(side, tangent);
            for (var k = 0; k < sides; k++)
            {
                var angle = 2f * MathF.PI * k / sides;
                var normal = side * MathF.Cos(angle) + up * MathF.Sin(angle);
                batch.Add(centres[i] + normal * radius, normal);
            }
        }
        for (var i = 0; i + 1 < centres.Count; i++)
        {
            for (var k = 0; k < sides; k++)
            {
                var next = (k + 1) % sides;
                batch.QuadIndices(first + i * sides + k, first + (i + 1) * sides + k, first + (i + 1) * sides + next, first + i * sides + next);
            }
        }
    }

    /// <summary>The merged meshes, one per material in the order the materials were first used.</summary>
    public List<(Material Material, Mesh Mesh)> Build(string name)
    {
        var meshes = new List<(Material, Mesh)>(batches.Count);
        foreach (var (material, batch) in batches)
        {
            var mesh = new Mesh($"{name}/{material.Name}");
            mesh.SetData(batch.ToData());
            meshes.Add((material, mesh));
        }
        return meshes;
    }

    private static void Side(Batch batch, IReadOnlyList<CourseFrame> along, float x, float depth, IReadOnlyList<float>? lift, float outwards)
    {
        var first = batch.Count;
        for (var i = 0; i < along.Count; i++)
        {
            var f = along[i];
            var normal = f.Right * outwards;
            batch.Add(f.Offset(x, lift?[i] ?? 0f), normal);
            batch.Add(f.Offset(x, -depth), normal);
        }
        for (var i = 0; i + 1 < along.Count; i++)
        {
            int top = first + 2 * i, bottom = top + 1, nextTop = top + 2, nextBottom = top + 3;
            if (outwards > 0f) batch.QuadIndices(bottom, nextBottom, nextTop, top);
            else batch.QuadIndices(bottom, top, nextTop, nextBottom);
        }
    }

    private static void Cap(Batch batch, CourseFrame f, float x0, float x1, float depth, float height, float facing)
    {
        var a = f.Offset(x0, -depth);
        var b = f.Offset(x1, -depth);
        var c = f.Offset(x1, height);
        var d = f.Offset(x0, height);
        if (facing > 0f) batch.Quad(a, b, c, d);
        else batch.Quad(b, a, d, c);
    }

    private Batch Of(Material material)
    {
        foreach (var (m, batch) in batches)
        {
            if (ReferenceEquals(m, material)) return batch;
        }
        var created = new Batch();
        batches.Add((material, created));
        return created;
    }

    private sealed class Batch
    {
        private readonly List<Vector3> positions = [];
        private readonly List<Vector3> normals = [];
        private readonly List<int> indices = [];

        public int Count => positions.Count;

        public void Add(Vector3 position, Vector3 normal)
        {
            positions.Add(position);
            normals.Add(normal);
        }

        public void QuadIndices(int a, int b, int c, int d) => indices.AddRange([a, b, c, a, c, d]);

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            var normal = Vector3.Cross(b - a, c - a);
            normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
            var first = Count;
            Add(a, normal);
            Add(b, normal);
            Add(c, normal);
            Add(d, normal);
            QuadIndices(first, first + 1, first + 2, first + 3);
        }

        // One face of a box: n points out of the face, t1 × t2 = n, all three scaled to the half size.
        public void Face(Vector3 center, Vector3 n, Vector3 t1, Vector3 t2)
        {
            var c = center + n;
            Quad(c - t1 - t2, c + t1 - t2, c + t1 + t2, c - t1 + t2);
        }

        public MeshData ToData() => new() { Positions = [.. positions], Normals = [.. normals], Indices = [.. indices] };
    }
}
