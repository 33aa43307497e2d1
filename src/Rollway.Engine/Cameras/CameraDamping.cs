namespace Rollway.Engine.Cameras;

/// <summary>
/// The camera rig's damping rule: a damping time is how long a camera takes to close 99 % of a gap, shrinking it by
/// the same share per second at any frame rate. A time of 0 is rigid.
/// </summary>
internal static class CameraDamping
{
    private const float LogResidual = -4.6051702f;

    /// <summary>The share of the remaining gap to close in <paramref name="deltaTime"/> seconds.</summary>
    public static float Factor(float dampTime, float deltaTime)
    {
        if (!(dampTime > 0f)) return 1f;
        if (!(deltaTime > 0f)) return 0f;
        return 1f - MathF.Exp(LogResidual * deltaTime / dampTime);
    }
}
