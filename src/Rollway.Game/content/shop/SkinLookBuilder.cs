/*
 * Turns a SkinLook into a dressed character by hanging simple shapes on the bones of the body that
 * LookBuilder makes. Prefab wraps Build for one skin; Build sets the proportions, takes the helmet
 * off if needed, and calls the helpers for hair, headwear and accessories, which all create their
 * pieces through Part. Nothing is stored here: the materials belong to the skin, which makes each
 * one on first use. Positions and sizes are in the bone's own space, where -Z is the front of the
 * body and +Z the back.
 */
using System.Numerics;
using Rollway.Character;
using Rollway.Character.Look;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Rig.Animation;

namespace Rollway.Content.Shop;

/// <summary>
/// Dresses the skater's humanoid as one character skin: the skater's body in the skin's colours, then its
/// proportions, hair, headwear and accessories hung on the bones. Every copy of a skin shares its materials,
/// so the copies draw together.
/// </summary>
public static class SkinLookBuilder
{
    // The skater's own helmet parts, taken off when a skin wears something else on its head.
    private static readonly string[] helmetParts = ["Helmet", "HelmetStripe", "Visor"];

    /// <summary>
    /// Building is put off until the prefab is given a root. Each copy runs Build again with the
    /// same captured skin, which is how the copies come to share materials.
    /// </summary>
    public static Prefab Prefab(SkinLook skin) => new(skin.Key, root => Build(root, skin));

    /// <summary>
    /// Returns the body's representation whether or not it could be dressed. The root is changed in
    /// place.
    /// </summary>
    public static CharacterRepresentation Build(GameObject root, SkinLook skin)
    {
        // Must come first, since the bones searched for below and the helmet parts are expected
        // under the root once the body is built.
        var look = LookBuilder.Build(root, skin.Palette);
        var chest = HumanSkeleton.FindBone(root.Transform, nameof(HumanBone.Chest));
        var head = HumanSkeleton.FindBone(root.Transform, nameof(HumanBone.Head));
        var hips = HumanSkeleton.FindBone(root.Transform, nameof(HumanBone.Hips));
        // Dressing is all or nothing: if one bone is missing, the body keeps its palette but gets
        // no proportions, hair or pieces.
        if (chest is null || head is null || hips is null) return look;
        chest.LocalScale = skin.BodyScale;
        // The head inherits the chest's scale, so dividing by it leaves the head at HeadScale
        // overall. With a chest 1.2 broad and HeadScale 1.1, the local X is 1.1 / 1.2 = 0.917, and
        // 0.917 * 1.2 gives 1.1 again. No component of BodyScale may be zero, as the division
        // would give no finite size.
        head.LocalScale = new Vector3(skin.HeadScale / skin.BodyScale.X, skin.HeadScale / skin.BodyScale.Y, skin.HeadScale / skin.BodyScale.Z);
        // Done before anything is added, so the search meets only the body's own parts. With
        // Helmet the parts stay, and AddHeadwear has no case for it and adds nothing.
        if (skin.Headwear != Headwear.Helmet) TakeOffHelmet(head);
        AddHair(head, skin.Hair, skin.HairMaterial);
        // The accessory material doubles as the trim of the headwear, so AccessoryColor shows on a
        // hat band or pom even when the skin has no accessories.
        AddHeadwear(head, skin.Headwear, skin.HeadwearMaterial, skin.AccessoryMaterial);
        // An empty list adds nothing, and an accessory listed twice is built twice.
        foreach (var accessory in skin.Accessories) AddAccessory(accessory, head, chest, hips, skin.AccessoryMaterial, skin.HairMaterial);
        return look;
    }

    /// <summary>
    /// Looks at the head's direct children only and compares exact names, so renaming a helmet part
    /// on the body also means changing the list above. Parts are hidden, not destroyed, which keeps
    /// the child count steady during the loop.
    /// </summary>
    private static void TakeOffHelmet(Transform head)
    {
        for (var i = 0; i < head.ChildCount; i++)
        {
            var child = head.GetChild(i).GameObject;
            if (Array.IndexOf(helmetParts, child.Name) >= 0) child.SetActive(false);
        }
    }

