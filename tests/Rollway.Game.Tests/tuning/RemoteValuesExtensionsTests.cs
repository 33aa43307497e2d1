using Rollway.Engine.Runtime;
using Rollway.Tuning;

namespace Rollway.Tests.Tuning;

public class RemoteValuesExtensionsTests
{
    [Theory]
    [InlineData("Corners-Flat-Rails", 50f)]
    [InlineData("Corner-Slope-Empty", 50f)]
    [InlineData("Corner-Flat-Rails", 12.5f)]
    [InlineData("Corners-Slope-Empty", 12.5f)]
    [InlineData("straight-loop", 12.5f)]
    public void A_segment_kind_named_in_the_table_takes_the_tuned_weight(string segmentName, float expected)
    {
        Assert.Equal(expected, RemoteValuesExtensions.RemoteSpawnChanceWeight(segmentName, 12.5f));
    }

    [Fact]
    public void A_tuned_weight_is_read_at_the_moment_of_use()
    {
        using var world = new World();
        DynamicVariable<long>.Update("F_STRAIGHT_FLAT_BOOST_RAMPS_SPAWNCHANCEWEIGHT", 7);

        Assert.Equal(7f, RemoteValuesExtensions.RemoteSpawnChanceWeight("Straight-Flat-Boost-Ramp", 1f));
    }

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-1.5f, -2)]
    [InlineData(2.4f, 2)]
    public void Rounding_sends_halves_to_even(float value, int expected)
    {
        Assert.Equal(expected, RemoteValuesExtensions.RoundToInt(value));
    }
}
