using System.Numerics;
using Rollway.Engine.LevelKit;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.Splines;

namespace Rollway;

/// <summary>
/// The worked-out layout of one segment template in its local space: path, entry and exit, merged meshes,
/// colliders, obstacles with their spread hints, pads, gem points and ride spans. Every copy of the template is
/// built from the same blueprint and shares its meshes.
/// </summary>
public sealed class SegmentBlueprint
{
    public const string HazardTag = "Hazard";
    public const string LevelCompleteName = "LevelComplete";
    public const string LoopEntryName = "LoopEntry";

    public required string Name { get; init; }

    public required SplinePoint[] Path { get; init; }

    public required Vector3 ExitPosition { get; init; }

    public required Quaternion ExitRotation { get; init; }

    public List<(TrackMaterial Material, Mesh Mesh)> Meshes { get; } = [];

    public List<BoxSpec> Boxes { get; } = [];

    public List<ObstacleSpec> Obstacles { get; } = [];

    public List<BoxSpec> Pads { get; } = [];

    public List<GemPoints> GemBuilders { get; } = [];

    public List<PercentRange> Flights { get; } = [];

    public List<PercentRange> Loops { get; } = [];

    public static SegmentBlueprint From(SegmentKit kit) => new SegmentLayout(kit).Build();

    /// <summary>Builds a copy of the segment under <paramref name="root"/>, the template's root object.</summary>
    public void BuildInto(GameObject root)
    {
        var segment = root.AddComponent<LevelSegment>();
        segment.SetLocalPath(Path);
        segment.SetEntry(Vector3.Zero, Quaternion.Identity);
        segment.SetExit(ExitPosition, ExitRotation);
        root.AddComponent<LevelSegmentCore>().segmentPath = segment.PathComponent;
        var profile = root.AddComponent<RideProfile>();
        profile.flights.AddRange(Flights);
        profile.loops.AddRange(Loops);

        var track = Child(root, "Track");
        foreach (var (material, mesh) in Meshes)
        {
            var renderer = Child(track, material.ToString()).AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.SharedMaterial = material.Resolve(root.World);
        }

        var colliders = Child(root, "Colliders");
        foreach (var box in Boxes) AddBox(colliders, box);

        for (var i = 0; i < Obstacles.Count; i++)
        {
            var spec = Obstacles[i];
            var region = AddBox(root, spec.Region with { Name = $"Obstacle-{i}" });
            region.GameObject.AddComponent<ObstacleCore>();
            var hint = region.GameObject.AddComponent<SpreadHint>();
            hint.startPercent = spec.Hint.Start;
            hint.endPercent = spec.Hint.End;
            hint.minSpread = spec.MinSpread;
            hint.maxSpread = spec.MaxSpread;
            var toRegion = Quaternion.Inverse(spec.Region.Rotation);
            foreach (var hazard in spec.Hazards)
            {
                var local = hazard with { Center = Vector3.Transform(hazard.Center - spec.Region.Center, toRegion), Rotation = toRegion * hazard.Rotation };
                AddBox(region.GameObject, local);
            }
        }

        foreach (var pad in Pads)
        {
            var collider = AddBox(root, pad);
            var renderer = collider.GameObject.AddComponent<MeshRenderer>();
            renderer.Mesh = SegmentMeshes.Pad;
            renderer.SharedMaterial = TrackMaterial.Pad.Resolve(root.World);
        }

        for (var i = 0; i < GemBuilders.Count; i++)
        {
            var spec = GemBuilders[i];
            var holder = Child(root, $"Gems-{i}");
            var builder = holder.AddComponent<GemsBuilder>();
            builder.gemTemplate = CollectableTemplates.Gem;
            builder.chanceToSpawn = spec.Chance;
            for (var k = 0; k < spec.Points.Count; k++)
            {
                var point = Child(holder, $"Gem-{k}");
                point.Transform.LocalPosition = spec.Points[k].Position;
                point.Transform.LocalRotation = spec.Points[k].Rotation;
            }
        }
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name, parent.World);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    private static BoxCollider AddBox(GameObject parent, BoxSpec spec)
    {
        var go = Child(parent, spec.Name);
        go.Layer = spec.Layer;
        go.Tag = spec.Tag;
        go.Transform.LocalPosition = spec.Center;
        go.Transform.LocalRotation = spec.Rotation;
        var box = go.AddComponent<BoxCollider>();
        box.Size = spec.Size;
        box.IsTrigger = spec.Trigger;
        return box;
    }

    /// <summary>An oriented box collider in the segment's local space.</summary>
    public readonly record struct BoxSpec(string Name, int Layer, Vector3 Center, Quaternion Rotation, Vector3 Size, bool Trigger = false, string Tag = GameObject.Untagged);

    /// <summary>An obstacle: the stretch its hint covers, the spread that passes, the region the character rides through and its hazards.</summary>
    public readonly record struct ObstacleSpec(PercentRange Hint, float MinSpread, float MaxSpread, BoxSpec Region, List<BoxSpec> Hazards);

    /// <summary>The points of one gem builder and its chance to place them.</summary>
    public readonly record struct GemPoints(float Chance, List<(Vector3 Position, Quaternion Rotation)> Points);
}