    private static void AddHair(Transform head, HairStyle hair, Material m)
    {
        // Leaves before the cap is made; every other style gets the cap, and the switch then adds
        // what sets the style apart.
        if (hair == HairStyle.None) return;
        // The bob's cap is a little fuller than the common one, to match the 0.3 breadth of its
        // sides.
        var cap = hair == HairStyle.Bob ? new Vector3(0.3f, 0.22f, 0.3f) : new Vector3(0.28f, 0.2f, 0.29f);
        Part(head, "Hair", PrimitiveType.Sphere, new Vector3(0f, 0.2f, 0.025f), cap, m);
        switch (hair)
        {
            case HairStyle.Ponytail:
                Part(head, "Ponytail", PrimitiveType.Capsule, new Vector3(0f, 0.13f, 0.17f), new Vector3(0.08f, 0.12f, 0.08f), m, Rotations.FromEuler(25f, 0f, 0f));
                break;
            case HairStyle.Long:
                Part(head, "LongHair", PrimitiveType.Cube, new Vector3(0f, 0.04f, 0.1f), new Vector3(0.27f, 0.3f, 0.1f), m);
                break;
            case HairStyle.Bun:
                Part(head, "Bun", PrimitiveType.Sphere, new Vector3(0f, 0.3f, 0.07f), new Vector3(0.12f, 0.12f, 0.12f), m);
                break;
            case HairStyle.Spiky:
                for (var i = 0; i < 5; i++)
                {
                    // Five spikes fan out from -40 to 40 degrees in steps of 20. The same angle
                    // sets the sideways place, from -0.088 to 0.088, and its negative is the roll,
                    // so each spike leans outward on its own side and the middle one has no
                    // sideways lean.
                    var angle = -40f + i * 20f;
                    Part(head, $"Spike-{i}", PrimitiveType.Cube, new Vector3(angle * 0.0022f, 0.3f, 0.03f), new Vector3(0.05f, 0.12f, 0.05f), m, Rotations.FromEuler(-15f, 0f, -angle));
                }
                break;
            case HairStyle.Twintails:
                // The tails mirror each other: opposite X and opposite roll, which swings their
                // lower ends away from the head.
                Part(head, "LeftTail", PrimitiveType.Capsule, new Vector3(-0.16f, 0.1f, 0.06f), new Vector3(0.07f, 0.12f, 0.07f), m, Rotations.FromEuler(0f, 0f, -20f));
                Part(head, "RightTail", PrimitiveType.Capsule, new Vector3(0.16f, 0.1f, 0.06f), new Vector3(0.07f, 0.12f, 0.07f), m, Rotations.FromEuler(0f, 0f, 20f));
                break;
            case HairStyle.Bob:
                Part(head, "BobSides", PrimitiveType.Cube, new Vector3(0f, 0.1f, 0.04f), new Vector3(0.3f, 0.16f, 0.2f), m);
                break;
        }
    }

