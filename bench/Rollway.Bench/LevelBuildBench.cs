using System.Diagnostics;
using Rollway.Content;
using Rollway.Content.Graphs;
using Rollway.Content.Segments;
using Rollway.Engine.Runtime;
using Rollway.Flow;
using Rollway.Level;

namespace Rollway.Bench;

/// <summary>
/// Building a level with the real loader: the work of every frame from the load request to the loader's callback,
/// summed, and the longest single frame of it, over the next hundred levels twice: the first pass pays for first-time
/// compilation as a player's first session does, the second shows the steady cost. Then the physics step of the last
/// level built.
/// </summary>
public static class LevelBuildBench
{
    private const int FirstLevel = 1;
    private const int Levels = 100;
    private const float FrameDelta = 1f / 60f;
    private const int PhysicsSteps = 5000;

    public static void Run()
    {
        using var world = new World(seed: 7);
        var warm = Stopwatch.StartNew();
        GameBoot.Start(world);
        while (GameController.Instance is null) world.Tick(FrameDelta);
        if (FlowGraph.FindOwner() is { } flow) flow.Enabled = false;
        var game = GameController.Instance;
        var levels = game.LevelSystem!;
        var loader = game.LevelLoader!;

        // The splash and the start screen show for longer than the code takes to compile and the segments to be laid out ahead.
        CodeWarmUp.Start().Wait();
        var compiled = warm.Elapsed.TotalMilliseconds;
        SegmentKit.LayOutAhead().Wait();
        Console.WriteLine($"code compiled ahead {compiled:0} ms and every segment laid out {warm.Elapsed.TotalMilliseconds:0} ms after the start, off the main thread");
        // The game builds its first level behind the start screen, as part of starting up.
        var (firstTotal, firstFrame) = BuildLevel(world, levels, loader, FirstLevel);
        Console.WriteLine($"level build, the first level of the run: {firstTotal:0.00} ms of work, longest frame {firstFrame:0.00} ms");
        for (var pass = 1; pass <= 2; pass++)
        {
            var costs = new List<double>();
            var worstFrame = 0.0;
            var worstLevel = 0;
            var worstFrameLevel = 0;
            for (var level = FirstLevel + 1; level <= FirstLevel + Levels; level++)
            {
                var (total, frame) = BuildLevel(world, levels, loader, level);
                if (costs.Count == 0 || total > costs.Max()) worstLevel = level;
                costs.Add(total);
                if (frame > worstFrame) (worstFrame, worstFrameLevel) = (frame, level);
            }
            costs.Sort();
            Console.WriteLine($"level build, {(pass == 1 ? "first" : "second")} pass: median {costs[costs.Count / 2]:0.00} ms, worst {costs[^1]:0.00} ms (level {worstLevel}) " +
                $"of work over levels {FirstLevel + 1}-{FirstLevel + Levels} (loader start to callback, all frames summed); longest frame {worstFrame:0.00} ms (level {worstFrameLevel})");
        }
        Console.WriteLine($"level build: {world.Physics.ColliderCount} colliders in the last level");

        var physics = Stopwatch.StartNew();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < PhysicsSteps; i++) world.Physics.Step(GameTime.FixedStep);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        physics.Stop();
        Console.WriteLine($"level physics: {physics.Elapsed.TotalMicroseconds / PhysicsSteps:0.00} us per step, {allocated / (double)PhysicsSteps:0.0} bytes per step");
    }

    /// <summary>The work of building <paramref name="level"/>, all frames summed, and its longest frame, in milliseconds.</summary>
    private static (double Total, double LongestFrame) BuildLevel(World world, LevelSystem levels, LevelLoader loader, int level)
    {
        levels.SetLevel(level);
        levels.PlaceKeysInLevels();
        var built = false;
        var start = Stopwatch.GetTimestamp();
        loader.CurrentLevel = level;
        loader.LoadLevel(levels.CurrentLevelSettings!, 0, () => built = true);
        var total = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var longest = total;
        while (!built)
        {
            var frame = Stopwatch.GetTimestamp();
            world.Tick(FrameDelta);
            var ms = Stopwatch.GetElapsedTime(frame).TotalMilliseconds;
            total += ms;
            longest = Math.Max(longest, ms);
        }
        return (total, longest);
    }
}
