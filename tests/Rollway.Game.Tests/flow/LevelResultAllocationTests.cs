using Rollway.Character;
using Rollway.Content.DevTools;
using Rollway.Content.Graphs;
using Rollway.Content.UI;
using Rollway.Engine.UI;
using Rollway.Flow;
using Rollway.Tests.Content.Graphs;
using Rollway.Tests.Core;
using Rollway.Tests.Level;

namespace Rollway.Tests.Flow;

[Collection(AllocationCollection.Name)]
public sealed class LevelResultAllocationTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rollway-resultalloc-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void The_ride_s_start_its_finish_and_save_and_the_open_level_complete_screen_allocate_nothing()
    {
        using var game = new FlowGame(folder.FullName);
        Autopilot.Install(game.Character);
        // The levels before pay for first uses (the result screen's first show, the save's statements), and the day's forced
        // offer of each kind of level: the first finish of a day saves its date as a text.
        for (var level = 0; level < 4; level++) WinLevel(game, null, null);
        var saved = game.World.Prefs.GetInt(LevelSystem.CurrentLevelKey);

        var allocating = new List<string>();
        var states = new HashSet<string>();
        WinLevel(game, allocating, states);

        Assert.Superset(new HashSet<string> { FlowGraph.Playing, FlowGraph.LevelComplete }, states);
        // The finish saved the level won, as the game commits it at once.
        Assert.Equal(saved + 1, game.World.Prefs.GetInt(LevelSystem.CurrentLevelKey));
        Assert.True(allocating.Count == 0, string.Join("\n", allocating));
    }

    // Counted: the ride's first seconds (the start screen going), its last seconds, the finish and the dance after it,
    // then the level complete screen once it stands open. The autopilot's finger starts the ride; the screen's coming in
    // is a show of its own.
    private static void WinLevel(FlowGame game, List<string>? allocating, HashSet<string>? states)
    {
        game.Until(FlowGraph.Playing);
        var started = 0;
        Count(game, allocating, states, () => ++started > 90, 91);
        var finishes = 0;
        game.Character.ReachedEndOfLevelTrigger += () => finishes++;
        var path = game.Character.GetComponent<CharacterPathFollower>()!.pathFollower!;
        // The ride between goes uncounted and, as the counted frames, without a rest between frames: the test runs alone
        // while every other waits, and a millisecond's rest a frame made five of its six seconds.
        Count(game, null, null, () => path.Percent > 0.9, 120 * 60);
        Count(game, allocating, states, () => game.State == FlowGraph.LevelUp, 60 * 60);
        Assert.Equal(1, finishes);
        var screen = UIScreens.Of(game.World).Find(HudNames.LevelComplete)!;
        Frames.TickUntil(game.World, () => game.State == FlowGraph.LevelComplete && !screen.IsAnimating, 600);
        game.Run(0.5f);
        var held = 0;
        Count(game, allocating, states, () => ++held > 120, 121);
        game.Confirm(HudNames.LevelComplete);
        Frames.TickUntil(game.World, () =>
        {
            if (game.State == RewardsFlow.GiftOffer) game.Flow.SendEvent(RewardsFlow.CloseGiftEvent);
            if (game.State == RewardsFlow.ChestRoom) game.Flow.SendEvent(RewardsFlow.CloseChestRoomEvent);
            return game.State is FlowGraph.TapToPlay or FlowGraph.Playing;
        }, 1800);
    }

    private static void Count(FlowGame game, List<string>? allocating, HashSet<string>? states, Func<bool> done, int maxFrames)
    {
        for (var frame = 0; !done(); frame++)
        {
            Assert.True(frame < maxFrames, $"still {game.State} after {maxFrames} frames");
            var state = game.State;
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.World.Tick(Frame);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            states?.Add(state!);
            if (bytes > 0) allocating?.Add($"{state}, frame {frame}: {bytes} B");
        }
    }
}
