/*
 * Checks how Util.Gradient blends two gradients: it gathers the key times of both, colour and
 * alpha together, drops repeats and samples each gradient at the times left. The two sample
 * gradients differ in key times and in opacity, so the results show which times were used and how
 * far the blend went.
 */
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Themes;

namespace Rollway.Tests.Themes;

public sealed class GradientBlendTests
{
    private static readonly Gradient TwoKeys = new(
        [new(Color.Black, 0f), new(Color.White, 1f)],
        [new(1f, 0f), new(1f, 1f)]);

    private static readonly Gradient ThreeKeys = new(
        [new(Color.Red, 0f), new(Color.Green, 0.5f), new(Color.Blue, 1f)],
        [new(0f, 0f), new(0f, 1f)]);

    [Fact]
    public void A_blend_samples_the_key_times_once_each_in_order_and_takes_the_mean_at_a_half()
    {
        var blend = Util.Gradient.Lerp(TwoKeys, ThreeKeys, 0.5f);

        // The times keep the order in which they are met and are not sorted: 0 and 1 come from the
        // first gradient, then 0.5 from the second.
        Assert.Equal([0f, 1f, 0.5f], blend.ColorKeys.ToArray().Select(k => k.Time));
        Assert.Equal([0f, 1f, 0.5f], blend.AlphaKeys.ToArray().Select(k => k.Time));
        foreach (var key in blend.ColorKeys)
        {
            Assert.Equal(Color.Lerp(TwoKeys.Evaluate(key.Time), ThreeKeys.Evaluate(key.Time), 0.5f), key.Color);
        }
        Assert.All(blend.AlphaKeys.ToArray(), key => Assert.Equal(0.5f, key.Alpha));
    }

    [Fact]
    public void The_flags_leave_out_the_colour_or_the_alpha_key_times()
    {
        // An amount of 2 is held to 1, so the alpha is that of TwoKeys. The colour key at 0.5 adds
        // no time here.
        var alphaOnly = Util.Gradient.LerpNoColor(ThreeKeys, TwoKeys, 2f);
        var colourOnly = Util.Gradient.LerpNoAlpha(ThreeKeys, TwoKeys, 0f);
        // With both flags set no key times are gathered, so the result has no keys.
        var neither = Util.Gradient.Lerp(ThreeKeys, TwoKeys, 0.5f, noAlpha: true, noColor: true);

        Assert.Equal([0f, 1f], alphaOnly.AlphaKeys.ToArray().Select(k => k.Time));
        Assert.Equal([1f, 1f], alphaOnly.AlphaKeys.ToArray().Select(k => k.Alpha));
        Assert.Equal([0f, 0.5f, 1f], colourOnly.ColorKeys.ToArray().Select(k => k.Time));
        Assert.Equal(Color.Green.WithAlpha(0f), colourOnly.Evaluate(0.5f));
        Assert.Equal((0, 0), (neither.ColorKeys.Length, neither.AlphaKeys.Length));
    }
}
