using System.Numerics;

namespace Rollway.Rig.Animation;

/// <summary>
/// A pose of a humanoid as offsets from its rest pose: the hips' shift and every bone's rotation in its own
/// rest frame. Buffers are reused from frame to frame, so posing never allocates.
/// </summary>
public sealed class HumanPose
{
    public static readonly int BoneCount = Enum.GetValues<HumanBone>().Length;

    private readonly Quaternion[] rotations = new Quaternion[BoneCount];

    public HumanPose() => SetRest();

    public Vector3 HipsOffset { get; set; }

    public Quaternion this[HumanBone bone]
    {
        get => rotations[(int)bone];
        set => rotations[(int)bone] = value;
    }

    public void SetRest()
    {
        HipsOffset = Vector3.Zero;
        Array.Fill(rotations, Quaternion.Identity);
    }

    public void CopyFrom(HumanPose other)
    {
        HipsOffset = other.HipsOffset;
        Array.Copy(other.rotations, rotations, BoneCount);
    }

    /// <summary>Writes the blend from <paramref name="from"/> (t = 0) to <paramref name="to"/> (t = 1) into this pose.</summary>
    public void Blend(HumanPose from, HumanPose to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        HipsOffset = Vector3.Lerp(from.HipsOffset, to.HipsOffset, t);
        for (var i = 0; i < BoneCount; i++) rotations[i] = Quaternion.Slerp(from.rotations[i], to.rotations[i], t);
    }
}
