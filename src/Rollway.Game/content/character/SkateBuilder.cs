/*
 * Makes skate prefabs whose copies are assembled from primitive shapes when the prefab runs its
 * callback. Build adds the parts shared by all styles, then the style's own rolling gear, then the
 * cuff and the trail. The parts go through Part, which parents, places and colours them; the cuff
 * and the trail are also handed to the RollerSkateRepresentation on the root. The skate faces −Z,
 * so the toe sits at negative z and the trail at positive z.
 */
using System.Numerics;
using Rollway.Character;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Content.Character;

/// <summary>
/// Builds a skate look: a boot with a toe cap and, under it, two pairs of wheels, one row of four or an ice blade;
/// a cuff that hides the foot while worn, and a trail behind.
/// </summary>
public static class SkateBuilder
{
    public const float WheelRadius = 0.09f;

    /// <summary>A skate look named <paramref name="name"/> in <paramref name="style"/>, in the colours of <paramref name="finish"/>.</summary>
    public static Prefab Skate(string name, SkateStyle style, SkateFinish finish) => new(name, go => Build(go, style, finish));

    private static void Build(GameObject go, SkateStyle style, SkateFinish finish)
    {
        var look = go.AddComponent<RollerSkateRepresentation>();
        const float wheel = WheelRadius;
        Part(go, "Boot", PrimitiveType.Cube, new Vector3(0f, 0.27f, 0f), Quaternion.Identity, new Vector3(0.22f, 0.16f, 0.42f), finish.Boot);
        Part(go, "Toe", PrimitiveType.Cube, new Vector3(0f, 0.21f, -0.2f), Quaternion.Identity, new Vector3(0.2f, 0.05f, 0.06f), finish.Trim);
        // A quarter turn about Z lays a cylinder's upright axis along X, as an axle. Scale applies
        // before rotation, so in the wheels' scales Y is the thickness and X and Z are the
        // diameter.
        var axle = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        // Each case adds only what lies under the boot. A value outside the three named styles
        // adds nothing here and still gets the boot, cuff and trail.
        switch (style)
        {
            case SkateStyle.DoubleWheel:
                Part(go, "Plate", PrimitiveType.Cube, new Vector3(0f, 0.17f, 0f), Quaternion.Identity, new Vector3(0.2f, 0.04f, 0.4f), finish.Trim);
                for (var i = 0; i < 4; i++)
                {
                    // The parity of i picks the side and its half picks front or back: i = 0 is
                    // (-0.085, -0.14) at the front, i = 3 is (0.085, 0.14) at the back.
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
                    // Centres fall at z = -0.18, -0.06, 0.06 and 0.18, even about the middle of
                    // the boot. A centre one radius up puts the bottom of the wheel at y = 0.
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
        // Starts silent, so a fresh copy leaves no streak until something turns the trail on
        // through look.trail.
        trail.Emitting = false;
        look.trail = trail;
    }

    /// <summary>
    /// Position, rotation and scale are local to the parent, and the new object joins the parent's
    /// world. The material is shared, not made per part, so a change to it shows on every skate
    /// that uses the same finish.
    /// </summary>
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
        // A skate's parts draw as one mesh.
        renderer.MergeGroup = parent;
        return go;
    }
}
