using Rollway.Ads;
using Rollway.Content.Graphs;
using Rollway.Content.Shop;
using Rollway.Engine.Diagnostics;
using Rollway.Platform;
using Rollway.Tests.Content.Graphs;
using Rollway.Tests.Level;
using Rollway.Tests.Rewards;
using Rollway.Tests.Shop;

namespace Rollway.Tests.UI;

[Collection(AllocationCollection.Name)]
public sealed class OpenMenuAllocationTests : IDisposable
{
    private const float Frame = 1f / 60f;

    // Long enough for the shop's video button to be rechecked a few times.
    private const int CountedFrames = 6 * 60;

    private static readonly string FreeGemsCheck = $"{nameof(IHostBridge.IsPlacementReady)}({AdNames.Video_FreeDiamonds})";

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rollway-menualloc-");
    private readonly SimulatedHost host = new();
    private readonly FileLogSink log;

    public OpenMenuAllocationTests()
    {
        // The lines go to a real log file, as a played game writes them.
        log = new FileLogSink(folder.FullName);
        Log.AddSink(log);
    }

    public void Dispose()
    {
        Log.RemoveSink(log);
        log.Dispose();
        folder.Delete(recursive: true);
    }

    [Fact]
    public void The_open_shop_allocates_nothing_in_its_frames_its_ready_video_button_rechecked_and_reported_among_them()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        game.OpenShop();
        // Settling pays for first uses: the cells' first draw, the video button's first rechecks.
        game.Run(5f);
        var checks = host.CountOf(FreeGemsCheck);
        var shown = host.CountOfEvent(GameTJ.OnVideoShow);

        var allocating = CountFrames(game);

        Assert.Equal(ShopFlow.InShop, game.State);
        Assert.True(host.CountOf(FreeGemsCheck) >= checks + 2, "the video button was not rechecked");
        // Each recheck that finds the video ready still reports it shown, and logs it.
        Assert.True(host.CountOfEvent(GameTJ.OnVideoShow) >= shown + 2);
        Assert.Contains("IsVideoReady : shop_mfzs True", File.ReadAllText(log.FilePath), StringComparison.Ordinal);
        Assert.True(allocating.Count == 0, string.Join("\n", allocating));
    }

    [Fact]
    public void The_open_chest_room_allocates_nothing_in_its_frames()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        game.EnterChestRoom();
        game.Run(3f);

        var allocating = CountFrames(game);

        Assert.Equal(RewardsFlow.ChestRoom, game.State);
        Assert.True(allocating.Count == 0, string.Join("\n", allocating));
    }

    [Fact]
    public void The_random_unlock_flashes_cell_after_cell_without_allocating()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        game.Game.GemsAccount!.SetBalance(5000f);
        game.OpenShop();
        game.Run(1f);
        game.PressUnlockRandom();

        // The flashes up to the winner's: the frame that shows it won changes the cell, as the press decided.
        var allocating = new List<string>();
        var flashes = 0;
        for (var frame = 0; ShopPlayer.Shop.unlockingRandom && frame < 60 * 60; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.World.Tick(Frame);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!ShopPlayer.Shop.unlockingRandom) break;
            flashes++;
            if (bytes > 0) allocating.Add($"frame {frame}: {bytes} B");
        }

        Assert.True(flashes > 30, $"{flashes} frames of flashing");
        Assert.True(allocating.Count == 0, string.Join("\n", allocating));
    }

    private static List<string> CountFrames(FlowGame game)
    {
        var allocating = new List<string>();
        for (var frame = 0; frame < CountedFrames; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.World.Tick(Frame);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0) allocating.Add($"frame {frame}: {bytes} B");
        }
        return allocating;
    }
}
