/*
 * Checks what the shop leaves behind: in the live scene after a choice or a close, and in the save
 * after a restart. A restart is played by disposing one FlowGame and building another on the same
 * folder. Two tests prepare the ground before the boot instead, one with a configuration file and
 * one with stale records written through a bare World. Assertions look at the stored records as
 * well as at the models built from them, since either could be right without the other.
 */
using Rollway.Character;
using Rollway.Content;
using Rollway.Content.Graphs;
using Rollway.Content.Shop;
using Rollway.Content.UI;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Storage;
using Rollway.Flow;
using Rollway.Platform;
using Rollway.Shop;
using Rollway.Shop.Controller;
using Rollway.Shop.Data;
using Rollway.Tests.Content.Graphs;
using Rollway.Tests.Core;
using Rollway.Tests.Flow;
using Rollway.Tuning;
using static Rollway.Tests.Shop.ShopPlayer;

namespace Rollway.Tests.Shop;

public sealed class ShopSaveTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rollway-shopsave-");


    /// <summary>
    /// The restart test hands this same host to both of its games.
    /// </summary>
    private readonly SimulatedHost host = new() { VideoSeconds = 0.1f };

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void The_worn_skins_the_unlocks_and_the_gems_spent_survive_a_restart()
    {
        // The block ends before the second game starts, so the first has let go of the save by
        // then.
        using (var game = new FlowGame(folder.FullName, host: host))
        {
            game.Game.GemsAccount!.SetBalance(500f);
            game.OpenShop();
            game.PressUnlockRandom();
            // Three seconds outlast the flashes, which for eight candidates take about 1.4
            // seconds.
            game.Run(3f);
            // Kira is owned from the start but not new, so the won skin is the single match.
            var won = ShopPlayer.Shop.ActiveView!.Single(c => c.Data!.IsNew);
            game.Press(won);
            game.ShowCategory(1);
            ShopPlayer.Shop.UnlockShopItemWithKey("Skates_Rare_IceSkate");
            // The unlock just made the skate available; this press is what puts it on.
            game.Press(CellOf("Skates_Rare_IceSkate"));
            game.Press(ShopPlayer.Shop.shopView!.GameObject.GetComponentsInChildren<Engine.UI.UIButton>().Single(b => b.Name == "Back"));
            game.Until(FlowGraph.TapToPlay, 600);
        }

        using var again = new FlowGame(folder.FullName, host: host);
        var player = new PlayerData(PlayerData.CurrentPlayerKey);
        var character = player.EquippedCharacter!;
        // The winner is random, so the test can just rule out the starting skin and then hold the
        // other places to this same key.
        Assert.NotEqual("Character_Kira", character.Key);
        Assert.True(character.IsPurchased);
        Assert.Equal("Skates_Rare_IceSkate", player.EquippedSkates!.Key);
        // 500 less the 150 of the first unlock on the page.
        Assert.Equal(350f, again.Game.GemsAccount!.Balance);
        Assert.Equal(character.Key, ShopPlayer.Shop.ShopData[0].SelectedItem!.Key);
        // The model in the scene carries its template's name plus "(Clone)", so removing the
        // suffix gives the key and proves the look was built, not merely recorded.
        Assert.Equal(character.Key, again.Character.Representation!.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal));
        var skate = again.Character.leftRollerSkate!.RepresentationHolder!.GetComponentInChildren<RollerSkateRepresentation>()!;
        Assert.StartsWith("Skates_Rare_IceSkate", skate.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void The_back_key_closes_the_shop_and_the_start_screen_comes_back_with_the_hero_camera()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        game.OpenShop();
        Assert.True(ShopPlayer.Shop.isShopOpen);

        game.World.Input.Axes.PressBack();
        game.Until(FlowGraph.TapToPlay, 600);
        // Reaching the start screen in the flow does not mean the screens have finished moving, so
        // they get another half second.
        game.Run(0.5f);

        Assert.False(ShopPlayer.Shop.isShopOpen);
        var screens = Engine.UI.UIScreens.Of(game.World);
        Assert.False(screens.IsVisible(ShopScreen.Name));
        Assert.True(screens.IsVisible(HudNames.TapToPlay));
        // The camera change is judged by the shop's own camera having dropped to priority 0.
        Assert.Equal(0, ShopPlayer.Shop.storeCamera!.GetComponent<Engine.Cameras.VirtualCamera>()!.Priority);
    }

    [Fact]
    public void Choosing_the_skin_already_worn_keeps_the_look_and_another_one_replaces_it()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        game.OpenShop();
        // Kept as a reference: the same object later means the look was left alone, a different
        // one means it was rebuilt.
        var look = game.Character.Representation;

        game.Press(CellOf("Character_Kira"));
        Assert.Same(look, game.Character.Representation);

        ShopPlayer.Shop.UnlockShopItemWithKey("Character_Lewis");
        game.Press(CellOf("Character_Lewis"));
        game.Run(0.1f);
        Assert.NotSame(look, game.Character.Representation);
        // The replaced look has to be gone, or two characters would stand in the scene.
        Assert.False(look!.IsAlive);
        Assert.Equal("Character_Lewis(Clone)", game.Character.Representation!.Name);
    }

    [Fact]
    public void The_configuration_that_unlocks_everything_unlocks_every_skin_at_start()
    {
        var assets = folder.CreateSubdirectory("StreamingAssets");
        File.WriteAllText(Path.Combine(assets.FullName, GameCtrl.gameConfigPath), """{ "allUnlock": true }""");
        // A World built by hand, because its StreamingAssetsPath must point at the configuration
        // before GameBoot starts.
        using var world = new World(1, SaveDatabase.Open(folder.FullName)) { RethrowHookFailures = true, StreamingAssetsPath = assets.FullName };
        GameBoot.Start(world);
        // The boot spreads over several frames; the catalog being there shows that the shop is up.
        // The wait is limited to 600.
        Frames.TickUntil(world, () => ShopController.Instance?.Catalog is not null, 600);

        Assert.All(ShopItemDbHelper.GetAllShopItems(), item => Assert.True(item.IsPurchased, item.Key));
    }

    [Fact]
    public void A_save_with_damaged_shop_records_keeps_what_still_matches_and_the_gems_and_logs_a_warning()
    {
        // No game is booted on this world, so nothing corrects the records before they are saved.
        using (var world = new World(1, SaveDatabase.Open(folder.FullName)))
        {
            // Character_Lewis is a real skin and must survive. Character_OldName matches no item
            // and sits in four places: its own record, the list of the page, the selection of the
            // category and the outfit. The category Costumes matches nothing either.
            world.Data.Record(ShopItemData.Schema, "Character_Lewis").SetBool(nameof(ShopItemData.IsPurchased), true);
            world.Data.Record(ShopItemData.Schema, "Character_OldName").SetBool(nameof(ShopItemData.IsPurchased), true);
            world.Data.Record(StoreItemViewData.Schema, "CommonCharacters").SetString("Items", "Character_Lewis,Character_OldName");
            world.Data.Record(StoreItemViewGroupData.Schema, "Characters").SetRef(nameof(StoreItemViewGroupData.SelectedItem), "Character_OldName");
            world.Data.Record(StoreItemViewGroupData.Schema, "Costumes").SetRef(nameof(StoreItemViewGroupData.SelectedItem), "Character_Lewis");
            world.Data.Record(PlayerData.Schema, PlayerData.CurrentPlayerKey).SetRef(nameof(PlayerData.EquippedCharacter), "Character_OldName");
            world.Data.Record(CurrencyData.Schema, MainScene.GemsKey).SetFloat(nameof(CurrencyData.Balance), 777f);
            world.Data.Save();
        }

        using var log = new LogCapture();
        using var game = new FlowGame(folder.FullName, host: host);

        Assert.Equal(["Characters", "Skates"], ShopPlayer.Shop.ShopData.Select(g => g.Key));
        // The saved list names two skins, yet the page has its full nine, so the list does not
        // decide what is on sale.
        Assert.Equal(9, ShopPlayer.Shop.ShopData[0].Views[0].Items.Count);
        Assert.True(Item("Character_Lewis").IsPurchased);
        Assert.Null(ShopItemDbHelper.Find("Character_OldName"));
        Assert.Equal("Character_Kira", ShopPlayer.Shop.ShopData[0].SelectedItem!.Key);
        Assert.Equal(777f, game.Game.GemsAccount!.Balance);
        Assert.Equal("Character_Kira(Clone)", game.Character.Representation!.Name);
        Assert.Equal("Character_Kira", new PlayerData(PlayerData.CurrentPlayerKey).EquippedCharacter!.Key);
        // The name is referred to from several records, so a minimum is checked and not an exact
        // count.
        Assert.True(log.Count(LogLevel.Warning, "Character_OldName") >= 2);
        Assert.Equal(1, log.Count(LogLevel.Warning, "Costumes"));
        Assert.Equal(1, log.Count(LogLevel.Warning, "list Items"));

        GameDataManager.Instance!.SaveNow();
        // Saving does not wipe the unknown skin: its unlock is still in the records.
        Assert.True(game.World.Data.Record(ShopItemData.Schema, "Character_OldName").GetBool(nameof(ShopItemData.IsPurchased)));
    }
}