    /// <summary>
    /// A value without a case adds nothing. The main pieces use the headwear's material and the
    /// details the trim.
    /// </summary>
    private static void AddHeadwear(Transform head, Headwear headwear, Material m, Material trim)
    {
        switch (headwear)
        {
            case Headwear.Cap:
                Part(head, "Cap", PrimitiveType.Sphere, new Vector3(0f, 0.23f, 0.01f), new Vector3(0.29f, 0.15f, 0.3f), m);
                Part(head, "Brim", PrimitiveType.Cube, new Vector3(0f, 0.2f, -0.16f), new Vector3(0.24f, 0.025f, 0.13f), m);
                break;
            case Headwear.Beanie:
                // Slightly broader than the common hair cap, 0.3 against 0.28, so the hair does
                // not show through its sides.
                Part(head, "Beanie", PrimitiveType.Sphere, new Vector3(0f, 0.23f, 0.01f), new Vector3(0.3f, 0.21f, 0.31f), m);
                Part(head, "Pom", PrimitiveType.Sphere, new Vector3(0f, 0.35f, 0.01f), new Vector3(0.08f, 0.08f, 0.08f), trim);
                break;
            case Headwear.TopHat:
                Part(head, "HatBrim", PrimitiveType.Cylinder, new Vector3(0f, 0.28f, 0.01f), new Vector3(0.34f, 0.012f, 0.34f), m);
                Part(head, "HatCrown", PrimitiveType.Cylinder, new Vector3(0f, 0.38f, 0.01f), new Vector3(0.21f, 0.1f, 0.21f), m);
                // A touch wider than the crown, 0.215 against 0.21; at the same width or less the
                // band would be lost in it.
                Part(head, "HatBand", PrimitiveType.Cylinder, new Vector3(0f, 0.31f, 0.01f), new Vector3(0.215f, 0.02f, 0.215f), trim);
                break;
            case Headwear.Crown:
                Part(head, "Crown", PrimitiveType.Cylinder, new Vector3(0f, 0.31f, 0.01f), new Vector3(0.19f, 0.04f, 0.19f), m);
                for (var i = 0; i < 5; i++)
                {
                    // Places the points evenly on a circle, 72 degrees apart. For i = 0 sine is 0
                    // and cosine 1, so the first lies at the back, at Z 0.085.
                    var (sin, cos) = MathF.SinCos(i * MathF.Tau / 5f);
                    Part(head, $"CrownPoint-{i}", PrimitiveType.Sphere, new Vector3(sin * 0.085f, 0.37f, cos * 0.085f), new Vector3(0.045f, 0.06f, 0.045f), trim);
                }
                break;
            case Headwear.Horns:
                // The roll's sign follows the side, so the horns' tips spread outward.
                Part(head, "LeftHorn", PrimitiveType.Capsule, new Vector3(-0.11f, 0.32f, 0f), new Vector3(0.06f, 0.1f, 0.06f), m, Rotations.FromEuler(0f, 0f, 35f));
                Part(head, "RightHorn", PrimitiveType.Capsule, new Vector3(0.11f, 0.32f, 0f), new Vector3(0.06f, 0.1f, 0.06f), m, Rotations.FromEuler(0f, 0f, -35f));
                break;
            case Headwear.Antenna:
                // Steps from -1 straight to 1, one pass per side; the sign mirrors X and picks the
                // name.
                for (var side = -1; side <= 1; side += 2)
                {
                    Part(head, side < 0 ? "LeftAntenna" : "RightAntenna", PrimitiveType.Cylinder, new Vector3(side * 0.07f, 0.33f, 0f), new Vector3(0.02f, 0.06f, 0.02f), m);
                    Part(head, side < 0 ? "LeftBulb" : "RightBulb", PrimitiveType.Sphere, new Vector3(side * 0.07f, 0.4f, 0f), new Vector3(0.06f, 0.06f, 0.06f), trim);
                }
                break;
            case Headwear.CatEars:
                // A square turned by 45 degrees stands on a corner, so its upper corner makes the
                // ear's tip. The shape is symmetrical, so both sides can use the same turn.
                Part(head, "LeftEar", PrimitiveType.Cube, new Vector3(-0.09f, 0.29f, 0.02f), new Vector3(0.08f, 0.08f, 0.03f), m, Rotations.FromEuler(0f, 0f, 45f));
                Part(head, "RightEar", PrimitiveType.Cube, new Vector3(0.09f, 0.29f, 0.02f), new Vector3(0.08f, 0.08f, 0.03f), m, Rotations.FromEuler(0f, 0f, 45f));
                break;
            case Headwear.PointyEars:
                Part(head, "LeftEar", PrimitiveType.Capsule, new Vector3(-0.16f, 0.17f, 0.02f), new Vector3(0.045f, 0.08f, 0.03f), m, Rotations.FromEuler(0f, 0f, 65f));
                Part(head, "RightEar", PrimitiveType.Capsule, new Vector3(0.16f, 0.17f, 0.02f), new Vector3(0.045f, 0.08f, 0.03f), m, Rotations.FromEuler(0f, 0f, -65f));
                break;
            case Headwear.FrogEyes:
                for (var side = -1; side <= 1; side += 2)
                {
                    Part(head, side < 0 ? "LeftBulge" : "RightBulge", PrimitiveType.Sphere, new Vector3(side * 0.075f, 0.27f, -0.06f), new Vector3(0.11f, 0.11f, 0.11f), m);
                    // Set 0.05 further forward than the bulge, so the pupil shows on its front
                    // instead of being buried inside.
                    Part(head, side < 0 ? "LeftPupil" : "RightPupil", PrimitiveType.Sphere, new Vector3(side * 0.075f, 0.28f, -0.11f), new Vector3(0.05f, 0.05f, 0.03f), trim);
                }
                break;
            case Headwear.Bandana:
                Part(head, "Bandana", PrimitiveType.Cylinder, new Vector3(0f, 0.21f, 0.01f), new Vector3(0.28f, 0.025f, 0.29f), m);
                Part(head, "BandanaKnot", PrimitiveType.Cube, new Vector3(0.03f, 0.17f, 0.16f), new Vector3(0.05f, 0.1f, 0.02f), m, Rotations.FromEuler(0f, 0f, 20f));
                break;
            case Headwear.CowboyHat:
                Part(head, "HatBrim", PrimitiveType.Cylinder, new Vector3(0f, 0.27f, 0.01f), new Vector3(0.46f, 0.012f, 0.46f), m);
                Part(head, "HatCrown", PrimitiveType.Cylinder, new Vector3(0f, 0.32f, 0.01f), new Vector3(0.23f, 0.06f, 0.23f), m);
                Part(head, "HatBand", PrimitiveType.Cylinder, new Vector3(0f, 0.29f, 0.01f), new Vector3(0.235f, 0.015f, 0.235f), trim);
                break;
            case Headwear.Hood:
                // Centred 0.06 toward the back, which leaves more of the face free than a sphere
                // around the head's middle would.
                Part(head, "Hood", PrimitiveType.Sphere, new Vector3(0f, 0.18f, 0.06f), new Vector3(0.33f, 0.31f, 0.3f), m);
                break;
            case Headwear.Feathers:
                Part(head, "Headband", PrimitiveType.Cylinder, new Vector3(0f, 0.22f, 0.01f), new Vector3(0.28f, 0.025f, 0.29f), trim);
                for (var i = -1; i <= 1; i++)
                {
                    // i runs from -1 to 1, giving the names Feather0 to Feather2. The outer two
                    // lean 18 degrees away from the middle one, which alone takes the trim's
                    // material.
                    Part(head, $"Feather{i + 1}", PrimitiveType.Capsule, new Vector3(i * 0.05f, 0.34f, 0.12f), new Vector3(0.035f, 0.09f, 0.015f), i == 0 ? trim : m, Rotations.FromEuler(-15f, 0f, -i * 18f));
                }
                break;
        }
    }

