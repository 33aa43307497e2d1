using System.Numerics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;

namespace Rollway.Content.Segments;

/// <summary>
/// Collects the static geometry of a segment in its local space, per material, and merges it into one mesh
/// per material: a whole segment draws in a handful of calls however many pieces it has.
/// </summary>
public sealed class TrackGeometry
{
    private readonly List<(TrackMaterial Material, List<MeshPart> Parts)> batches = [];

    /// <summary>A box of <paramref name="size"/> around <paramref name="center"/>, turned by <paramref name="rotation"/>.</summary>
    public void Box(TrackMaterial material, Vector3 center, Quaternion rotation, Vector3 size) =>
        Add(material, MeshBuilder.Box(size, Color.White), Placement(center, rotation));

    /// <summary>A hazard block of <paramref name="size"/> around <paramref name="center"/>, striped across its front and top.</summary>
    public void Hazard(Vector3 center, Quaternion rotation, Vector3 size)
    {
        var placement = Placement(center, rotation);
        Add(TrackMaterial.Hazard, MeshBuilder.Box(size, Color.White), placement);
        Add(TrackMaterial.Hazard, ObstacleMarks.HazardStripes(size), placement);
    }

    /// <summary>A marked ramp standing on the frame: rising along the frame's forward to <paramref name="height"/> over <paramref name="length"/>.</summary>
    public void Ramp(TrackMaterial material, CourseFrame foot, float width, float length, float height)
    {
        var (body, marks) = ObstacleMarks.Ramp(width, length, height);
        var placement = Placement(foot.Position, foot.Rotation);
        Add(material, body, placement);
        Add(TrackMaterial.Mark, marks, placement);
    }

    /// <summary>A flat pad of <paramref name="size"/> around <paramref name="center"/>, marked "jump".</summary>
    public void JumpPad(TrackMaterial material, Vector3 center, Quaternion rotation, Vector3 size)
    {
        var placement = Placement(center, rotation);
        Add(material, ObstacleMarks.PadBody(size), placement);
        PadMarks(center, rotation, size, speed: false);
    }

    /// <summary>The marks of a pad of <paramref name="size"/> around <paramref name="center"/>, whose body draws apart.</summary>
    public void PadMarks(Vector3 center, Quaternion rotation, Vector3 size, bool speed) =>
        Add(TrackMaterial.Mark, ObstacleMarks.PadMarks(size, speed), Placement(center, rotation));

    /// <summary>
    /// A slab laid along the frames from <paramref name="x0"/> to <paramref name="x1"/> across, its top on the frames,
    /// <paramref name="depth"/> thick, painted as a deck (<see cref="TrackDeck"/>): the material tints it.
    /// </summary>
    public void Slab(TrackMaterial material, IReadOnlyList<CourseFrame> along, float x0, float x1, float depth)
    {
        if (along.Count < 2) return;
        Add(material, TrackDeck.Build(along, x0, x1, depth), Matrix4x4.Identity);
    }

    /// <summary>A round bar along the frames, <paramref name="x"/> to the right and <paramref name="y"/> up from them.</summary>
    public void Tube(TrackMaterial material, IReadOnlyList<CourseFrame> along, float x, float y, float radius, int sides = 8)
    {
        var circle = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * i / sides);
            circle[i] = new Vector2(x, y) + radius * new Vector2(cos, sin);
        }
        Sweep(material, along, circle, smooth: true);
    }

    /// <summary>A square-cut bar along the frames, from <paramref name="x0"/> to <paramref name="x1"/> across and <paramref name="bottom"/> to <paramref name="top"/> up.</summary>
    public void Bar(TrackMaterial material, IReadOnlyList<CourseFrame> along, float x0, float x1, float bottom, float top) =>
        Sweep(material, along, [new(x1, bottom), new(x1, top), new(x0, top), new(x0, bottom)], smooth: false);

    private void Sweep(TrackMaterial material, IReadOnlyList<CourseFrame> along, Vector2[] profile, bool smooth)
    {
        if (along.Count < 2) return;
        var rows = CourseRows.Of(along);
        var frames = new RibbonFrame[rows.Count];
        for (var i = 0; i < frames.Length; i++)
        {
            var f = along[rows[i]];
            frames[i] = new RibbonFrame(f.Position, f.Right, f.Up);
        }
        Add(material, MeshBuilder.Sweep(frames, profile, closed: true, smooth, Color.White), Matrix4x4.Identity);
    }

    /// <summary>The merged meshes, one per material in the order the materials were first used.</summary>
    public List<(TrackMaterial Material, Mesh Mesh)> Build(string name)
    {
        var meshes = new List<(TrackMaterial, Mesh)>(batches.Count);
        foreach (var (material, parts) in batches)
        {
            var mesh = new Mesh($"{name}/{material}");
            mesh.SetData(MeshBuilder.Combine(parts));
            meshes.Add((material, mesh));
        }
        return meshes;
    }

    public static Matrix4x4 Placement(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    private void Add(TrackMaterial material, MeshData data, Matrix4x4 placement)
    {
        foreach (var (m, parts) in batches)
        {
            if (m != material) continue;
            parts.Add(new MeshPart(data, placement));
            return;
        }
        batches.Add((material, [new MeshPart(data, placement)]));
    }
}
