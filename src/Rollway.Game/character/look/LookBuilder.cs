/*
 * Assembles a jointed figure out of primitive shapes and returns the component that represents it.
 * Build works outwards from the hips: spine, chest and head first, then Arm and Leg once per side,
 * with Bone making unscaled joints and Part hanging scaled meshes on them. Positions are local to
 * the parent bone, so moving one joint carries everything below it. Once all the meshes exist they
 * are put in one merge group, and only then are the animation, leg rig and look components added
 * and linked. Colours come from the palette, except for the face materials shared by all looks.
 */
using System.Numerics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Rig.Animation;
using Rollway.Rig.IK;

namespace Rollway.Character.Look;

/// <summary>
/// Builds the low-poly skater from primitives onto a look's root: bones named after <see cref="HumanBone"/>,
/// each carrying its meshes, about 1.8 m tall standing with the root at the soles, facing −Z.
/// </summary>
public static class LookBuilder
{
    // The face's colours are the same for every look, so every look's face draws together.
    public static readonly Material FaceWhite = new("Look Face White") { Color = new Color(0.97f, 0.97f, 0.97f) };
    public static readonly Material Mouth = new("Look Face Mouth") { Color = new Color(0.55f, 0.12f, 0.16f) };
    public static readonly Material Cheek = new("Look Face Cheek") { Color = new Color(1f, 0.55f, 0.55f) };

    /// <summary>
    /// Leg sizes must add up with the hip height: 0.95 less the 0.02 thigh drop, 0.45 and 0.40
    /// leaves the ankle 0.08 above the sole. Changing one of them moves the feet off the ground
    /// unless the boot is adjusted too.
    /// </summary>
    public const float HipHeight = 0.95f;
    public const float ThighLength = 0.45f;
    public const float CalfLength = 0.40f;
    public const float UpperArmLength = 0.28f;
    public const float LowerArmLength = 0.26f;

    /// <summary>How high the foot bone (what a foot effector puts on its target) stands above the sole.</summary>
    public const float AnkleHeight = HipHeight - 0.02f - ThighLength - CalfLength;

    /// <summary>Gives <paramref name="root"/> the bones, meshes, animation controller, leg rig and look component.</summary>
    public static CharacterRepresentation Build(GameObject root, LookPalette palette)
    {
        // The root stays at the soles and the hips are lifted off it, so placing the root on a
        // surface puts the feet there.
        var hips = Bone(root.Transform, HumanBone.Hips, new Vector3(0f, HipHeight, 0f));
        Part(hips, "Pelvis", PrimitiveType.Cube, new Vector3(0f, 0.02f, 0f), new Vector3(0.32f, 0.17f, 0.2f), palette.Trousers);
        Part(hips, "Belt", PrimitiveType.Cube, new Vector3(0f, 0.1f, 0f), new Vector3(0.33f, 0.04f, 0.21f), palette.Shoes);

        var spine = Bone(hips, HumanBone.Spine, new Vector3(0f, 0.08f, 0f));
        Part(spine, "Belly", PrimitiveType.Capsule, new Vector3(0f, 0.09f, 0f), new Vector3(0.29f, 0.1f, 0.19f), palette.Jersey);

        // Heights add up along the chain: hips 0.95, spine 1.03, chest 1.20 and head 1.50, all
        // above the root.
        var chest = Bone(spine, HumanBone.Chest, new Vector3(0f, 0.17f, 0f));
        Part(chest, "Torso", PrimitiveType.Capsule, new Vector3(0f, 0.14f, 0f), new Vector3(0.4f, 0.16f, 0.23f), palette.Jersey);
        Part(chest, "Stripe", PrimitiveType.Cube, new Vector3(0f, 0.12f, 0f), new Vector3(0.41f, 0.05f, 0.235f), palette.Accent);
        // Positive Z is the back, because the figure faces −Z; the visor, eyes and smile therefore
        // have negative Z.
        Part(chest, "BackPatch", PrimitiveType.Cube, new Vector3(0f, 0.21f, 0.112f), new Vector3(0.14f, 0.12f, 0.02f), palette.Accent);

        var head = Bone(chest, HumanBone.Head, new Vector3(0f, 0.3f, 0f));
        Part(head, "Neck", PrimitiveType.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(0.1f, 0.05f, 0.1f), palette.Skin);
        Part(head, "Face", PrimitiveType.Sphere, new Vector3(0f, 0.14f, 0f), new Vector3(0.25f, 0.27f, 0.26f), palette.Skin);
        Part(head, "Helmet", PrimitiveType.Sphere, new Vector3(0f, 0.19f, 0.01f), new Vector3(0.3f, 0.22f, 0.31f), palette.Helmet);
        Part(head, "HelmetStripe", PrimitiveType.Cube, new Vector3(0f, 0.285f, 0.01f), new Vector3(0.06f, 0.035f, 0.27f), palette.Accent);
        Part(head, "Visor", PrimitiveType.Cube, new Vector3(0f, 0.19f, -0.155f), new Vector3(0.24f, 0.03f, 0.08f), palette.Helmet);
        Face(head, palette);

        Arm(chest, palette, -1f);
        Arm(chest, palette, 1f);
        Leg(hips, palette, -1f);
        Leg(hips, palette, 1f);

        // The body is many small parts in a few colours; it draws as one mesh.
        foreach (var part in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) part.MergeGroup = root;

        var animator = root.AddComponent<AnimationController>();
        // The figure starts in the grounded state, before anything has reported ground contact.
        animator.SetBool(AnimationController.GroundedParameter, true);
        var rig = root.AddComponent<LegIkRig>();
        var look = root.AddComponent<CharacterRepresentation>();
        look.animationController = animator;
        look.ikController = rig;
        // Called last, when the look already holds its animator and rig and the leg bones are in
        // place.
        look.SetUpIkController();
        return look;
    }

