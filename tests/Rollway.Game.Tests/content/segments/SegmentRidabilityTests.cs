/*
 * Rides each catalogued template with SegmentRide, which reports the places where a skate lacks
 * ground or touches a hazard. The hinted spreads must ride clean, and leaving a hint's range must
 * fail.
 */
using Rollway.Content.Segments;
using Rollway.Engine.Runtime;

namespace Rollway.Tests.Content.Segments;

public sealed class SegmentRidabilityTests
{
    public static TheoryData<string> Templates => SegmentTemplateCatalog.Names;

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_template_rides_clean_at_the_spreads_its_hints_give(string name)
    {
        using var world = new World();
        var ride = new SegmentRide(SegmentTemplateCatalog.Named(name).Instantiate());

        Assert.Empty(ride.Ride(ride.HintedSpread));
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_obstacle_fails_the_ride_at_a_spread_outside_its_hint(string name)
    {
        using var world = new World();
        var ride = new SegmentRide(SegmentTemplateCatalog.Named(name).Instantiate());

        foreach (var hint in ride.Hints)
        {
            var wrong = SegmentRide.WrongSpread(hint);
            Assert.False(hint.Passes(wrong));
            // The wrong spread applies only where this hint covers the path, and the hinted spread
            // is kept elsewhere, so a failure points to this obstacle.
            var failures = ride.Ride(p => hint.Covers(p) ? wrong : ride.HintedSpread(p));
            Assert.True(failures.Count > 0, $"{hint.Name} [{hint.startPercent:F3}, {hint.endPercent:F3}] also passes at spread {wrong:F2}");
        }
    }

    [Fact]
    public void A_template_without_its_hint_does_not_ride_clean()
    {
        using var world = new World();
        var ride = new SegmentRide(StraightTemplates.FlatHazardsA.Instantiate());

        // One fixed spread ignores the hint. This also shows that the ride check is able to report
        // failures.
        Assert.NotEmpty(ride.Ride(_ => SegmentRide.DefaultSpread));
    }
}
