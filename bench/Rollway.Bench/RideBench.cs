using System.Diagnostics;
using Rollway.Content;
using Rollway.Content.DevTools;
using Rollway.Content.Graphs;
using Rollway.Engine.Runtime;
using Rollway.Flow;

namespace Rollway.Bench;

/// <summary>
/// One simulated frame in steady riding: the whole game booted headless, the autopilot riding a level through the
/// flow graph; the cost and the managed allocation of the frames in the middle of the ride.
/// </summary>
public static class RideBench
{
    private const float FrameDelta = 1f / 60f;
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 240;

    public static void Run()
    {
        using var world = new World(seed: 3);
        GameBoot.Start(world);
        while (GameController.Instance?.PlayerCharacter is null) world.Tick(FrameDelta);
        Autopilot.Install(GameController.Instance.PlayerCharacter);
        new Engine.Scenes.GameObject(nameof(ResultScreenPresser), world).AddComponent<ResultScreenPresser>();
        // The first level pays for first uses (caches, pools, the JIT); measure the ride of the second.
        var levels = GameController.Instance.LevelSystem!;
        while (levels.CurrentLevel < 2 || FlowGraph.FindOwner()?.CurrentStateName != FlowGraph.Playing) world.Tick(FrameDelta);
        for (var i = 0; i < WarmUpFrames; i++) world.Tick(FrameDelta);

        // Allocation comes in events (scenery sliding in, a gem or an obstacle taken), so count the frames that allocate.
        var allocated = 0L;
        var allocatingFrames = 0;
        var watch = new Stopwatch();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            watch.Start();
            world.Tick(FrameDelta);
            watch.Stop();
            var frame = GC.GetAllocatedBytesForCurrentThread() - before;
            allocated += frame;
            if (frame > 0) allocatingFrames++;
        }
        var state = FlowGraph.FindOwner()?.CurrentStateName;
        Console.WriteLine($"riding: {watch.Elapsed.TotalMilliseconds * 1000 / MeasuredFrames:0.0} us per frame, " +
            $"{allocated / (double)MeasuredFrames:0.0} bytes allocated per frame on average, in {allocatingFrames} of {MeasuredFrames} frames (flow state: {state})");
    }
}
