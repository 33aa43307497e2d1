using System.Numerics;

namespace Rollway.Engine.Rendering;

/// <summary>
/// Geometry a renderer draws: one of the shared primitives, or a generated mesh whose data may change. The
/// renderer keeps one upload per mesh and uploads again only when <see cref="Version"/> has moved on.
/// </summary>
public sealed class Mesh
{
    private static readonly Mesh?[] primitives = new Mesh?[Enum.GetValues<PrimitiveType>().Length];
    private static readonly object primitivesGate = new();

    public Mesh(string name = "Mesh")
    {
        Name = name;
    }

    private Mesh(PrimitiveType type)
    {
        Name = type.ToString();
        Primitive = type;
        SetData(PrimitiveMeshes.Build(type));
    }

    public string Name { get; set; }

    /// <summary>The built-in shape this is, or null for a generated mesh.</summary>
    public PrimitiveType? Primitive { get; }

    public MeshData Data { get; private set; } = new();

    /// <summary>The centre of a sphere around every vertex, in the mesh's own space (for culling).</summary>
    public Vector3 BoundsCenter { get; private set; }

    public float BoundsRadius { get; private set; }

    /// <summary>Moves on with every change of the data; starts at 0 for a mesh that has none yet.</summary>
    public int Version { get; private set; }

    /// <summary>The one shared instance of a built-in shape; it never changes, so every world may draw it.</summary>
    public static Mesh GetPrimitive(PrimitiveType type)
    {
        var slot = (int)type;
        if ((uint)slot >= (uint)primitives.Length) throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown primitive.");
        lock (primitivesGate) return primitives[slot] ??= new Mesh(type);
    }

    /// <summary>Replaces the geometry after checking that its arrays agree.</summary>
    public void SetData(MeshData data)
    {
        if (Primitive is not null && Version > 0) throw new InvalidOperationException($"The shared {Name} primitive cannot be changed.");
        data.Validate();
        Data = data;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in data.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        BoundsCenter = data.VertexCount > 0 ? (min + max) * 0.5f : Vector3.Zero;
        var radius = 0f;
        foreach (var p in data.Positions) radius = MathF.Max(radius, Vector3.DistanceSquared(p, BoundsCenter));
        BoundsRadius = MathF.Sqrt(radius);
        Version++;
    }
}
