/*
 * Turns linear progress into eased progress by closed formulas, and closes gaps by exponential
 * decay. Tween passes Evaluate the progress of its current round and hands the result to Apply, so
 * a curve that leaves 0..1 carries the animated value past its ends. Nothing is stored between
 * calls: ExpDecay callers feed each result back in as the next current value.
 */
using System.Numerics;

namespace Rollway.Engine.Tweens;

/// <summary>Easing curves (0 at the start, 1 at the end) and frame-rate independent smoothing.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// One more than the overshoot, so that InBack ends at BackCubic - BackOvershoot = 1.
    /// </summary>
    private const float BackCubic = BackOvershoot + 1f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;

    /// <summary>The eased progress at <paramref name="t"/>, which is held to 0..1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InSine:
                return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - Square(-2f * t + 2f) / 2f;
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                return 1f - Cube(1f - t);
            case Ease.InOutCubic:
                return t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f;
            case Ease.InExpo:
                // The power alone would give 2^-10, about 0.001, at t = 0; the guard makes the
                // start exact.
                return t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo:
                return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (t <= 0f || t >= 1f) return t;
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InBack:
                // Dips to about -0.1 near t = 0.42 before rising to 1.
                return BackCubic * t * t * t - BackOvershoot * t * t;
            case Ease.OutBack:
                return 1f + BackCubic * Cube(t - 1f) + BackOvershoot * Square(t - 1f);
            case Ease.OutElastic:
                // At t = 1 the formula gives about 1.0005, so the ends are returned as they are.
                if (t <= 0f || t >= 1f) return t;
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticPeriod) + 1f;
            case Ease.OutBounce:
                return OutBounce(t);
            default:
                throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        }
    }

    /// <summary>
    /// Moves <paramref name="current"/> towards <paramref name="target"/> by the same fraction per second at any frame
    /// rate: after 1 / <paramref name="sharpness"/> seconds about two thirds of the gap is closed.
    /// </summary>
    public static float ExpDecay(float current, float target, float sharpness, float deltaTime) =>
        target + (current - target) * MathF.Exp(-sharpness * deltaTime);

    /// <summary>
    /// One factor scales all three components, so the value moves straight towards the target.
    /// </summary>
    public static Vector3 ExpDecay(Vector3 current, Vector3 target, float sharpness, float deltaTime) =>
        target + (current - target) * MathF.Exp(-sharpness * deltaTime);

    private static float OutBounce(float t)
    {
        // n equals d squared, so the first arc reaches exactly 1 at t = 1 / d.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d)
        {
            // Centres the arc on its lowest point: at either edge t is 0.5 / d from it, giving
            // 0.25 + 0.75 = 1, so neighbouring arcs meet without a jump.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;
}
