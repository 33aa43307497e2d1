namespace Rollway.Desktop.Input;

/// <summary>Folds a pair of opposite keys and a stick axis into one steering value, −1..1.</summary>
public static class SteeringAxis
{
    /// <summary>Stick travel below this counts as the stick at rest, so a worn pad does not drift the skates.</summary>
    public const float DeadZone = 0.2f;

    public static float Combine(bool negativeKey, bool positiveKey, float stick)
    {
        var keys = (positiveKey ? 1f : 0f) - (negativeKey ? 1f : 0f);
        return Math.Clamp(keys + WithDeadZone(stick), -1f, 1f);
    }

    /// <summary>The stick value with the dead zone cut out and the rest stretched back to the full range.</summary>
    public static float WithDeadZone(float stick)
    {
        if (!float.IsFinite(stick)) return 0f;
        var magnitude = Math.Abs(stick);
        if (magnitude <= DeadZone) return 0f;
        return MathF.CopySign(Math.Min((magnitude - DeadZone) / (1f - DeadZone), 1f), stick);
    }
}
