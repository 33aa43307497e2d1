/*
 * Plays the shop's rewarded videos through a simulated ad host and checks what they give: progress
 * towards a skin, the finished unlock, or gems. Each test starts a FlowGame on the temporary
 * folder and the shared host, opens pages, presses cells or buttons, then runs game time so the
 * video can end and its reward arrive. The host's result or readiness has to be set before the
 * press or page build that reads it. xunit makes a new instance of the class for each test, so
 * neither the host's settings nor the folder's contents pass from one test to the next.
 */
using Rollway.Ads;
using Rollway.Content.Graphs;
using Rollway.Content.Shop;
using Rollway.Platform;
using Rollway.Shop.Controller;
using Rollway.Shop.Data;
using Rollway.Tests.Content.Graphs;
using Rollway.Tests.Flow;
using Rollway.Tuning;
using static Rollway.Tests.Shop.ShopPlayer;

namespace Rollway.Tests.Shop;

public sealed class ShopWatchAdsTests : IDisposable
{
    private const int Legendary = 3;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rollway-shopads-");
    /// <summary>
    /// A video lasts 0.1 seconds, so the 0.3 seconds run after a press cover it with time to spare.
    /// </summary>
    private readonly SimulatedHost host = new() { VideoSeconds = 0.1f };


    public void Dispose() => folder.Delete(recursive: true);

    [Theory]
    [InlineData("Character_Baphomet", 3)]
    [InlineData("Character_Riko", 2)]
    public void A_watch_ads_skin_counts_each_watched_video_and_is_worn_when_the_last_is_watched(string key, int videos)
    {
        using var game = new FlowGame(folder.FullName, host: host);
        game.OpenShop();
        game.ShowPage(Legendary);
        var cell = CellOf(key);
        var item = cell.Data!;
        Assert.Equal(videos, item.RemoteTargetUnlockAmount());

        // A video that ends without success must leave the count at 0, or the counts in the loop
        // below would be one too high.
        host.SetResult(AdNames.Video_SkinUnlock, false);
        game.Press(cell);
        game.Run(0.3f);
        Assert.Equal(0, item.CurrentUnlockAmount);

        host.SetResult(AdNames.Video_SkinUnlock, true);
        // Stops one video short of the target: with 3 videos it checks 1/3 and 2/3, and the press
        // after the loop completes the purchase.
        for (var watched = 1; watched < videos; watched++)
        {
            game.Press(cell);
            game.Run(0.3f);
            Assert.Equal($"{watched}/{videos}", cell.progressValueText!.label!.Text);
            Assert.Equal(watched / (float)videos, item.UnlockProgress);
            Assert.False(item.IsPurchased);
        }
        game.Press(cell);
        game.Run(0.3f);

        Assert.True(item.IsPurchased);
        Assert.Equal(key, ShopPlayer.Shop.SelectedItemData!.Key);
        // Reads the choice back through a new PlayerData, which shows that the skin was equipped
        // in the player's data as well as selected in the shop.
        Assert.Equal(key, new PlayerData(PlayerData.CurrentPlayerKey).EquippedCharacter!.Key);
    }

    [Fact]
    public void The_very_rare_target_follows_its_tuning_value()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        // Set after the game is built, so the target must be read from the tuning value when asked
        // for. Character_Kaouru keeps its 2, as its target does not come from this value.
        DVR.SKINS_LEGENDARY_RW_PRICE.value = 5;
        Assert.Equal(5, Item("Character_Kero").RemoteTargetUnlockAmount());
        Assert.Equal(2, Item("Character_Kaouru").RemoteTargetUnlockAmount());
    }

    [Fact]
    public void A_skin_video_that_is_not_ready_is_not_played()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        game.OpenShop();
        game.ShowPage(Legendary);
        var cell = CellOf("Character_Kero");
        // Switched off after the page is shown, because a page built without a ready video leaves
        // out the skins not yet owned and there would be no cell to press.
        host.SetReady(AdNames.Video_SkinUnlock, false);
        using var log = new LogCapture();

        game.Press(cell);
        game.Run(0.3f);

        Assert.Equal(1, log.Count(Engine.Diagnostics.LogLevel.Info, MyAD.NotReadyMessage));
        Assert.Equal(0, host.CountOf($"OpenPlacement({AdNames.Video_SkinUnlock})"));
        Assert.Equal(0, cell.Data!.CurrentUnlockAmount);
    }

    [Fact]
    public void Without_a_skin_video_the_watch_ads_page_shows_only_its_owned_skins_and_is_gone_without_any_then_comes_back_last()
    {
        host.SetReady(AdNames.Video_SkinUnlock, false);
        using var game = new FlowGame(folder.FullName, host: host);
        game.OpenShop();
        var characters = ShopPlayer.Shop.ShopData[0];
        Assert.Equal(3, characters.Views.Count);
        Assert.Equal(3, ShopPlayer.Shop.shopView!.NumberOfPages);
        Assert.Equal(3, ShopPlayer.Shop.shopView.Scroller.Pagination!.Transform.ChildCount);
        // The missing page is a matter of the views: the item database still holds an item for
        // each look.
        Assert.Equal(ShopAssets.Looks.Count, ShopItemDbHelper.GetAllShopItems().Count);

        // The unlock shows once SetCategory rebuilds the views: the page returns with the one
        // owned skin, making 4 pages instead of 3.
        ShopPlayer.Shop.UnlockShopItemWithKey("Character_Tsuyu");
        ShopPlayer.Shop.SetCategory(0);
        var page = Assert.Single(characters.Views, v => v.Key == "LegendaryCharacters");
        Assert.Equal(["Character_Tsuyu"], page.Items.Select(i => i.Key));
        Assert.Equal(4, ShopPlayer.Shop.shopView.NumberOfPages);

        host.SetReady(AdNames.Video_SkinUnlock, true);
        ShopPlayer.Shop.SetCategory(0);
        Assert.Equal("LegendaryCharacters", characters.Views[^1].Key);
        Assert.Equal(9, characters.Views[^1].Items.Count);

        game.World.Input.Axes.PressBack();
        game.Until(FlowGraph.TapToPlay, 600);
        // Leaving and reopening must filter again: the nine items fall back to the one owned skin
        // on the fourth page, index 3.
        host.SetReady(AdNames.Video_SkinUnlock, false);
        game.OpenShop();
        Assert.Equal(4, ShopPlayer.Shop.shopView.NumberOfPages);
        Assert.Equal(["Character_Tsuyu"], ShopPlayer.Shop.shopViews[3].Select(c => c.Data!.Key));
    }

    [Fact]
    public void The_shop_video_for_gems_flies_its_gems_into_the_balance()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        game.OpenShop();
        Assert.Equal(ShopController.GemsForAdRewardAmount, ShopPlayer.Shop.adForGemsButton!.RewardAmount);

        game.Press(ShopPlayer.Shop.adForGemsButton.button!);
        game.Until(ShopFlow.ClaimFreeGems, 600);
        // The balance is still 0 on entering the claim state; the gems are counted by the time the
        // flow is back in the shop.
        Assert.Equal(0f, game.Game.GemsAccount!.Balance);
        game.Until(ShopFlow.InShop, 600);

        Assert.Equal(100f, game.Game.GemsAccount.Balance);
        Assert.Equal(1, host.CountOf($"OpenPlacement({AdNames.Video_FreeDiamonds})"));
    }
}
