/*
 * Checks the percentiles and frame rate that FrameStats derives from frame times in milliseconds.
 */
using Rollway.Desktop.Stats;

namespace Rollway.Desktop.Tests.Stats;

public class FrameStatsTests
{
    [Fact]
    public void PercentilesAndRateComeFromTheRecordedFrames()
    {
        var stats = new FrameStats();
        for (var i = 1; i <= 100; i++) stats.Record(i, drawCalls: 10, triangles: 1000);
        Assert.Equal((50.0, 95.0, 99.0, 100.0), (stats.Percentile(0.5), stats.Percentile(0.95), stats.Percentile(0.99), stats.Percentile(1)));
        // The times 1 to 100 add up to 5050 ms, so 100 frames give about 19.8 a second.
        Assert.Equal(100 * 1000.0 / 5050, stats.FramesPerSecond, 6);
    }

    [Fact]
    public void AFullBufferKeepsTheNewestFrames()
    {
        var stats = new FrameStats(capacity: 4);
        foreach (var ms in (double[])[100, 100, 1, 2, 3, 4]) stats.Record(ms, 0, 0);
        // Frames counts all six, but the figures cover the last four: 4 frames in 10 ms is 400 a
        // second.
        Assert.Equal(6, stats.Frames);
        Assert.Equal(4.0, stats.Percentile(1));
        Assert.Equal(4 * 1000.0 / 10, stats.FramesPerSecond, 6);
    }
}
