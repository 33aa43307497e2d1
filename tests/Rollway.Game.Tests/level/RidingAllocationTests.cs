using Rollway.Engine.Runtime;

namespace Rollway.Tests.Level;

[Collection(AllocationCollection.Name)]
public sealed class RidingAllocationTests
{
    private const int AfterFinishFrames = 3;

    [Theory]
    [InlineData(2)]
    [InlineData(12)]
    [InlineData(30)]
    public void A_level_of_the_real_game_rides_from_its_first_frame_through_the_finish_without_allocating(int number)
    {
        using var world = new World(3);
        // The rides before pay for first uses (caches, pools, the JIT, a sound's first play, a type's first load) on
        // the kinds of track the measured level can have, the measured level itself included: what another test in
        // the process happened to load first must not decide whether a first use lands in the measured ride.
        var level = new BootedLevel(world, Math.Max(1, number - 3));
        for (var before = number - 3; before <= number; before++)
        {
            level.Build(Math.Max(1, before)).Release();
            var finishes = level.Stats.FinishesReached;
            Assert.True(level.RunUntil(() => level.Stats.FinishesReached > finishes, 120f));
            level.Run(AfterFinishFrames * BootedLevel.Frame);
        }
        var warmedUp = level.Stats.FinishesReached;
        level.Build(number).Release();

        // The first frames and the finish count too: the ride starts and ends in them.
        var allocating = new List<string>();
        var frame = 0;
        var afterFinish = 0;
        while (afterFinish < AfterFinishFrames && !level.Character.IsDead && frame < 120 * 60)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Tick(BootedLevel.Frame);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0) allocating.Add($"frame {frame}: {bytes} B");
            if (level.Stats.FinishesReached > warmedUp) afterFinish++;
            frame++;
        }

        Assert.Equal(warmedUp + 1, level.Stats.FinishesReached);
        Assert.True(frame > 300, $"{frame} frames");
        Assert.True(allocating.Count == 0, string.Join("\n", allocating));
    }
}
