/*
 * The rows fit a stick dead zone of 0.2 with the rest rescaled: (0.6 - 0.2) / 0.8 = 0.5. Keys add
 * -1 or 1, the sum is clamped, and NaN counts as a centred stick.
 */
using Rollway.Desktop.Input;

namespace Rollway.Desktop.Tests.Input;

public sealed class SteeringAxisTests
{
    [Theory]
    [InlineData(false, false, 0f, 0f)]
    [InlineData(true, false, 0f, -1f)]
    [InlineData(false, true, 0f, 1f)]
    [InlineData(true, true, 0f, 0f)]
    [InlineData(false, false, 0.15f, 0f)]
    [InlineData(false, false, -0.6f, -0.5f)]
    [InlineData(false, false, 1f, 1f)]
    [InlineData(false, true, 1f, 1f)]
    [InlineData(true, false, 0.6f, -0.5f)]
    [InlineData(false, false, float.NaN, 0f)]
    public void Keys_and_the_stick_fold_into_one_clamped_axis(bool left, bool right, float stick, float axis) =>
        Assert.Equal(axis, SteeringAxis.Combine(left, right, stick), 5);
}
