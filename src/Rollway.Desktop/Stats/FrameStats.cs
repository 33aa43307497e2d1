using System.Globalization;

namespace Rollway.Desktop.Stats;

/// <summary>
/// What drawing cost, frame by frame: the wall time of each frame, the draw calls and triangles of the last one.
/// Frame times go into a buffer sized up front, so recording allocates nothing; the summary sorts a copy.
/// </summary>
public sealed class FrameStats(int capacity = 1 << 16)
{
    private readonly double[] milliseconds = new double[capacity];
    private int count;
    private long drawCallSum;
    private long triangleSum;

    /// <summary>Frames recorded (beyond the buffer's capacity the oldest are overwritten).</summary>
    public int Frames { get; private set; }

    public int LastDrawCalls { get; private set; }

    public int LastTriangles { get; private set; }

    public void Record(double frameMilliseconds, int drawCalls, int triangles)
    {
        milliseconds[Frames % milliseconds.Length] = frameMilliseconds;
        Frames++;
        count = Math.Min(Frames, milliseconds.Length);
        LastDrawCalls = drawCalls;
        LastTriangles = triangles;
        drawCallSum += drawCalls;
        triangleSum += triangles;
    }

    /// <summary>Frames per second over the recorded frames (their count over their summed time).</summary>
    public double FramesPerSecond
    {
        get
        {
            var total = 0.0;
            for (var i = 0; i < count; i++) total += milliseconds[i];
            return total <= 0 ? 0 : count * 1000.0 / total;
        }
    }

    /// <summary>The frame time below which <paramref name="share"/> of the frames fall (nearest rank).</summary>
    public double Percentile(double share)
    {
        if (count == 0) return 0;
        var sorted = new double[count];
        Array.Copy(milliseconds, sorted, count);
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(share * count) - 1;
        return sorted[Math.Clamp(rank, 0, count - 1)];
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"{FramesPerSecond:0} fps over {count} frames, frame time p50 {Percentile(0.5):0.00} ms, p95 {Percentile(0.95):0.00} ms, p99 {Percentile(0.99):0.00} ms, " +
        $"{(Frames == 0 ? 0 : drawCallSum / (double)Frames):0} draw calls, {(Frames == 0 ? 0 : triangleSum / (double)Frames):0} triangles per frame");
}
