using System.Numerics;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway;

/// <summary>The gem that gem builders place and the key of a keyed level: a spinning look over a pickup trigger.</summary>
public static class CollectableTemplates
{
    public const string GemSfx = "Gem";
    public const string KeySfx = "Key";
    public const float GemRadius = 0.6f;
    public const float KeyRadius = 0.9f;

    private static readonly Lazy<Mesh> gemMesh = new(BuildGemMesh);
    private static readonly Lazy<Mesh> keyMesh = new(BuildKeyMesh);

    public static readonly Prefab Gem = new("Gem", go => Build(go, CollectableType.Gem, GemSfx, GemRadius, gemMesh.Value, TrackPalette.Gem, 0.6f));

    public static readonly Prefab Key = new("Key", go => Build(go, CollectableType.Key, KeySfx, KeyRadius, keyMesh.Value, TrackPalette.Key, 1.1f));

    public static Mesh GemMesh => gemMesh.Value;

    public static Mesh KeyMesh => keyMesh.Value;

    private static void Build(GameObject go, CollectableType type, string sfx, float radius, Mesh mesh, Material material, float hover)
    {
        go.Layer = GameLayers.Collectable;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = radius;
        trigger.Center = new Vector3(0f, hover, 0f);

        var look = new GameObject("Look", go.World);
        look.Transform.SetParent(go.Transform, false);
        look.Transform.LocalPosition = new Vector3(0f, hover, 0f);
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        look.AddComponent<Spin>();

        var collectable = go.AddComponent<Collectable>();
        collectable.collectableType = type;
        collectable.onCollectedSfx = sfx;
        // Only the look goes: the trigger stays, and the collectable itself refuses a second pickup.
        collectable.onCollected.AddListener(() => look.SetActive(false));
    }

    // An octahedron stretched upright, every face flat so it glints as it turns.
    private static Mesh BuildGemMesh()
    {
        const float half = 0.22f;
        const float tall = 0.32f;
        var top = new Vector3(0f, tall, 0f);
        var bottom = new Vector3(0f, -tall, 0f);
        Vector3[] ring = [new(half, 0f, 0f), new(0f, 0f, -half), new(-half, 0f, 0f), new(0f, 0f, half)];
        var geometry = new TrackGeometry();
        for (var i = 0; i < ring.Length; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % ring.Length];
            geometry.Quad(TrackPalette.Gem, a, b, top, top);
            geometry.Quad(TrackPalette.Gem, b, a, bottom, bottom);
        }
        return geometry.Build("Gem")[0].Mesh;
    }

    // A key standing up: a ring for the bow, a shaft and two teeth.
    private static Mesh BuildKeyMesh()
    {
        var geometry = new TrackGeometry();
        var ring = new List<Vector3>();
        var ups = new List<Vector3>();
        const int steps = 16;
        for (var i = 0; i <= steps; i++)
        {
            var angle = 2f * MathF.PI * i / steps;
            ring.Add(new Vector3(MathF.Cos(angle) * 0.22f, 0.35f + MathF.Sin(angle) * 0.22f, 0f));
            ups.Add(Vector3.UnitZ);
        }
        geometry.Tube(TrackPalette.Key, ring, ups, 0.06f);
        geometry.Box(TrackPalette.Key, new Vector3(0f, -0.15f, 0f), Quaternion.Identity, new Vector3(0.1f, 0.6f, 0.1f));
        geometry.Box(TrackPalette.Key, new Vector3(0.1f, -0.35f, 0f), Quaternion.Identity, new Vector3(0.16f, 0.08f, 0.1f));
        geometry.Box(TrackPalette.Key, new Vector3(0.08f, -0.2f, 0f), Quaternion.Identity, new Vector3(0.12f, 0.07f, 0.1f));
        return geometry.Build("Key")[0].Mesh;
    }
}
