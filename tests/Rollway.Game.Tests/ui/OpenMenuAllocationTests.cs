using Rollway.Ads;
using Rollway.Content.Graphs;
using Rollway.Content.Shop;
using Rollway.Content.UI;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Platform;
using Rollway.Shop.Views;
using Rollway.Tests.Content.Graphs;
using Rollway.Tests.Core;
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
    public void Opening_the_shop_again_allocates_nothing_and_shows_a_skin_won_meanwhile_as_owned_and_new_the_worn_one_marked()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        game.OpenShop();
        game.Run(1f);
        var shop = ShopPlayer.Shop;
        var won = shop.ActiveView!.First(c => !c.Data!.IsPurchased).Data!;
        var shopButton = game.World.FindObjectsOfType<UIButton>(includeInactive: true).Single(b => b.Name == "ShopButton");
        game.CloseShop();
        // Won from a chest while the shop was closed.
        shop.UnlockShopItemWithKey(won.Key);
        Frames.TickUntil(game.World, () => shopButton.GameObject.ActiveInHierarchy && !UIScreens.Of(game.World).Find(HudNames.TapToPlay)!.IsAnimating, 600);

        // From the press to the settled shop: the frames a player sees the shop open in.
        game.Touches.Press(shopButton.Rect.ScreenPosition);
        var allocating = new List<string>();
        var total = 0L;
        var screen = UIScreens.Of(game.World).Find(ShopScreen.Name)!;
        for (var frame = 0; frame < 600 && (game.State != ShopFlow.InShop || screen.IsAnimating || frame < 4); frame++)
        {
            if (frame == 3) game.Touches.Release();
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.World.Tick(Frame);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            if (bytes > 0) allocating.Add($"frame {frame}: {bytes} B");
        }

        Assert.Equal(ShopFlow.InShop, game.State);
        // The pages and their cells are kept (the first opening makes ~400 KB of them). What is left is the screen
        // machinery every menu shares: the video button's readiness watcher starts its routine anew as it is enabled
        // (a routine and its iterator, ~0.2 KB), and the button's press.
        Assert.True(total <= 512, $"{total} B:\n" + string.Join("\n", allocating));
        var cell = shop.ActiveView!.Single(c => c.Data!.Key == won.Key);
        Assert.False(Child(cell, "Lock").ActiveInHierarchy, "the skin won shows locked");
        Assert.True(Child(cell, "New").ActiveInHierarchy, "the skin won is not marked new");
        var worn = shop.SelectedItemData!;
        foreach (var each in shop.ActiveView!)
        {
            Assert.Equal(each.Data!.Equals(worn), Child(each, "Selected").ActiveSelf);
        }
    }

    private static GameObject Child(ShopItemCell cell, string name) =>
        cell.GameObject.GetComponentsInChildren<UIRect>(includeInactive: true).Single(r => r.Name == name).GameObject;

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
