using System.Numerics;
using Rollway.Engine.Scenes;

namespace Rollway.Rig.Animation;

/// <summary>
/// The skater's clips as code. Limb bones hang along −Y and the spine rises along +Y in the rest pose, so a
/// positive pitch swings a hanging limb forward (−Z) and a negative pitch leans the spine forward; a positive
/// roll swings a hanging limb towards +X.
/// </summary>
public static class SkaterClips
{
    public const float JumpSeconds = 0.6f;
    public const float DanceTurnSeconds = 1.2f;

    /// <summary>Strides per second at a speed blend of 0..1.</summary>
    public static float StrideRate(float speedBlend) => Lerp(0.7f, 1.6f, speedBlend);

    /// <summary>
    /// Crouched skating: each leg in turn pushes out to its side and straightens, the hips sway over the other
    /// leg, the arms swing against the push and the body leans forward more the faster it goes.
    /// </summary>
    public static void Skating(HumanPose pose, float phase, float speedBlend)
    {
        speedBlend = Math.Clamp(speedBlend, 0f, 1f);
        var amplitude = Lerp(0.25f, 1f, speedBlend);
        var s = MathF.Sin(phase);
        var leftPush = MathF.Max(0f, s) * amplitude;
        var rightPush = MathF.Max(0f, -s) * amplitude;
        var lean = 22f + 20f * speedBlend;

        pose.HipsOffset = new Vector3(s * 0.05f * amplitude, -0.2f - 0.03f * speedBlend, 0f);
        pose[HumanBone.Hips] = Euler(0f, s * 6f * amplitude, 0f);
        pose[HumanBone.Spine] = Euler(-lean * 0.5f, 0f, -s * 3f * amplitude);
        pose[HumanBone.Chest] = Euler(-lean * 0.5f, -s * 8f * amplitude, 0f);
        pose[HumanBone.Head] = Euler(lean * 0.6f, 0f, 0f);
        Leg(pose, HumanBone.LeftThigh, HumanBone.LeftCalf, HumanBone.LeftFoot, -1f, leftPush);
        Leg(pose, HumanBone.RightThigh, HumanBone.RightCalf, HumanBone.RightFoot, 1f, rightPush);
        pose[HumanBone.LeftUpperArm] = Euler(-s * 35f * amplitude, 0f, -10f);
        pose[HumanBone.RightUpperArm] = Euler(s * 35f * amplitude, 0f, 10f);
        pose[HumanBone.LeftLowerArm] = Euler(25f + 10f * speedBlend, 0f, 0f);
        pose[HumanBone.RightLowerArm] = Euler(25f + 10f * speedBlend, 0f, 0f);
        pose[HumanBone.LeftHand] = Quaternion.Identity;
        pose[HumanBone.RightHand] = Quaternion.Identity;
    }

    /// <summary>A deep crouch with the arms held out for balance.</summary>
    public static void Airborne(HumanPose pose, float time)
    {
        var wave = MathF.Sin(time * 6f) * 5f;
        pose.HipsOffset = new Vector3(0f, -0.3f, 0f);
        pose[HumanBone.Hips] = Quaternion.Identity;
        pose[HumanBone.Spine] = Euler(-10f, 0f, 0f);
        pose[HumanBone.Chest] = Euler(-8f, 0f, 0f);
        pose[HumanBone.Head] = Euler(12f, 0f, 0f);
        Crouch(pose, 60f, -100f);
        pose[HumanBone.LeftUpperArm] = Euler(15f, 0f, -55f - wave);
        pose[HumanBone.RightUpperArm] = Euler(15f, 0f, 55f + wave);
        pose[HumanBone.LeftLowerArm] = Euler(20f, 0f, 0f);
        pose[HumanBone.RightLowerArm] = Euler(20f, 0f, 0f);
        pose[HumanBone.LeftHand] = Quaternion.Identity;
        pose[HumanBone.RightHand] = Quaternion.Identity;
    }

