using System.Numerics;

namespace Rollway.Engine.Physics;

/// <summary>An oriented box swept along a unit direction against world shapes (the box cast).</summary>
internal static class SweepTests
{
    private const int MaxAdvanceSteps = 64;
    private const float ContactGap = 1e-4f;

    /// <summary>
    /// Where the swept box first touches a shape: a distance of 0 means it overlaps from the start. The normal
    /// is the touched surface's, facing the box.
    /// </summary>
    public static bool Box(in ColliderShape box, Vector3 direction, float maxDistance, in ColliderShape target, out float distance, out Vector3 normal, out Vector3 point)
    {
        if (target.IsBox) return BoxAgainstBox(box, direction, maxDistance, target, out distance, out normal, out point);
        return BoxAgainstRound(box, direction, maxDistance, target, out distance, out normal, out point);
    }

    /// <summary>
    /// Two boxes touch along the sweep exactly while they overlap on all fifteen separating axes, since these
    /// include every face normal of their Minkowski difference; the contact starts at the latest entry.
    /// </summary>
    private static bool BoxAgainstBox(in ColliderShape box, Vector3 direction, float maxDistance, in ColliderShape target, out float distance, out Vector3 normal, out Vector3 point)
    {
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = target.AxisX;
        axes[1] = target.AxisY;
        axes[2] = target.AxisZ;
        axes[3] = box.AxisX;
        axes[4] = box.AxisY;
        axes[5] = box.AxisZ;
        var k = 6;
        for (var i = 0; i < 3; i++)
        {
            for (var j = 3; j < 6; j++) axes[k++] = Vector3.Cross(axes[i], axes[j]);
        }
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        normal = -direction;
        point = default;
        distance = 0f;
        var delta = target.Center - box.Center;
        for (var i = 0; i < axes.Length; i++)
        {
            var axis = axes[i];
            var lengthSquared = axis.LengthSquared();
            if (lengthSquared < 1e-8f) continue;
            axis /= MathF.Sqrt(lengthSquared);
            var gap = Vector3.Dot(delta, axis);
            var reach = box.ProjectedRadius(axis) + target.ProjectedRadius(axis);
            var speed = Vector3.Dot(direction, axis);
            if (MathF.Abs(speed) < 1e-9f)
            {
                if (MathF.Abs(gap) > reach) return false;
                continue;
            }
            var t1 = (gap - reach) / speed;
            var t2 = (gap + reach) / speed;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter + (i < 6 ? 0f : 1e-5f))
            {
                enter = t1;
                normal = speed > 0f ? -axis : axis;
            }
            exit = MathF.Min(exit, t2);
            if (enter > exit) return false;
        }
        if (exit < 0f || enter > maxDistance) return false;
        if (enter <= 0f)
        {
            normal = -direction;
            point = target.ClosestPointOnBox(box.Center);
            return true;
        }
        distance = enter;
        point = target.ClosestPointOnBox(box.Center + direction * enter);
        return true;
    }

    /// <summary>
    /// Conservative advancement: the box may always move by its present distance to the shape without passing
    /// through it, so stepping by that distance closes in on the first contact.
    /// </summary>
    private static bool BoxAgainstRound(in ColliderShape box, Vector3 direction, float maxDistance, in ColliderShape target, out float distance, out Vector3 normal, out Vector3 point)
    {
        var t = 0f;
        for (var step = 0; step < MaxAdvanceSteps; step++)
        {
            var offset = direction * t;
            var gap = ContactTests.RoundToBoxDistance(target.P0 - offset, target.P1 - offset, target.Radius, box, out var fromBox, out var core);
            if (gap <= ContactGap)
            {
                distance = step == 0 && gap <= 0f ? 0f : t;
                normal = step == 0 && gap <= 0f ? -direction : -fromBox;
                point = core + offset - fromBox * target.Radius;
                return true;
            }
            t += gap;
            if (t > maxDistance) break;
        }
        distance = 0f;
        normal = default;
        point = default;
        return false;
    }
}
