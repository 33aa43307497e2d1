using System.Numerics;

namespace Rollway.Engine.Tweens;

/// <summary>
/// Kicks a value away from where it stands and lets it swing back, each swing smaller, ending exactly at the start.
/// </summary>
public sealed class PunchTween : Tween
{
    private readonly Vector3 origin;
    private readonly Vector3 punch;
    private readonly float swings;
    private readonly float elasticity;
    private readonly Action<Vector3> setter;

    internal PunchTween(Vector3 origin, Vector3 punch, float duration, int vibrato, float elasticity, Action<Vector3> setter)
        : base(duration)
    {
        this.origin = origin;
        this.punch = punch;
        // Vibrato counts swings per second, so a short punch does not turn into noise at the frame rate.
        swings = Swings(vibrato, Duration);
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
        this.setter = setter;
    }

    private protected override bool Wobbles => true;

    /// <summary>How many half swings a punch of <paramref name="duration"/> seconds makes.</summary>
    public static float Swings(int vibrato, float duration) => MathF.Max(1f, vibrato * duration);

    /// <summary>The offset from the origin at an eased progress: a swing that dies away, exactly zero at the end.</summary>
    public static Vector3 OffsetAt(Vector3 punch, float swings, float elasticity, float easedProgress)
    {
        if (easedProgress >= 1f) return Vector3.Zero;
        var wave = MathF.Sin(easedProgress * swings * MathF.PI);
        if (wave < 0f) wave *= Math.Clamp(elasticity, 0f, 1f);
        return punch * (wave * (1f - easedProgress));
    }

    private protected override void Apply(float easedProgress) =>
        setter(easedProgress >= 1f ? origin : origin + OffsetAt(punch, swings, elasticity, easedProgress));
}
