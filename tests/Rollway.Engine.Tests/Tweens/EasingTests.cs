/*
 * Checks the easing curves at their ends, at known points between and, for the back and elastic
 * ones, beyond the range from 0 to 1. It also checks that Easing.ExpDecay does not depend on how
 * time is cut into frames.
 */
using Rollway.Engine.Tweens;

namespace Rollway.Engine.Tests.Tweens;

public sealed class EasingTests
{
    /// <summary>
    /// Built from the enum, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_ends_at_1_and_holds_its_input_to_that_range(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // Inputs outside the range are held to it: -3 gives the start and 7 the end.
        Assert.Equal(0f, Easing.Evaluate(ease, -3f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 7f), 5);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Eases_pass_through_their_known_midpoints(Ease ease, float t, float expected)
    {
        // The expected values follow from the formulas: InOutQuad at 0.25 is 2 × 0.25² = 0.125,
        // and OutExpo at 0.5 is 1 − 2^−5 = 0.96875.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Fact]
    public void Back_eases_overshoot_and_elastic_rings_past_the_end()
    {
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.6f) > 1f);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.True(Easing.Evaluate(Ease.OutElastic, 0.1f) > 1f);
    }

    [Fact]
    public void An_unknown_ease_is_an_out_of_range_argument()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Easing.Evaluate((Ease)999, 0.5f));
    }

    [Fact]
    public void Exponential_decay_closes_the_same_gap_whatever_the_frame_rate()
    {
        var coarse = Easing.ExpDecay(0f, 10f, 3f, 0.3f);
        var fine = 0f;
        // Each step leaves e^(−3 × 0.01) of the gap, so 30 steps leave e^−0.9, just as one step of
        // 0.3 does. From 0 towards 10 both arrive near 5.934.
        for (var i = 0; i < 30; i++) fine = Easing.ExpDecay(fine, 10f, 3f, 0.01f);

        Assert.Equal(coarse, fine, 3);
        Assert.Equal(10f * (1f - MathF.Exp(-0.9f)), coarse, 4);
        // Starting on the target must give exactly the target, with no drift.
        Assert.Equal(10f, Easing.ExpDecay(10f, 10f, 3f, 0.5f));
    }
}
