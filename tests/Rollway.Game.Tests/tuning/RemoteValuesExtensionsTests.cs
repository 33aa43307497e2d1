using Rollway.Content.Segments;
using Rollway.Engine.Runtime;
using Rollway.Level;
using Rollway.Tuning;

namespace Rollway.Tests.Tuning;

public class RemoteValuesExtensionsTests
{
    [Theory]
    [InlineData("Corners-Flat-Rails", 50f)]
    [InlineData("Corner-Slope-Empty", 50f)]
    public void A_segment_kind_with_a_tuning_value_takes_the_tuned_weight(string segmentName, float expected)
    {
        var kind = SegmentDatabase.Build().Segments.Single(k => k.Name == segmentName);
        kind.spawnChanceWeight = 3;

        Assert.Equal(expected, RemoteValuesExtensions.RemoteSpawnChanceWeight(kind, null));
    }

    [Fact]
    public void A_segment_kind_without_a_tuning_value_keeps_its_authored_weight()
    {
        Assert.Equal(12f, RemoteValuesExtensions.RemoteSpawnChanceWeight(new UnlockableSegmentAsset { spawnChanceWeight = 12 }, null));
    }

    [Fact]
    public void A_tuned_weight_is_read_at_the_moment_of_use()
    {
        using var world = new World();
        var kind = SegmentDatabase.Build().Segments.Single(k => k.Name == "Straight-Flat-Boost-Ramp");
        DynamicVariable<long>.Update("F_STRAIGHT_FLAT_BOOST_RAMPS_SPAWNCHANCEWEIGHT", 7);

        Assert.Equal(7f, RemoteValuesExtensions.RemoteSpawnChanceWeight(kind, world));
    }

    /// <summary>
    /// A half goes to the even neighbour, so 2.5 drops to 2 while 3.5 rises to 4.
    /// </summary>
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