    /// <summary>The jump, at 0..1 of its length: the skater tucks the knees up and reaches forward, then opens again.</summary>
    public static void Jump(HumanPose pose, float normalizedTime)
    {
        var k = MathF.Sin(MathF.PI * Math.Clamp(normalizedTime, 0f, 1f));
        pose.HipsOffset = new Vector3(0f, -0.2f - 0.15f * k, 0f);
        pose[HumanBone.Hips] = Quaternion.Identity;
        pose[HumanBone.Spine] = Euler(-15f - 10f * k, 0f, 0f);
        pose[HumanBone.Chest] = Euler(-5f - 10f * k, 0f, 0f);
        pose[HumanBone.Head] = Euler(15f + 10f * k, 0f, 0f);
        Crouch(pose, 40f + 45f * k, -80f - 40f * k);
        pose[HumanBone.LeftUpperArm] = Euler(20f + 70f * k, 0f, -20f);
        pose[HumanBone.RightUpperArm] = Euler(20f + 70f * k, 0f, 20f);
        pose[HumanBone.LeftLowerArm] = Euler(20f + 20f * k, 0f, 0f);
        pose[HumanBone.RightLowerArm] = Euler(20f + 20f * k, 0f, 0f);
        pose[HumanBone.LeftHand] = Quaternion.Identity;
        pose[HumanBone.RightHand] = Quaternion.Identity;
    }

    /// <summary>The finish dance: one spin on the spot, then arms up waving while the hips sway and bounce.</summary>
    public static void Dance(HumanPose pose, float time)
    {
        var beat = MathF.Sin(time * MathF.Tau * 1.2f);
        var turn = SmoothStep(Math.Clamp(time / DanceTurnSeconds, 0f, 1f)) * 360f;
        pose.HipsOffset = new Vector3(beat * 0.07f, -0.06f + 0.04f * MathF.Abs(beat), 0f);
        pose[HumanBone.Hips] = Euler(0f, turn, beat * 5f);
        pose[HumanBone.Spine] = Euler(0f, 0f, -beat * 6f);
        pose[HumanBone.Chest] = Euler(0f, beat * 10f, -beat * 4f);
        pose[HumanBone.Head] = Euler(-5f, -beat * 15f, beat * 8f);
        pose[HumanBone.LeftThigh] = Euler(15f + 12f * MathF.Max(0f, beat), 0f, -4f);
        pose[HumanBone.RightThigh] = Euler(15f + 12f * MathF.Max(0f, -beat), 0f, 4f);
        pose[HumanBone.LeftCalf] = Euler(-25f - 20f * MathF.Max(0f, beat), 0f, 0f);
        pose[HumanBone.RightCalf] = Euler(-25f - 20f * MathF.Max(0f, -beat), 0f, 0f);
        pose[HumanBone.LeftFoot] = Euler(10f + 8f * MathF.Max(0f, beat), 0f, 0f);
        pose[HumanBone.RightFoot] = Euler(10f + 8f * MathF.Max(0f, -beat), 0f, 0f);
        pose[HumanBone.LeftUpperArm] = Euler(0f, 0f, -150f - beat * 20f);
        pose[HumanBone.RightUpperArm] = Euler(0f, 0f, 150f - beat * 20f);
        pose[HumanBone.LeftLowerArm] = Euler(0f, 0f, -20f + beat * 15f);
        pose[HumanBone.RightLowerArm] = Euler(0f, 0f, 20f + beat * 15f);
        pose[HumanBone.LeftHand] = Quaternion.Identity;
        pose[HumanBone.RightHand] = Quaternion.Identity;
    }

    /// <summary>A skating leg: knee forward, and while it pushes it swings out to its side and straightens.</summary>
    private static void Leg(HumanPose pose, HumanBone thigh, HumanBone calf, HumanBone foot, float side, float push)
    {
        var thighPitch = 38f - 15f * push;
        var calfPitch = -78f + 30f * push;
        var thighRoll = side * (5f + 22f * push);
        pose[thigh] = Euler(thighPitch, 0f, thighRoll);
        pose[calf] = Euler(calfPitch, 0f, 0f);
        pose[foot] = Euler(-(thighPitch + calfPitch), 0f, -thighRoll);
    }

    private static void Crouch(HumanPose pose, float thighPitch, float calfPitch)
    {
        pose[HumanBone.LeftThigh] = Euler(thighPitch, 0f, -6f);
        pose[HumanBone.RightThigh] = Euler(thighPitch, 0f, 6f);
        pose[HumanBone.LeftCalf] = Euler(calfPitch, 0f, 0f);
        pose[HumanBone.RightCalf] = Euler(calfPitch, 0f, 0f);
        pose[HumanBone.LeftFoot] = Euler(-(thighPitch + calfPitch), 0f, 0f);
        pose[HumanBone.RightFoot] = Euler(-(thighPitch + calfPitch), 0f, 0f);
    }

    private static Quaternion Euler(float pitch, float yaw, float roll) => Rotations.FromEuler(pitch, yaw, roll);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float SmoothStep(float t) => t * t * (3f - 2f * t);
}
