using System.Numerics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway;

/// <summary>The default skate look: a boot on a frame with four wheels, a cuff that hides the foot, and a trail behind.</summary>
public static class SkateLooks
{
    public static readonly Material Boot = new("SkateBoot") { Color = new Color(0.95f, 0.35f, 0.55f) };
    public static readonly Material Wheel = new("SkateWheel") { Color = new Color(0.15f, 0.15f, 0.2f) };
    public static readonly Material Trail = new("SkateTrail") { Color = new Color(1f, 1f, 1f, 0.6f) };

    public const float WheelRadius = 0.09f;

    public static readonly Prefab Default = new("RollerSkate", Build);

    private static void Build(GameObject go)
    {
        var look = go.AddComponent<RollerSkateRepresentation>();
        Part(go, "Boot", PrimitiveType.Cube, Boot, new Vector3(0f, 0.27f, 0f), Quaternion.Identity, new Vector3(0.22f, 0.16f, 0.42f));
        Part(go, "Frame", PrimitiveType.Cube, Wheel, new Vector3(0f, 0.15f, 0f), Quaternion.Identity, new Vector3(0.06f, 0.05f, 0.44f));
        var axle = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        for (var i = 0; i < 4; i++)
        {
            var z = -0.18f + i * 0.12f;
            Part(go, $"Wheel-{i}", PrimitiveType.Cylinder, Wheel, new Vector3(0f, WheelRadius, z), axle, new Vector3(WheelRadius * 2f, 0.025f, WheelRadius * 2f));
        }
        look.depthMask = Part(go, "DepthMask", PrimitiveType.Cylinder, Boot, new Vector3(0f, 0.42f, 0.06f), Quaternion.Identity, new Vector3(0.2f, 0.08f, 0.2f));

        var trailObject = new GameObject("Trail", go.World);
        trailObject.Transform.SetParent(go.Transform, false);
        trailObject.Transform.LocalPosition = new Vector3(0f, 0.02f, 0.2f);
        var trail = trailObject.AddComponent<TrailRenderer>();
        trail.SharedMaterial = Trail;
        trail.Time = 0.35f;
        trail.StartWidth = 0.12f;
        trail.EndWidth = 0f;
        trail.Emitting = false;
        look.trail = trail;
    }

    private static GameObject Part(GameObject parent, string name, PrimitiveType shape, Material material, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var go = new GameObject(name, parent.World);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation;
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.GetPrimitive(shape);
        renderer.SharedMaterial = material;
        return go;
    }
}
