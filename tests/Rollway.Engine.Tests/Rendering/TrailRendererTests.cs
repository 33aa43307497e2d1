/*
 * Checks how a TrailRenderer records points, lets them age out and reuses its storage when full.
 * One test moves the object and ticks the world, the other calls Record directly with its own
 * times. Index 0 is the oldest point in both.
 */
using System.Numerics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Tests.Rendering;

public class TrailRendererTests
{
    private static float[] Xs(TrailRenderer trail)
    {
        var xs = new float[trail.PointCount];
        for (var i = 0; i < xs.Length; i++) xs[i] = trail.GetPoint(i).Position.X;
        return xs;
    }

    [Fact]
    public void PointsAreRecordedOnceFarEnoughAndAgeOutOldestFirst()
    {
        using var world = new World();
        var trail = new GameObject("Comet").AddComponent<TrailRenderer>();
        trail.Time = 0.25f;
        trail.MinVertexDistance = 0.5f;
        float[] xs = [0f, 0.2f, 1f, 2f, 3f, 4f];
        foreach (var x in xs)
        {
            trail.Transform.Position = new Vector3(x, 0f, 0f);
            world.Tick(0.1f);
        }
        // The move to 0.2 is shorter than the minimum distance and records nothing. After the tick
        // at 0.6 seconds, the point at x = 1 is 0.3 old and past its time of 0.25, while the one
        // at x = 2 is 0.2 old and stays.
        Assert.Equal([2f, 3f, 4f], Xs(trail));
        Assert.True(trail.GetPoint(0).Time < trail.GetPoint(2).Time);
        trail.Emitting = false;
        for (var i = 0; i < 4; i++) world.Tick(0.1f);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void AFullRingOverwritesItsOldestPointWithoutAllocating()
    {
        using var world = new World();
        var trail = new GameObject("Comet").AddComponent<TrailRenderer>();
        trail.Capacity = 4;
        trail.Time = 100f;
        // Fills the four slots before measuring, so each later Record has to overwrite the oldest.
        // After x = 49 the slots hold 46 to 49, and index 4 is out of range.
        for (var i = 0; i < 4; i++) trail.Record(new Vector3(i, 0f, 0f), i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 4; i < 50; i++) trail.Record(new Vector3(i, 0f, 0f), i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal([46f, 47f, 48f, 49f], Xs(trail));
        Assert.Throws<ArgumentOutOfRangeException>(() => trail.GetPoint(4));
    }
}
