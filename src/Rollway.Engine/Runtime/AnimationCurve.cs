namespace Rollway.Engine.Runtime;

/// <summary>
/// A keyframed curve of one value over time, held to its first and last value outside its keys. Authored
/// settings use it to shape a response (a blend by speed, a fall-off by distance).
/// </summary>
public sealed class AnimationCurve
{
    private readonly float[] times;
    private readonly float[] values;
    private readonly float[] tangents;

    /// <summary>The straight line from 0 at time 0 to 1 at time 1.</summary>
    public AnimationCurve()
        : this(CurveInterpolation.Linear, new Keyframe(0f, 0f), new Keyframe(1f, 1f))
    {
    }

    /// <summary>A smooth curve through <paramref name="keys"/>.</summary>
    public AnimationCurve(params Keyframe[] keys)
        : this(CurveInterpolation.Smooth, keys)
    {
    }

    public AnimationCurve(CurveInterpolation interpolation, params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var sorted = (Keyframe[])keys.Clone();
        // An insertion sort is stable: keys of equal time keep their authored order, so a step reads as written.
        for (var i = 1; i < sorted.Length; i++)
        {
            var key = sorted[i];
            var j = i - 1;
            for (; j >= 0 && sorted[j].Time > key.Time; j--) sorted[j + 1] = sorted[j];
            sorted[j + 1] = key;
        }
        times = new float[sorted.Length];
        values = new float[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            if (!float.IsFinite(sorted[i].Time) || !float.IsFinite(sorted[i].Value))
            {
                throw new ArgumentException("Curve keys must have finite times and values.", nameof(keys));
            }
            times[i] = sorted[i].Time;
            values[i] = sorted[i].Value;
        }
        Interpolation = interpolation;
        tangents = interpolation == CurveInterpolation.Smooth ? AutoTangents(times, values) : [];
    }

    public CurveInterpolation Interpolation { get; }

    public int Length => times.Length;

    public Keyframe this[int index] => new(times[index], values[index]);

    /// <summary>The straight line through two points, held flat outside them.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(CurveInterpolation.Linear, new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>The value at <paramref name="time"/>; an empty curve gives 0.</summary>
    public float Evaluate(float time)
    {
        var count = times.Length;
        if (count == 0) return 0f;
        if (!(time > times[0])) return values[0];
        if (time >= times[count - 1]) return values[count - 1];
        var right = UpperBound(time);
        var left = right - 1;
        var span = times[right] - times[left];
        var t = (time - times[left]) / span;
        if (Interpolation == CurveInterpolation.Linear) return values[left] + (values[right] - values[left]) * t;
        var t2 = t * t;
        var t3 = t2 * t;
        return (2f * t3 - 3f * t2 + 1f) * values[left]
            + (t3 - 2f * t2 + t) * span * tangents[left]
            + (-2f * t3 + 3f * t2) * values[right]
            + (t3 - t2) * span * tangents[right];
    }

    /// <summary>The first key later than <paramref name="time"/>, which lies strictly inside the keys.</summary>
    private int UpperBound(float time)
    {
        var low = 1;
        var high = times.Length - 1;
        while (low < high)
        {
            var mid = (low + high) >> 1;
            if (times[mid] > time) high = mid;
            else low = mid + 1;
        }
        return low;
    }

    private static float[] AutoTangents(float[] times, float[] values)
    {
        var result = new float[times.Length];
        for (var i = 1; i < times.Length - 1; i++)
        {
            var before = values[i] - values[i - 1];
            var after = values[i + 1] - values[i];
            // Flat at a peak or a dip, so the curve never swings past the keys around it.
            if (before * after <= 0f) continue;
            var width = times[i + 1] - times[i - 1];
            result[i] = width > 0f ? (values[i + 1] - values[i - 1]) / width : 0f;
        }
        return result;
    }
}