    /// <summary>
    /// The bone chosen decides what a piece follows: those on the chest stretch with BodyScale,
    /// those on the head follow HeadScale, and Build leaves the hips' scale alone. Most pieces use
    /// the accessory material; the beard and the sword's hilt take the hair's.
    /// </summary>
    private static void AddAccessory(Accessory accessory, Transform head, Transform chest, Transform hips, Material m, Material hair)
    {
        switch (accessory)
        {
            case Accessory.Tie:
                Part(chest, "Tie", PrimitiveType.Cube, new Vector3(0f, 0.14f, -0.12f), new Vector3(0.055f, 0.22f, 0.02f), m);
                break;
            case Accessory.Backpack:
                Part(chest, "Backpack", PrimitiveType.Cube, new Vector3(0f, 0.15f, 0.17f), new Vector3(0.28f, 0.3f, 0.12f), m);
                break;
            case Accessory.Cape:
                // The slight tilt carries the lower edge backward, by about 0.31 * sin 8° = 0.04,
                // so the cape hangs away from the body.
                Part(chest, "Cape", PrimitiveType.Cube, new Vector3(0f, -0.02f, 0.15f), new Vector3(0.44f, 0.62f, 0.02f), m, Rotations.FromEuler(-8f, 0f, 0f));
                break;
            case Accessory.Scarf:
                Part(chest, "Scarf", PrimitiveType.Cylinder, new Vector3(0f, 0.29f, 0f), new Vector3(0.22f, 0.04f, 0.22f), m);
                Part(chest, "ScarfEnd", PrimitiveType.Cube, new Vector3(0.07f, 0.19f, -0.12f), new Vector3(0.07f, 0.17f, 0.02f), m);
                break;
            case Accessory.Glasses:
                Part(head, "Glasses", PrimitiveType.Cube, new Vector3(0f, 0.145f, -0.13f), new Vector3(0.21f, 0.045f, 0.02f), m);
                break;
            case Accessory.Headphones:
                Part(head, "Band", PrimitiveType.Cube, new Vector3(0f, 0.29f, 0.01f), new Vector3(0.31f, 0.03f, 0.05f), m);
                // A roll of 90 degrees lays the cylinder's axis across the head, which turns the
                // cup's flat faces toward the ears.
                Part(head, "LeftCup", PrimitiveType.Cylinder, new Vector3(-0.145f, 0.15f, 0.01f), new Vector3(0.1f, 0.02f, 0.1f), m, Rotations.FromEuler(0f, 0f, 90f));
                Part(head, "RightCup", PrimitiveType.Cylinder, new Vector3(0.145f, 0.15f, 0.01f), new Vector3(0.1f, 0.02f, 0.1f), m, Rotations.FromEuler(0f, 0f, 90f));
                break;
            case Accessory.Beard:
                Part(head, "Beard", PrimitiveType.Sphere, new Vector3(0f, 0.06f, -0.07f), new Vector3(0.2f, 0.15f, 0.14f), hair);
                break;
            case Accessory.Sword:
                Part(chest, "Blade", PrimitiveType.Cube, new Vector3(0f, 0.12f, 0.16f), new Vector3(0.035f, 0.72f, 0.02f), m, Rotations.FromEuler(0f, 0f, 35f));
                // Shares the blade's 35 degree roll and sits near its upper end: half of 0.72
                // along that slant from the blade's centre is about (-0.21, 0.41). Changing the
                // blade's angle or length means moving the hilt as well.
                Part(chest, "Hilt", PrimitiveType.Cube, new Vector3(-0.2f, 0.43f, 0.16f), new Vector3(0.05f, 0.14f, 0.04f), hair, Rotations.FromEuler(0f, 0f, 35f));
                break;
            case Accessory.Skirt:
                Part(hips, "Skirt", PrimitiveType.Cylinder, new Vector3(0f, -0.06f, 0f), new Vector3(0.42f, 0.11f, 0.32f), m);
                break;
            case Accessory.Belt:
                Part(hips, "Sash", PrimitiveType.Cube, new Vector3(0f, 0.1f, 0f), new Vector3(0.35f, 0.055f, 0.225f), m);
                // At Z -0.115 it lies just beyond half the sash's depth of 0.225, so the loose end
                // hangs in front of the sash.
                Part(hips, "SashEnd", PrimitiveType.Cube, new Vector3(0.06f, 0.02f, -0.115f), new Vector3(0.05f, 0.14f, 0.02f), m, Rotations.FromEuler(0f, 0f, 12f));
                break;
        }
    }

    /// <summary>
    /// Every piece goes through here. Centre and size are relative to the bone, so the bone's own
    /// scale applies on top; without a rotation the piece keeps the bone's orientation.
    /// </summary>
    private static void Part(Transform bone, string name, PrimitiveType shape, Vector3 center, Vector3 size, Material material, Quaternion? rotation = null)
    {
        var go = new GameObject(name, bone.GameObject.World);
        // Parented without keeping its world pose, and then given all three local values, so the
        // result does not depend on where the bone is at that moment.
        go.Transform.SetParent(bone, false);
        go.Transform.LocalPosition = center;
        go.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        go.Transform.LocalScale = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.GetPrimitive(shape);
        // The shared material is assigned as it is, with no copy per piece, so a change to it
        // shows on every character that wears the skin.
        renderer.SharedMaterial = material;
    }
}
