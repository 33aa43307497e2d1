/*
 * Defines the gem and key prefabs, which share one Build routine and differ in type, sound,
 * trigger radius, mesh, material and hover height. Each copy has a root with the trigger and the
 * Collectable, and a child with the visible mesh, so the look can spin and vanish without touching
 * the trigger. The two meshes are generated in code on first use and shared by all copies.
 */
using System.Numerics;
using Rollway.Content.Themes;
using Rollway.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Level;

namespace Rollway.Content.Collectables;

/// <summary>The gem that gem builders place and the key of a keyed level: a spinning look over a pickup trigger.</summary>
public static class CollectableTemplates
{
    public const string GemSfx = "Gem";
    public const string KeySfx = "Key";
    public const float GemRadius = 0.6f;
    public const float KeyRadius = 0.9f;

    private static readonly Lazy<Mesh> gemMesh = new(BuildGemMesh);
    private static readonly Lazy<Mesh> keyMesh = new(BuildKeyMesh);

    /// <summary>
    /// The mesh and the material are both fetched inside the callback, when a copy is made. The
    /// material is a selector because it depends on the world that the copy lands in.
    /// </summary>
    public static readonly Prefab Gem = new("Gem", go => Build(go, CollectableType.Gem, GemSfx, GemRadius, gemMesh.Value, static m => m.Gem, 0.6f));

    public static readonly Prefab Key = new("Key", go => Build(go, CollectableType.Key, KeySfx, KeyRadius, keyMesh.Value, static m => m.Key, 1.1f));

    public static Mesh GemMesh => gemMesh.Value;

    public static Mesh KeyMesh => keyMesh.Value;

    /// <summary>
    /// Trigger and look are both raised by hover above the root, so the root's own position can lie
    /// on the ground. For a gem, hover and radius are both 0.6, so the trigger spans heights 0 to
    /// 1.2; for a key it spans 0.2 to 2.
    /// </summary>
    private static void Build(GameObject go, CollectableType type, string sfx, float radius, Mesh mesh, Func<ThemeMaterials, Material> material, float hover)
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
        renderer.SharedMaterial = material(ThemeMaterials.Of(go.World));
        look.AddComponent<Spin>();

        var collectable = go.AddComponent<Collectable>();
        collectable.collectableType = type;
        collectable.onCollectedSfx = sfx;
        // Only the look goes: the trigger stays, and the collectable itself refuses a second pickup.
        collectable.onCollected.AddListener(() => look.SetActive(false));
    }

    // Two pyramids base to base: an upright octahedron, every face flat so it glints as it turns.
    private static Mesh BuildGemMesh()
    {
        var half = MeshBuilder.Pyramid(new Vector3(0.44f, 0.32f, 0.44f), Color.White);
        var turn = Matrix4x4.CreateRotationY(MathF.PI / 4f);
        // The lower half is the upper one mirrored in Y. Both take the same 45° turn, so their
        // base edges line up.
        return Merged("Gem", [new MeshPart(half, turn), new MeshPart(half, Matrix4x4.CreateScale(1f, -1f, 1f) * turn)]);
    }

    // A key standing up: a ring for the bow, a shaft and two teeth.
    private static Mesh BuildKeyMesh()
    {
        const int steps = 16;
        // One frame more than steps: frame 16 comes back to the place of frame 0, so the ring has
        // no gap.
        var ring = new RibbonFrame[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * i / steps);
            var tangent = new Vector3(-sin, cos, 0f);
            // The cross product gives (cos, sin, 0), pointing straight out from the ring's centre;
            // at i = 0 it is +X.
            ring[i] = new RibbonFrame(new Vector3(cos * 0.22f, 0.35f + sin * 0.22f, 0f), Vector3.Cross(tangent, Vector3.UnitZ), Vector3.UnitZ);
        }
        var circle = new Vector2[8];
        for (var i = 0; i < circle.Length; i++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * i / circle.Length);
            circle[i] = new Vector2(cos, sin) * 0.06f;
        }
        // The shaft runs from y = -0.45 to 0.15 and the ring's tube starts at 0.07, so the two
        // overlap. Both teeth start at x = 0.02, inside the shaft's half width of 0.05. Keep these
        // overlaps when changing sizes, or the key falls into loose pieces.
        return Merged("Key",
        [
            new MeshPart(MeshBuilder.Sweep(ring, circle, closed: true, smooth: true, Color.White), Matrix4x4.Identity),
            new MeshPart(MeshBuilder.Box(new Vector3(0.1f, 0.6f, 0.1f), new Vector3(0f, -0.15f, 0f), Color.White), Matrix4x4.Identity),
            new MeshPart(MeshBuilder.Box(new Vector3(0.16f, 0.08f, 0.1f), new Vector3(0.1f, -0.35f, 0f), Color.White), Matrix4x4.Identity),
            new MeshPart(MeshBuilder.Box(new Vector3(0.12f, 0.07f, 0.1f), new Vector3(0.08f, -0.2f, 0f), Color.White), Matrix4x4.Identity),
        ]);
    }

    private static Mesh Merged(string name, MeshPart[] parts)
    {
        var mesh = new Mesh(name);
        mesh.SetData(MeshBuilder.Combine(parts));
        return mesh;
    }
}
