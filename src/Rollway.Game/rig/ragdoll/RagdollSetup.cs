using System.Numerics;
using Rollway.Character;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;
using Rollway.Rig.Animation;

namespace Rollway.Rig.Ragdoll;

/// <summary>Builds a ragdoll over a humanoid look: a ragdoll root around it and a body with a capsule for each main limb.</summary>
public static class RagdollSetup
{
    /// <summary>The limbs, parents before children: bone, parent bone, the bone at its far end (or none), capsule radius.</summary>
    private static readonly (HumanBone Bone, HumanBone? Parent, HumanBone? TipBone, float Radius)[] limbs =
    [
        (HumanBone.Hips, null, HumanBone.Chest, 0.14f),
        (HumanBone.Chest, HumanBone.Hips, HumanBone.Head, 0.16f),
        (HumanBone.Head, HumanBone.Chest, null, 0.13f),
        (HumanBone.LeftUpperArm, HumanBone.Chest, HumanBone.LeftLowerArm, 0.06f),
        (HumanBone.LeftLowerArm, HumanBone.LeftUpperArm, HumanBone.LeftHand, 0.05f),
        (HumanBone.RightUpperArm, HumanBone.Chest, HumanBone.RightLowerArm, 0.06f),
        (HumanBone.RightLowerArm, HumanBone.RightUpperArm, HumanBone.RightHand, 0.05f),
        (HumanBone.LeftThigh, HumanBone.Hips, HumanBone.LeftCalf, 0.08f),
        (HumanBone.LeftCalf, HumanBone.LeftThigh, HumanBone.LeftFoot, 0.065f),
        (HumanBone.RightThigh, HumanBone.Hips, HumanBone.RightCalf, 0.08f),
        (HumanBone.RightCalf, HumanBone.RightThigh, HumanBone.RightFoot, 0.065f),
    ];

    private static readonly Vector3 headTip = new(0f, 0.28f, 0f);

    /// <summary>
    /// Puts a new ragdoll root where the look stands, makes the look its child, and gives each main limb a
    /// kinematic body and a capsule on <paramref name="ragdollLayer"/>; the rest of the look goes on
    /// <paramref name="characterLayer"/>. The controller on the ragdoll root starts alive, in kinematic mode.
    /// </summary>
    public static RagdollController Build(CharacterRepresentation look, int characterLayer, int ragdollLayer)
    {
        var lookTransform = look.Transform;
        var root = new GameObject(look.Name + " Ragdoll", look.World) { Layer = characterLayer };
        root.Transform.SetParent(lookTransform.Parent, false);
        root.Transform.SetPositionAndRotation(lookTransform.Position, lookTransform.Rotation);
        lookTransform.SetParent(root.Transform, true);
        SetLayer(lookTransform, characterLayer);

        var skeleton = look.AnimationController?.Skeleton ?? HumanSkeleton.Bind(lookTransform);
        var built = new List<RagdollLimb>(limbs.Length);
        foreach (var (bone, parent, tipBone, radius) in limbs)
        {
            if (skeleton[bone] is not { } transform) continue;
            var parentIndex = parent is { } p ? built.FindIndex(l => l.Bone == p) : -1;
            if (parent is not null && parentIndex < 0) continue;
            var tip = tipBone is { } t && skeleton[t] is { } far ? transform.InverseTransformPoint(far.Position) : headTip;
            var anchor = parentIndex >= 0 ? built[parentIndex].Transform.InverseTransformPoint(transform.Position) : Vector3.Zero;

            transform.GameObject.Layer = ragdollLayer;
            var body = transform.GameObject.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            var capsule = transform.GameObject.AddComponent<CapsuleCollider>();
            capsule.Direction = CapsuleAxis.Y;
            capsule.Center = tip * 0.5f;
            capsule.Radius = radius;
            capsule.Height = tip.Length() + 2f * radius;
            // A kinematic limb would push the character's own body aside: capsules only exist while limp.
            capsule.Enabled = false;
            built.Add(new RagdollLimb(bone, transform, parentIndex, anchor, tip, radius, body, capsule));
        }

        var controller = root.AddComponent<RagdollController>();
        controller.Attach(look, skeleton, built.ToArray(), characterLayer, ragdollLayer);
        return controller;
    }

    private static void SetLayer(Transform transform, int layer)
    {
        transform.GameObject.Layer = layer;
        for (var i = 0; i < transform.ChildCount; i++) SetLayer(transform.GetChild(i), layer);
    }
}
