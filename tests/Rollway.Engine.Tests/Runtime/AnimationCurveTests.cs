/*
 * Checks what AnimationCurve.Evaluate returns at, between and outside its keys, for smooth and
 * linear interpolation. A curve built from keys alone is smooth, while one built with no arguments
 * is the straight line from 0 to 1. Keys are sorted by time on construction, and times outside
 * them read the nearest end value.
 */
using Rollway.Engine.Runtime;

namespace Rollway.Engine.Tests.Runtime;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// Times before the first key or after the last are held at the end values, and NaN reads as
    /// the start value instead of spreading into the result.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_default_curve_is_the_line_from_0_to_1_held_outside_it(float time, float expected)
    {
        Assert.Equal(expected, new AnimationCurve().Evaluate(time), 5);
    }

    /// <summary>
    /// With flat tangents at both ends the curve is 3t² - 2t³. At t = 0.25 that is 0.1875 - 0.03125
    /// = 0.15625, below the 0.25 of a straight line.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    public void Two_smooth_keys_ease_in_and_out(float time, float expected)
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f));

        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void Keys_are_read_in_time_order_and_the_curve_passes_through_each()
    {
        // Given out of time order on purpose; smooth[0] must still be the key at time 0.
        Keyframe[] keys = [new(2f, 0f), new(0f, 0f), new(1f, 1f), new(3f, 5f)];
        var smooth = new AnimationCurve(keys);
        var linear = new AnimationCurve(CurveInterpolation.Linear, keys);

        foreach (var key in keys)
        {
            Assert.Equal(key.Value, smooth.Evaluate(key.Time), 5);
            Assert.Equal(key.Value, linear.Evaluate(key.Time), 5);
        }
        Assert.Equal(0f, smooth[0].Time);
        Assert.Equal(2.5f, linear.Evaluate(2.5f), 5);
    }

    [Fact]
    public void A_smooth_curve_never_swings_past_a_peak_or_a_dip()
    {
        // The keys at times 1 and 2 are a peak and a dip. A tangent that was not flat there would
        // carry the curve beyond 1 or -1, so samples are held to that range with a small allowance
        // for rounding.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(2f, -1f), new Keyframe(3f, 0f));

        for (var t = 0f; t <= 3f; t += 0.01f) Assert.InRange(curve.Evaluate(t), -1.00001f, 1.00001f);
        Assert.True(curve.Evaluate(0.5f) > 0f && curve.Evaluate(2.5f) < 0f);
    }

    [Fact]
    public void A_rising_smooth_curve_rises_through_its_inner_keys()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 0.5f), new Keyframe(2f, 2f));

        var previous = curve.Evaluate(0f);
        for (var t = 0.05f; t <= 2f; t += 0.05f)
        {
            var value = curve.Evaluate(t);
            Assert.True(value > previous, $"falls at {t}");
            previous = value;
        }
    }

    [Fact]
    public void Two_keys_at_one_time_make_a_step()
    {
        // Two keys share time 1. Just before it the first one counts, and at exactly 1 the later
        // one, so the value jumps from 0 to 1 with no slope between.
        var curve = new AnimationCurve(CurveInterpolation.Linear, new Keyframe(0f, 0f), new Keyframe(1f, 0f), new Keyframe(1f, 1f), new Keyframe(2f, 1f));

        Assert.Equal(0f, curve.Evaluate(0.999f), 5);
        Assert.Equal(1f, curve.Evaluate(1f), 5);
    }

    [Fact]
    public void Empty_single_and_two_point_curves()
    {
        // A curve without keys reads 0, and a single key gives its value at any time. The line
        // from 10 at time 0 to 0 at time 10 reads 7.5 at 2.5. A NaN key time could not be sorted,
        // so construction refuses it.
        Assert.Equal(0f, new AnimationCurve(CurveInterpolation.Smooth).Evaluate(0.5f));
        Assert.Equal(4f, new AnimationCurve(new Keyframe(1f, 4f)).Evaluate(-9f));
        Assert.Equal(7.5f, AnimationCurve.Linear(0f, 10f, 10f, 0f).Evaluate(2.5f), 5);
        Assert.Throws<ArgumentException>(() => new AnimationCurve(new Keyframe(float.NaN, 0f)));
    }
}
