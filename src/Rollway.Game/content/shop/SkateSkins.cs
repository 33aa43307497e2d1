using System.Numerics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway;

/// <summary>
/// The six skate skins of the shop: a quad skate with two pairs of wheels, an inline skate with one row, and an ice
/// skate on a blade; each in a common finish and a rare one (gold trim, glowing wheels, a coloured trail).
/// </summary>
public static class SkateSkins
{
    public static readonly Prefab CommonDoubleWheel = Skate("Skates_Common_DoubleWheel", SkateStyle.DoubleWheel, Finish("CommonQuad", "f25a8c", "26262e", "ffffff", "f2f2f2"));
    public static readonly Prefab CommonSingleWheel = Skate("Skates_Common_SingleWheel", SkateStyle.SingleWheel, Finish("CommonInline", "2a8af0", "1e1e26", "e8e8f0", "9ad0ff"));
    public static readonly Prefab CommonIceSkate = Skate("Skates_Common_IceSkate", SkateStyle.IceSkate, Finish("CommonIce", "f4f4f8", "b8c0cc", "d8dce4", "d8f0ff"));
    public static readonly Prefab RareSingleWheel = Skate("Skates_Rare_SingleWheel", SkateStyle.SingleWheel, Finish("RareInline", "18181e", "ffd23a", "30f0ff", "30f0ff"));
    public static readonly Prefab RareDoubleWheel = Skate("Skates_Rare_DoubleWheel", SkateStyle.DoubleWheel, Finish("RareQuad", "8a2ae0", "ffd23a", "ff4ad8", "ff7ae8"));
    public static readonly Prefab RareIceSkate = Skate("Skates_Rare_IceSkate", SkateStyle.IceSkate, Finish("RareIce", "2a3a8a", "ffd23a", "9af0ff", "9af0ff"));

    public static readonly Prefab[] All = [CommonDoubleWheel, CommonSingleWheel, CommonIceSkate, RareSingleWheel, RareDoubleWheel, RareIceSkate];

    private enum SkateStyle
    {
        DoubleWheel,
        SingleWheel,
        IceSkate,
    }

    private static Prefab Skate(string key, SkateStyle style, SkateFinish finish) => new(key, go => Build(go, style, finish));

    private static void Build(GameObject go, SkateStyle style, SkateFinish finish)
    {
        var look = go.AddComponent<RollerSkateRepresentation>();
        var wheel = SkateLooks.WheelRadius;
        Part(go, "Boot", PrimitiveType.Cube, new Vector3(0f, 0.27f, 0f), Quaternion.Identity, new Vector3(0.22f, 0.16f, 0.42f), finish.Boot);
        Part(go, "Toe", PrimitiveType.Cube, new Vector3(0f, 0.21f, -0.2f), Quaternion.Identity, new Vector3(0.2f, 0.05f, 0.06f), finish.Trim);
        var axle = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        switch (style)
        {
            case SkateStyle.DoubleWheel:
                Part(go, "Plate", PrimitiveType.Cube, new Vector3(0f, 0.17f, 0f), Quaternion.Identity, new Vector3(0.2f, 0.04f, 0.4f), finish.Trim);
                for (var i = 0; i < 4; i++)
                {
                    var x = i % 2 == 0 ? -0.085f : 0.085f;
                    var z = i < 2 ? -0.14f : 0.14f;
                    Part(go, $"Wheel-{i}", PrimitiveType.Cylinder, new Vector3(x, wheel, z), axle, new Vector3(wheel * 2f, 0.04f, wheel * 2f), finish.Wheel);
                }
                Part(go, "Stopper", PrimitiveType.Sphere, new Vector3(0f, 0.12f, -0.22f), Quaternion.Identity, new Vector3(0.08f, 0.08f, 0.08f), finish.Trim);
                break;
            case SkateStyle.SingleWheel:
                Part(go, "Frame", PrimitiveType.Cube, new Vector3(0f, 0.15f, 0f), Quaternion.Identity, new Vector3(0.06f, 0.05f, 0.44f), finish.Trim);
                for (var i = 0; i < 4; i++)
                {
                    Part(go, $"Wheel-{i}", PrimitiveType.Cylinder, new Vector3(0f, wheel, -0.18f + i * 0.12f), axle, new Vector3(wheel * 2f, 0.025f, wheel * 2f), finish.Wheel);
                }
                break;
            case SkateStyle.IceSkate:
                Part(go, "Stanchion", PrimitiveType.Cube, new Vector3(0f, 0.15f, 0f), Quaternion.Identity, new Vector3(0.05f, 0.06f, 0.36f), finish.Trim);
                Part(go, "Blade", PrimitiveType.Cube, new Vector3(0f, 0.065f, 0f), Quaternion.Identity, new Vector3(0.015f, 0.11f, 0.46f), finish.Wheel);
                Part(go, "BladeTip", PrimitiveType.Cylinder, new Vector3(0f, 0.09f, -0.23f), axle, new Vector3(0.1f, 0.0075f, 0.1f), finish.Wheel);
                break;
        }
        look.depthMask = Part(go, "DepthMask", PrimitiveType.Cylinder, new Vector3(0f, 0.42f, 0.06f), Quaternion.Identity, new Vector3(0.2f, 0.08f, 0.2f), finish.Boot);

        var trailObject = new GameObject("Trail", go.World);
        trailObject.Transform.SetParent(go.Transform, false);
        trailObject.Transform.LocalPosition = new Vector3(0f, 0.02f, 0.2f);
        var trail = trailObject.AddComponent<TrailRenderer>();
        trail.SharedMaterial = finish.Trail;
        trail.Time = 0.35f;
        trail.StartWidth = 0.12f;
        trail.EndWidth = 0f;
        trail.Emitting = false;
        look.trail = trail;
    }

    private static GameObject Part(GameObject parent, string name, PrimitiveType shape, Vector3 position, Quaternion rotation, Vector3 scale, Material material)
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

    private static SkateFinish Finish(string name, string boot, string trim, string wheel, string trail) => new(
        new Material($"Skate {name} Boot") { Color = HexColor.Parse(boot) },
        new Material($"Skate {name} Trim") { Color = HexColor.Parse(trim) },
        new Material($"Skate {name} Wheel") { Color = HexColor.Parse(wheel) },
        new Material($"Skate {name} Trail") { Color = HexColor.Parse(trail).WithAlpha(0.6f) });

    private sealed record SkateFinish(Material Boot, Material Trim, Material Wheel, Material Trail);
}
