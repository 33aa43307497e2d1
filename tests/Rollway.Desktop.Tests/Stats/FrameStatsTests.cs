/*
 * Feeds FrameStats made-up frame times and allocations whose results can be worked out by hand,
 * then checks the numbers and the exact wording of its summaries. No game runs here; a FrameMoment
 * says what the game was doing in each frame.
 */
using Rollway.Desktop.Stats;

namespace Rollway.Desktop.Tests.Stats;

public class FrameStatsTests
{
    [Fact]
    public void PercentilesAndRateComeFromTheRecordedFrames()
    {
        var stats = new FrameStats();
        // The times are 1 to 100 ms, so each percentile equals its own number. They add up to 5050
        // ms, which gives about 19.8 frames a second.
        for (var i = 1; i <= 100; i++) stats.Record(i, drawCalls: 10, triangles: 1000, default);
        Assert.Equal(50.0, stats.Percentile(0.5), 1);
        Assert.Equal(95.0, stats.Percentile(0.95), 1);
        Assert.Equal(99.0, stats.Percentile(0.99), 1);
        Assert.Equal(100.0, stats.Percentile(1), 1);
        Assert.Equal(100 * 1000.0 / 5050, stats.FramesPerSecond, 6);
        // Frames 11 to 100 count; the frame of exactly 10 ms is not over the limit.
        Assert.Equal(90, stats.FramesOver(10));
    }

    [Fact]
    public void EveryFrameOfALongRunCountsAndTheWorstKeepsWhatTheGameWasDoing()
    {
        var stats = new FrameStats();
        var load = new FrameMoment(70_000, "BuildLevel", "LevelComplete", LevelBuilding: true);
        // The slowest frame comes first, so its time and moment must survive the 200,001 faster
        // frames after it.
        stats.Record(400, 0, 0, load);
        for (var i = 0; i < 200_000; i++) stats.Record(2, 0, 0, new FrameMoment(i, "Playing", null, false));
        stats.Record(1, 0, 0, default);

        Assert.Equal(200_002, stats.Frames);
        Assert.Equal((400.0, load), (stats.WorstMilliseconds, stats.WorstMoment));
        Assert.Equal(400.0, stats.Percentile(1));
        Assert.Equal(2.0, stats.Percentile(0.99), 1);
        Assert.Equal(1, stats.FramesOver(100));
        // 2 ms a frame is 500 a second; the slow frame belongs to another state and does not lower
        // this rate.
        Assert.Equal((500.0, 200_000), stats.RateIn("Playing"));
        Assert.Equal((0.0, 0), stats.RateIn("In Shop"));
        Assert.StartsWith("Playing 500 fps (200000 frames)", stats.RatesByState());
        Assert.Contains("1 over 25 ms (BuildLevel (level being built) 1), worst 400.00 ms (frame 70000, BuildLevel, screen LevelComplete, level being built)", stats.Summary());
    }

    [Fact]
    public void AllocationIsCountedByStateAndALevelBuildIsLeftOut()
    {
        var stats = new FrameStats();
        // A frame that allocated 0 bytes is not counted as an allocating frame.
        stats.RecordAllocation(0, new FrameMoment(1, "Playing", null, false));
        Assert.Equal("no frame allocated (level builds aside)", stats.AllocationSummary());

        stats.RecordAllocation(300, new FrameMoment(2, "Build Level", null, LevelBuilding: true));
        stats.RecordAllocation(100, new FrameMoment(3, "In Shop", null, false));
        stats.RecordAllocation(60, new FrameMoment(4, "In Shop", null, false));
        // The two shop frames add up to 100 + 60 = 160 bytes, and the 300 of the level build are
        // left out.
        Assert.Equal("2 frames allocated (level builds aside): In Shop 2 (160 B)", stats.AllocationSummary());
    }
}
