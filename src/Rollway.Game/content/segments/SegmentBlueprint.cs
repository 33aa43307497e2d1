using System.Numerics;
using Rollway.Character;
using Rollway.Content.Collectables;
using Rollway.Content.Themes;
using Rollway.Engine.LevelKit;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.Splines;
using Rollway.Flow;
using Rollway.Level;
using Rollway.Obstacles;

namespace Rollway.Content.Segments;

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
    public const string BoostSfx = "SpeedBoost";

    /// <summary>The glow a passed obstacle takes on.</summary>
    public static readonly Color HighlightColor = new(1f, 0.93f, 0.45f);

    /// <summary>The glow of a speed-boost pad while a skate is on it.</summary>
    public static readonly Color PadGlowColor = new(1f, 1f, 0.85f);

    public required string Name { get; init; }

    public required SplinePoint[] Path { get; init; }

    public required Vector3 ExitPosition { get; init; }

    public required Quaternion ExitRotation { get; init; }

    public List<(TrackMaterial Material, Mesh Mesh)> Meshes { get; } = [];

    public List<BoxPiece> Boxes { get; } = [];

    public List<ObstaclePiece> Obstacles { get; } = [];

    public List<BoxPiece> Pads { get; } = [];

    public List<GemPoints> GemBuilders { get; } = [];

    public List<LaunchPoint> Launches { get; } = [];

    public List<PercentRange> Flights { get; } = [];

    public List<PercentRange> Loops { get; } = [];

    public static SegmentBlueprint From(SegmentKit kit) => new SegmentLayout(kit).Build();

    /// <summary>Builds only what the segment looks like under <paramref name="root"/>: its meshes, as a picture would show them.</summary>
    public void BuildLookInto(GameObject root)
    {
        foreach (var (material, mesh) in Meshes) Look(root, material.ToString(), mesh, material.Resolve(root.World));
        foreach (var piece in Obstacles)
        {
            foreach (var (material, mesh) in piece.Look) Look(root, "Look-" + material, mesh, material.Resolve(root.World));
        }
        foreach (var pad in Pads)
        {
            var body = Look(root, pad.Name, SegmentMeshes.Pad, ThemeMaterials.Of(root.World).Boost);
            body.Transform.LocalPosition = pad.Center;
            body.Transform.LocalRotation = pad.Rotation;
        }
    }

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
            var piece = Obstacles[i];
            var region = AddBox(root, piece.Region with { Name = $"Obstacle-{i}" });
            region.GameObject.AddComponent<ObstacleCore>();
            var hint = region.GameObject.AddComponent<SpreadHint>();
            hint.startPercent = piece.Hint.Start;
            hint.endPercent = piece.Hint.End;
            hint.minSpread = piece.MinSpread;
            hint.maxSpread = piece.MaxSpread;
            var toRegion = Quaternion.Inverse(piece.Region.Rotation);
            foreach (var hazard in piece.Hazards)
            {
                var local = hazard with { Center = Vector3.Transform(hazard.Center - piece.Region.Center, toRegion), Rotation = toRegion * hazard.Rotation };
                AddBox(region.GameObject, local);
            }
            foreach (var (material, mesh) in piece.Look)
            {
                // The look is laid out in the segment's space like the rest of the track.
                var look = Child(region.GameObject, "Look-" + material);
                look.Transform.LocalPosition = Vector3.Transform(-piece.Region.Center, toRegion);
                look.Transform.LocalRotation = toRegion;
                var renderer = look.AddComponent<MeshRenderer>();
                renderer.Mesh = mesh;
                renderer.SharedMaterial = material.Resolve(root.World);
                look.AddComponent<ObstacleHighlighter>().highlightColor = HighlightColor;
            }
        }

        // A pad's own copy of its material would keep the colour it was made with; it follows the theme by itself.
        var themes = Pads.Count > 0 ? root.World.Services.Find<GameController>()?.ThemeController : null;
        foreach (var pad in Pads)
        {
            var collider = AddBox(root, pad);
            var renderer = collider.GameObject.AddComponent<MeshRenderer>();
            renderer.Mesh = SegmentMeshes.Pad;
            renderer.SharedMaterial = ThemeMaterials.Of(root.World).Boost;
            renderer.Material!.SetColor(MaterialProperty.AmbientColor, PadGlowColor);
            if (themes is not null) ThemeScene.FollowBoost(collider.GameObject, themes, renderer.Material);
            var representation = collider.GameObject.AddComponent<SpeedBoostRepresentation>();
            representation.mRender = renderer;
            representation.shaderFloatPropertyKey = MaterialProperty.AmbientPower;
            representation.boostSfx = BoostSfx;
        }

        foreach (var launch in Launches)
        {
            var pad = AddBox(root, launch.Trigger).GameObject.AddComponent<PropulsionPad>();
            var target = Child(root, "LaunchTarget");
            target.Transform.LocalPosition = launch.Target;
            target.AddComponent<PropulsionTarget>();
            pad.target = target.Transform;
            pad.reachTime = launch.ReachTime;
        }

        for (var i = 0; i < GemBuilders.Count; i++)
        {
            var piece = GemBuilders[i];
            var holder = Child(root, $"Gems-{i}");
            var builder = holder.AddComponent<GemsBuilder>();
            builder.gemTemplate = CollectableTemplates.Gem;
            builder.chanceToSpawn = piece.Chance;
            for (var k = 0; k < piece.Points.Count; k++)
            {
                var point = Child(holder, $"Gem-{k}");
                point.Transform.LocalPosition = piece.Points[k].Position;
                point.Transform.LocalRotation = piece.Points[k].Rotation;
            }
        }
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name, parent.World);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    private static BoxCollider AddBox(GameObject parent, BoxPiece piece)
    {
        var go = Child(parent, piece.Name);
        go.Layer = piece.Layer;
        go.Tag = piece.Tag;
        go.Transform.LocalPosition = piece.Center;
        go.Transform.LocalRotation = piece.Rotation;
        var box = go.AddComponent<BoxCollider>();
        box.Size = piece.Size;
        box.IsTrigger = piece.Trigger;
        return box;
    }

    /// <summary>An oriented box collider in the segment's local space.</summary>
    public readonly record struct BoxPiece(string Name, int Layer, Vector3 Center, Quaternion Rotation, Vector3 Size, bool Trigger = false, string Tag = GameObject.Untagged);

    /// <summary>An obstacle: the stretch its hint covers, the spread that passes, the region the character rides through, its hazards and its look.</summary>
    public readonly record struct ObstaclePiece(PercentRange Hint, float MinSpread, float MaxSpread, BoxPiece Region, List<BoxPiece> Hazards, List<(TrackMaterial Material, Mesh Mesh)> Look);

    /// <summary>A propulsion pad's trigger, the landing point it throws onto and the flight's time.</summary>
    public readonly record struct LaunchPoint(BoxPiece Trigger, Vector3 Target, float ReachTime);

    /// <summary>The points of one gem builder and its chance to place them.</summary>
    public readonly record struct GemPoints(float Chance, List<(Vector3 Position, Quaternion Rotation)> Points);

    private static GameObject Look(GameObject root, string name, Mesh mesh, Material material)
    {
        var look = Child(root, name);
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return look;
    }
}
