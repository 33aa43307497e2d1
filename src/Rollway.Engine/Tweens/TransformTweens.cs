using System.Numerics;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Tweens;

/// <summary>Tweens of a transform's position, scale and rotation, each targeting the transform.</summary>
public static class TransformTweens
{
    public static Tween TweenPosition(this Transform transform, Vector3 to, float duration) =>
        transform.World.Tweens.To(transform.Position, to, duration, v => transform.Position = v).SetTarget(transform);

    public static Tween TweenLocalPosition(this Transform transform, Vector3 to, float duration) =>
        transform.World.Tweens.To(transform.LocalPosition, to, duration, v => transform.LocalPosition = v).SetTarget(transform);

    public static Tween TweenScale(this Transform transform, Vector3 to, float duration) =>
        transform.World.Tweens.To(transform.LocalScale, to, duration, v => transform.LocalScale = v).SetTarget(transform);

    /// <summary>Turns the world rotation to <paramref name="to"/> along the shorter arc.</summary>
    public static Tween TweenRotation(this Transform transform, Quaternion to, float duration) =>
        transform.World.Tweens.To(transform.Rotation, to, duration, q => transform.Rotation = q).SetTarget(transform);

    /// <summary>Turns the world rotation to the Euler angles <paramref name="eulerDegrees"/>.</summary>
    public static Tween TweenRotation(this Transform transform, Vector3 eulerDegrees, float duration) =>
        transform.TweenRotation(Rotations.FromEuler(eulerDegrees), duration);

    /// <summary>Punches the local position by <paramref name="punch"/> from where it stands; it ends where it started.</summary>
    public static Tween PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        transform.World.Tweens.Punch(transform.LocalPosition, punch, duration, vibrato, elasticity, v => transform.LocalPosition = v)
            .SetTarget(transform);

    /// <summary>Punches the local scale by <paramref name="punch"/>; it ends at the scale it started from.</summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        transform.World.Tweens.Punch(transform.LocalScale, punch, duration, vibrato, elasticity, v => transform.LocalScale = v)
            .SetTarget(transform);
}
