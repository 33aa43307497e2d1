using System.Globalization;

namespace Rollway.Desktop.Stats;

/// <summary>
/// What drawing cost over a whole run: every frame's wall time (start to start, the wait for the frame cap included)
/// counted into a histogram, so the percentiles hold every frame however long the run; the worst frame and what the
/// game was doing then; the draw calls and triangles of the last frame. Recording allocates nothing.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frame times are counted in steps of this many milliseconds up to <see cref="HistogramMilliseconds"/>.</summary>
    public const double BucketMilliseconds = 0.01;

    public const double HistogramMilliseconds = 200.0;

    /// <summary>One and a half frames at 60 fps: a frame longer than this is a hitch the player sees.</summary>
    public const double HitchMilliseconds = 25.0;

    private readonly long[] buckets = new long[(int)(HistogramMilliseconds / BucketMilliseconds) + 1];
    private double totalMilliseconds;
    private long drawCallSum;
    private long triangleSum;
    private FrameMoment worstMoment;

    // Where the hitches fall: frames over the hitch length by the flow's state and whether a level was being built.
    private readonly Dictionary<(string? State, bool Building), int> hitches = [];

    // The frames that allocated on the main thread, by the flow's state: (frames, bytes). Building a level is left out:
    // it makes the level's objects.
    private readonly Dictionary<string, (int Frames, long Bytes)> allocations = [];

    // The frames of each state of the flow and their summed time, for the rate of the menus beside the ride's.
    private readonly Dictionary<string, (int Frames, double Milliseconds)> byState = [];

    /// <summary>Frames recorded.</summary>
    public long Frames { get; private set; }

    public int LastDrawCalls { get; private set; }

    public int LastTriangles { get; private set; }

    /// <summary>The longest frame recorded, in milliseconds.</summary>
    public double WorstMilliseconds { get; private set; }

    /// <summary>What the game was doing in the longest frame.</summary>
    public FrameMoment WorstMoment => worstMoment;

    /// <summary>The frames longer than <paramref name="milliseconds"/>, to the histogram's step.</summary>
    public long FramesOver(double milliseconds)
    {
        var first = Math.Min(BucketOf(milliseconds) + 1, buckets.Length);
        var over = 0L;
        for (var i = first; i < buckets.Length; i++) over += buckets[i];
        return over;
    }

    public void Record(double frameMilliseconds, int drawCalls, int triangles, in FrameMoment moment)
    {
        buckets[BucketOf(frameMilliseconds)]++;
        totalMilliseconds += frameMilliseconds;
        Frames++;
        var state = moment.FlowState ?? "no flow";
        var (stateFrames, stateMilliseconds) = byState.GetValueOrDefault(state);
        byState[state] = (stateFrames + 1, stateMilliseconds + frameMilliseconds);
        if (frameMilliseconds > HitchMilliseconds)
        {
            var key = (moment.FlowState, moment.LevelBuilding);
            hitches[key] = hitches.GetValueOrDefault(key) + 1;
        }
        if (frameMilliseconds > WorstMilliseconds)
        {
            WorstMilliseconds = frameMilliseconds;
            worstMoment = moment;
        }
        LastDrawCalls = drawCalls;
        LastTriangles = triangles;
        drawCallSum += drawCalls;
        triangleSum += triangles;
    }

    /// <summary>Frames per second in one state of the flow ("Playing", "In Shop", "Chest Room"), and its frame count; 0 when it never showed.</summary>
    public (double FramesPerSecond, int Frames) RateIn(string state) =>
        byState.TryGetValue(state, out var seen) && seen.Milliseconds > 0 ? (seen.Frames * 1000.0 / seen.Milliseconds, seen.Frames) : (0, 0);

    /// <summary>The rate of every state that held at least <paramref name="minimumFrames"/> frames, most frames first: "Playing 420 fps (1200 frames)".</summary>
    public string RatesByState(int minimumFrames = 60)
    {
        var list = new List<KeyValuePair<string, (int Frames, double Milliseconds)>>(byState);
        list.Sort((a, b) => b.Value.Frames.CompareTo(a.Value.Frames));
        var parts = new List<string>(list.Count);
        foreach (var (state, (frames, milliseconds)) in list)
        {
            if (frames >= minimumFrames && milliseconds > 0) parts.Add(string.Create(CultureInfo.InvariantCulture, $"{state} {frames * 1000.0 / milliseconds:0} fps ({frames} frames)"));
        }
        return string.Join(", ", parts);
    }

    /// <summary>Counts what a frame allocated on the main thread, unless it built a level.</summary>
    public void RecordAllocation(long bytes, in FrameMoment moment)
    {
        if (bytes <= 0 || moment.LevelBuilding) return;
        var key = moment.FlowState ?? "no flow";
        var (frames, total) = allocations.GetValueOrDefault(key);
        allocations[key] = (frames + 1, total + bytes);
    }

    /// <summary>The frames that allocated, level builds aside, by state: "Playing 2 frames 480 B".</summary>
    public string AllocationSummary()
    {
        if (allocations.Count == 0) return "no frame allocated (level builds aside)";
        var parts = new List<string>(allocations.Count);
        var frames = 0;
        foreach (var (state, (count, bytes)) in allocations)
        {
            frames += count;
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"{state} {count} ({bytes} B)"));
        }
        return $"{frames} frames allocated (level builds aside): {string.Join(", ", parts)}";
    }

    /// <summary>Frames per second over the recorded frames (their count over their summed time).</summary>
    public double FramesPerSecond => totalMilliseconds <= 0 ? 0 : Frames * 1000.0 / totalMilliseconds;

    /// <summary>The frame time below which <paramref name="share"/> of the frames fall (nearest rank, to the histogram's step).</summary>
    public double Percentile(double share)
    {
        if (Frames == 0) return 0;
        var rank = Math.Clamp((long)Math.Ceiling(share * Frames), 1, Frames);
        var seen = 0L;
        for (var i = 0; i < buckets.Length; i++)
        {
            seen += buckets[i];
            if (seen >= rank) return i == buckets.Length - 1 ? WorstMilliseconds : (i + 0.5) * BucketMilliseconds;
        }
        return WorstMilliseconds;
    }

    /// <summary>The frames over <see cref="HitchMilliseconds"/> by what the game was doing, most first: "Playing 3, Build Level (level being built) 1".</summary>
    public string HitchesByState()
    {
        var list = new List<KeyValuePair<(string? State, bool Building), int>>(hitches);
        list.Sort((a, b) => b.Value.CompareTo(a.Value));
        var parts = new List<string>(list.Count);
        foreach (var ((state, building), count) in list) parts.Add($"{state ?? "no flow"}{(building ? " (level being built)" : string.Empty)} {count}");
        return parts.Count == 0 ? "none" : string.Join(", ", parts);
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"{FramesPerSecond:0} fps over {Frames} frames, frame time p50 {Percentile(0.5):0.00} ms, p95 {Percentile(0.95):0.00} ms, p99 {Percentile(0.99):0.00} ms, " +
        $"p99/p50 {(Percentile(0.5) > 0 ? Percentile(0.99) / Percentile(0.5) : 0):0.00}, {FramesOver(HitchMilliseconds)} over {HitchMilliseconds:0} ms ({HitchesByState()}), worst {WorstMilliseconds:0.00} ms ({worstMoment}), " +
        $"{(Frames == 0 ? 0 : drawCallSum / (double)Frames):0} draw calls, {(Frames == 0 ? 0 : triangleSum / (double)Frames):0} triangles per frame");

    private int BucketOf(double milliseconds) => (int)Math.Clamp(milliseconds / BucketMilliseconds, 0, buckets.Length - 1);
}
