using System.Diagnostics;
using Rollway.Engine.Runtime;

namespace Rollway.Bench;

/// <summary>
/// Building a level with the real loader: the work of every frame from the load request to the loader's
/// callback, summed, over the levels of two cycles; then the physics step of the last level built.
/// </summary>
public static class LevelBuildBench
{
    private const int FirstLevel = 1;
    private const int Levels = 20;
    private const float FrameDelta = 1f / 60f;
    private const int PhysicsSteps = 5000;

    public static void Run()
    {
        using var world = new World(seed: 7);
        GameBoot.Start(world);
        while (GameController.Instance is null) world.Tick(FrameDelta);
        if (FlowGraph.FindOwner() is { } flow) flow.Enabled = false;
        var game = GameController.Instance;
        var levels = game.LevelSystem!;
        var loader = game.LevelLoader!;

        // The first build pays for the JIT; measure the warmed builds.
        BuildLevel(world, levels, loader, FirstLevel);
        var costs = new List<double>();
        for (var level = FirstLevel; level < FirstLevel + Levels; level++) costs.Add(BuildLevel(world, levels, loader, level));
        costs.Sort();
        Console.WriteLine($"level build: median {costs[costs.Count / 2]:0.00} ms, worst {costs[^1]:0.00} ms of work over {Levels} levels " +
            $"(loader start to callback, all frames summed; {world.Physics.ColliderCount} colliders in the last)");

        var physics = Stopwatch.StartNew();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < PhysicsSteps; i++) world.Physics.Step(GameTime.FixedStep);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        physics.Stop();
        Console.WriteLine($"level physics: {physics.Elapsed.TotalMicroseconds / PhysicsSteps:0.00} us per step, {allocated / (double)PhysicsSteps:0.0} bytes per step");
    }

    private static double BuildLevel(World world, LevelSystem levels, LevelLoader loader, int level)
    {
        levels.SetLevel(level);
        levels.PlaceKeysInLevels();
        var built = false;
        var work = new Stopwatch();
        work.Start();
        loader.CurrentLevel = level;
        loader.LoadLevel(levels.CurrentLevelSettings!, 0, () => built = true);
        work.Stop();
        while (!built)
        {
            work.Start();
            world.Tick(FrameDelta);
            work.Stop();
        }
        return work.Elapsed.TotalMilliseconds;
    }
}
