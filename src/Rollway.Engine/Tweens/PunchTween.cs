using System.Numerics;

namespace Rollway.Engine.Tweens;

/// <summary>
/// Kicks a value away from where it stands and lets it swing back, each swing smaller, ending exactly at the start.
/// </summary>
internal sealed class PunchTween : Tween
{
    private readonly Vector3 origin;
    private readonly Vector3 punch;
    private readonly float swings;
    private readonly float elasticity;
    private readonly Action<Vector3> setter;

    public PunchTween(Vector3 origin, Vector3 punch, float duration, int vibrato, float elasticity, Action<Vector3> setter)
        : base(duration)
    {
        this.origin = origin;
        this.punch = punch;
        // Vibrato counts swings per second, so a short punch does not turn into noise at the frame rate.
        swings = MathF.Max(1f, vibrato * Duration);
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
        this.setter = setter;
    }

    private protected override void Apply(float easedProgress)
    {
        if (easedProgress >= 1f)
        {
            setter(origin);
            return;
        }
        var wave = MathF.Sin(easedProgress * swings * MathF.PI);
        if (wave < 0f) wave *= elasticity;
        setter(origin + punch * (wave * (1f - easedProgress)));
    }
}
