using System.Numerics;
using Rollway.Engine.Scenes;

namespace Rollway.Rig.IK;

/// <summary>
/// One leg of the rig: thigh → calf → foot, solved as two bones. The chain may stretch by up to
/// <see cref="Reach"/> of its length so the feet still reach skates spread wide (the skates part much wider
/// than a leg is long, so a full spread stretches the legs to about twice their length, cartoon-wise), and its
/// knee turns outwards as the foot moves out to its side. The meshes hung on the thigh and the calf stretch
/// with their bones, so a stretched leg stays whole.
/// </summary>
public sealed class LegChain
{
    public const float MaxReach = 2f;

    // A part this close to its bone's joint (a knee pad) rides along without stretching.
    private const float JointPart = 0.05f;

    private readonly List<(Transform Part, Vector3 Position, Vector3 Scale)> parts = [];
    private float reach;
    private Vector3 restKnee;
    private Vector3 restAnkle;

    /// <summary>Makes a chain over the bones; <paramref name="side"/> is −1 for the left leg and +1 for the right.</summary>
    public LegChain(Transform thigh, Transform calf, Transform foot, float side)
    {
        Thigh = thigh;
        Calf = calf;
        Foot = foot;
        Side = MathF.Sign(side);
        restKnee = calf.LocalPosition;
        restAnkle = foot.LocalPosition;
        CollectParts(thigh, calf);
        CollectParts(calf, foot);
    }

    public Transform Thigh { get; }

    public Transform Calf { get; }

    public Transform Foot { get; }

    /// <summary>−1 for the left leg, +1 for the right: the side its knee opens to.</summary>
    public float Side { get; }

    public float UpperLength => restKnee.Length();

    public float LowerLength => restAnkle.Length();

    /// <summary>How far the chain may stretch past its length, as a fraction: 0..<see cref="MaxReach"/>.</summary>
    public float Reach
    {
        get => reach;
        set => reach = Math.Clamp(value, 0f, MaxReach);
    }

    /// <summary>How much the chain is stretched now: 1 at its own length.</summary>
    public float Stretch { get; private set; } = 1f;

    /// <summary>
    /// Puts the ankle on <paramref name="target"/> as far as the stretched chain reaches, bending the knee in the
    /// plane towards <paramref name="bendHint"/> (a world direction).
    /// </summary>
    public void Solve(Vector3 target, Vector3 bendHint)
    {
        var hip = Thigh.Position;
        var toTarget = target - hip;
        var distance = toTarget.Length();
        var length = UpperLength + LowerLength;
        if (distance < 1e-5f || length < 1e-5f) return;

        Stretch = Math.Clamp(distance / length, 1f, 1f + reach);
        Calf.LocalPosition = restKnee * Stretch;
        Foot.LocalPosition = restAnkle * Stretch;
        StretchParts(Stretch);
        var upper = UpperLength * Stretch;
        var lower = LowerLength * Stretch;

        var direction = toTarget / distance;
        var reachable = Math.Clamp(distance, MathF.Abs(upper - lower) + 1e-4f, (upper + lower) * 0.99999f);
        var along = (upper * upper - lower * lower + reachable * reachable) / (2f * reachable);
        var across = MathF.Sqrt(MathF.Max(0f, upper * upper - along * along));
        var bend = bendHint - direction * Vector3.Dot(bendHint, direction);
        bend = bend.LengthSquared() > 1e-10f ? Vector3.Normalize(bend) : Vector3.Zero;
        var knee = hip + direction * along + bend * across;
        var ankle = hip + direction * MathF.Min(distance, upper + lower);

        LimbMath.RotateWorld(Thigh, LimbMath.FromTo(Calf.Position - hip, knee - hip));
        var kneeNow = Calf.Position;
        LimbMath.RotateWorld(Calf, LimbMath.FromTo(Foot.Position - kneeNow, ankle - kneeNow));
    }

    /// <summary>Back to the chain's own length, as the animation left it.</summary>
    public void Relax()
    {
        Stretch = 1f;
        Calf.LocalPosition = restKnee;
        Foot.LocalPosition = restAnkle;
        StretchParts(1f);
    }

    private void CollectParts(Transform bone, Transform next)
    {
        var children = bone.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (ReferenceEquals(child, next) || MathF.Abs(child.LocalPosition.Y) < JointPart) continue;
            parts.Add((child, child.LocalPosition, child.LocalScale));
        }
    }

    private void StretchParts(float stretch)
    {
        for (var i = 0; i < parts.Count; i++)
        {
            var (part, position, scale) = parts[i];
            part.LocalPosition = position with { Y = position.Y * stretch };
            part.LocalScale = scale with { Y = scale.Y * stretch };
        }
    }
}
