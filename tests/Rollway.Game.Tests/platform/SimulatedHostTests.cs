/*
 * Checks that a simulated host caps its lists of calls and events at a recent window while its
 * counts go on covering the whole run.
 */
using Rollway.Ads;
using Rollway.Platform;

namespace Rollway.Tests.Platform;

public sealed class SimulatedHostTests
{
    [Fact]
    public void Over_thousands_of_levels_the_host_keeps_a_recent_window_and_exact_counts()
    {
        const int levels = 5000;
        var host = new SimulatedHost();

        for (var level = 1; level <= levels; level++)
        {
            host.ReportLevelStart(level.ToString(System.Globalization.CultureInfo.InvariantCulture));
            host.ReportAnalyticsEvent(GameTJ.OnVideoCompleted, "tovix_AD_double_mfzs");
            host.OpenPlacement(AdNames.Plaque_LevelWin, null);
        }

        Assert.Equal(SimulatedHost.RecentWindow, host.Calls.Count);
        Assert.Equal(SimulatedHost.RecentWindow, host.Events.Count);
        Assert.Equal($"OpenPlacement({AdNames.Plaque_LevelWin})", host.Calls[^1]);
        // Each level leaves three calls in order, so the last level's start is third from the end.
        Assert.Equal("ReportLevelStart(5000)", host.Calls[^3]);
        Assert.Equal(levels, host.CountOf($"OpenPlacement({AdNames.Plaque_LevelWin})"));
        Assert.Equal(levels, host.CountOfEvent(GameTJ.OnVideoCompleted));
        // No event of this kind is reported directly, so ReportLevelStart must record it itself.
        Assert.Equal(levels, host.CountOfEvent(HostAnalyticsEvent.LevelStart));
    }
}
