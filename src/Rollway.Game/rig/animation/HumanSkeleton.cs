using System.Numerics;
using Rollway.Engine.Scenes;

namespace Rollway.Rig.Animation;

/// <summary>The bone transforms of a look, found by name under its root, with the rest pose they were built in.</summary>
public sealed class HumanSkeleton
{
    private readonly Transform?[] bones = new Transform?[HumanPose.BoneCount];
    private readonly Vector3[] restPositions = new Vector3[HumanPose.BoneCount];
    private readonly Quaternion[] restRotations = new Quaternion[HumanPose.BoneCount];

    private HumanSkeleton(Transform root)
    {
        Root = root;
        foreach (var bone in Enum.GetValues<HumanBone>())
        {
            var found = FindBone(root, bone.ToString());
            var i = (int)bone;
            bones[i] = found;
            restPositions[i] = found?.LocalPosition ?? Vector3.Zero;
            restRotations[i] = found?.LocalRotation ?? Quaternion.Identity;
        }
    }

    public Transform Root { get; }

    /// <summary>Binds the bones under <paramref name="root"/>; call it while the look stands in its rest pose.</summary>
    public static HumanSkeleton Bind(Transform root) => new(root);

    public Transform? this[HumanBone bone] => bones[(int)bone];

    public Vector3 RestPosition(HumanBone bone) => restPositions[(int)bone];

    public Quaternion RestRotation(HumanBone bone) => restRotations[(int)bone];

    /// <summary>Puts every bone in the pose: rest position (hips shifted) and rest rotation turned by the pose.</summary>
    public void Apply(HumanPose pose)
    {
        for (var i = 0; i < bones.Length; i++)
        {
            var bone = bones[i];
            if (bone is null) continue;
            var bonePosition = restPositions[i];
            if (i == (int)HumanBone.Hips) bonePosition += pose.HipsOffset;
            bone.LocalPosition = bonePosition;
            bone.LocalRotation = restRotations[i] * pose[(HumanBone)i];
        }
    }

    /// <summary>The first descendant of <paramref name="root"/> with the name, searched depth first.</summary>
    public static Transform? FindBone(Transform root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.GameObject.Name == name) return child;
            var deeper = FindBone(child, name);
            if (deeper is not null) return deeper;
        }
        return null;
    }
}