    /// <summary>Big eyes, white round dark, a smile and rosy cheeks: read at phone size whenever the character turns to the camera.</summary>
    private static void Face(Transform head, LookPalette palette)
    {
        // Runs exactly twice, for -1 (left) and 1 (right); the next value, 3, ends the loop.
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var left = side < 0f;
            Part(head, left ? "LeftEyeWhite" : "RightEyeWhite", PrimitiveType.Sphere, new Vector3(side * 0.056f, 0.15f, -0.112f), new Vector3(0.08f, 0.092f, 0.045f), FaceWhite);
            // The dark eye sits 0.02 further forward than the white, so that it shows in front of
            // it instead of being buried inside.
            Part(head, left ? "LeftEye" : "RightEye", PrimitiveType.Sphere, new Vector3(side * 0.054f, 0.146f, -0.132f), new Vector3(0.045f, 0.058f, 0.02f), palette.Shoes);
            Part(head, left ? "LeftCheek" : "RightCheek", PrimitiveType.Sphere, new Vector3(side * 0.088f, 0.098f, -0.098f), new Vector3(0.045f, 0.03f, 0.02f), Cheek);
            var corner = Part(head, left ? "LeftSmile" : "RightSmile", PrimitiveType.Cube, new Vector3(side * 0.022f, 0.082f, -0.124f), new Vector3(0.042f, 0.014f, 0.012f), Mouth);
            // The tilt is 0.35 radians, about 20 degrees, with opposite signs per side. Both outer
            // ends rise and the two bars read as a smile.
            corner.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.35f);
        }
    }

    /// <summary>
    /// One method serves both arms: side is -1 for left and 1 for right, and it changes only the
    /// shoulder's X and the bone names. The arm hangs straight down, from a shoulder at 1.45 to a
    /// hand at 0.91.
    /// </summary>
    private static void Arm(Transform chest, LookPalette palette, float side)
    {
        var left = side < 0f;
        var upper = Bone(chest, left ? HumanBone.LeftUpperArm : HumanBone.RightUpperArm, new Vector3(side * 0.23f, 0.25f, 0f));
        Part(upper, "Shoulder", PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.13f, 0.13f, 0.13f), palette.Jersey);
        Part(upper, "Sleeve", PrimitiveType.Capsule, new Vector3(0f, -0.13f, 0f), new Vector3(0.095f, 0.14f, 0.095f), palette.Jersey);

        var lower = Bone(upper, left ? HumanBone.LeftLowerArm : HumanBone.RightLowerArm, new Vector3(0f, -UpperArmLength, 0f));
        Part(lower, "ElbowPad", PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.1f, 0.1f, 0.1f), palette.Accent);
        Part(lower, "Forearm", PrimitiveType.Capsule, new Vector3(0f, -0.13f, 0f), new Vector3(0.075f, 0.13f, 0.075f), palette.Skin);

        var hand = Bone(lower, left ? HumanBone.LeftHand : HumanBone.RightHand, new Vector3(0f, -LowerArmLength, 0f));
        Part(hand, "Glove", PrimitiveType.Sphere, new Vector3(0f, -0.04f, 0f), new Vector3(0.09f, 0.11f, 0.07f), palette.Shoes);
    }

    private static void Leg(Transform hips, LookPalette palette, float side)
    {
        var left = side < 0f;
        // The 0.02 drop is written again as a number in AnkleHeight, so the two must change
        // together.
        var thigh = Bone(hips, left ? HumanBone.LeftThigh : HumanBone.RightThigh, new Vector3(side * 0.1f, -0.02f, 0f));
        Part(thigh, "Thigh", PrimitiveType.Capsule, new Vector3(0f, -0.21f, 0f), new Vector3(0.15f, 0.24f, 0.15f), palette.Trousers);

        // The joint is placed by ThighLength, the same constant AnkleHeight subtracts, so the knee
        // and the computed ankle stay in step.
        var calf = Bone(thigh, left ? HumanBone.LeftCalf : HumanBone.RightCalf, new Vector3(0f, -ThighLength, 0f));
        Part(calf, "KneePad", PrimitiveType.Sphere, new Vector3(0f, 0f, -0.03f), new Vector3(0.14f, 0.14f, 0.14f), palette.Accent);
        Part(calf, "Shin", PrimitiveType.Capsule, new Vector3(0f, -0.19f, 0f), new Vector3(0.115f, 0.2f, 0.115f), palette.Trousers);

        var foot = Bone(calf, left ? HumanBone.LeftFoot : HumanBone.RightFoot, new Vector3(0f, -CalfLength, 0f));
        // The boot reaches 0.05 below its centre, which is 0.03 under the ankle, so its underside
        // lies 0.08 down, level with the root. The shift to −Z makes the toe longer than the heel.
        Part(foot, "Boot", PrimitiveType.Cube, new Vector3(0f, -0.03f, -0.04f), new Vector3(0.12f, 0.1f, 0.25f), palette.Shoes);
    }

    /// <summary>
    /// Bones keep their scale of one, so the offsets of child bones and parts are plain metres. The
    /// object's name is the enum member's own name, so renaming a member renames the bone.
    /// </summary>
    private static Transform Bone(Transform parent, HumanBone bone, Vector3 localPosition)
    {
        var go = new GameObject(bone.ToString(), parent.GameObject.World);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        return go.Transform;
    }

    /// <summary>
    /// The size goes on the mesh's own object and not on the bone, where it would stretch every
    /// joint below. The transform is returned for callers that still need to turn the part, as the
    /// smile does.
    /// </summary>
    private static Transform Part(Transform bone, string name, PrimitiveType shape, Vector3 center, Vector3 size, Material material)
    {
        var go = new GameObject(name, bone.GameObject.World);
        go.Transform.SetParent(bone, false);
        go.Transform.LocalPosition = center;
        go.Transform.LocalScale = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.GetPrimitive(shape);
        // The palette's material is assigned as the shared one, so that parts of one colour refer
        // to the same instance.
        renderer.SharedMaterial = material;
        return go.Transform;
    }
}
