/*
 * Reads the save on disk with SavedEconomy at chosen moments and compares it with what the running
 * shop shows. A test boots a FlowGame on its temporary folder, acts through the ShopPlayer helpers
 * or directly on the shop controller, and then looks at the file, the live objects or a fresh
 * PlayerData. Two tests pin when a purchase or a choice reaches the disk; the other two pin which
 * actions change what is worn.
 */
using Rollway.Flow;
using Rollway.Platform;
using Rollway.Shop.Data;
using Rollway.Tests.Content.Graphs;
using Rollway.Tests.Rewards;
using Rollway.Tuning;
using static Rollway.Tests.Shop.ShopPlayer;

namespace Rollway.Tests.Shop;

/// <summary>What the save holds at every moment of a purchase or a choice in the shop, as a game ended there would keep it.</summary>
public sealed class ShopCommitTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance per test, so no save carries over. The game in a
    /// test is disposed when the method ends, before Dispose deletes the folder under it.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rollway-shopcommit-");
    private readonly SimulatedHost host = new() { VideoSeconds = 0.1f };

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void A_random_unlock_saves_the_price_the_first_price_flag_and_the_skin_together_at_the_press_and_the_flashes_change_nothing()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        game.Game.GemsAccount!.SetBalance(5000f);
        game.OpenShop();
        var page = ShopPlayer.Shop.CurrentViewData!.Key;
        // Taken after the gems are set and before the press, so the difference in owned skins is
        // exactly what the press added.
        var before = SavedEconomy.Read(folder.FullName);

        game.PressUnlockRandom();
        var atPress = SavedEconomy.Read(folder.FullName);
        var won = Assert.Single(atPress.Owned.Except(before.Owned));
        // 5000 less the 150 of a first unlock, already on disk while the flashes are still to
        // come.
        Assert.Equal(4850f, atPress.Gems);
        Assert.True(atPress.FirstPriceUsed(page));
        Assert.Contains(won, ShopPlayer.Shop.CurrentViewData.Items.Select(i => i.Key));

        // A quit, a closed window or a lost focus in the middle of the flashes saves what the game holds then.
        game.Run(0.5f);
        // With eight locked skins the flashes come 0.2 seconds apart, so half a second in they are
        // still running.
        Assert.True(ShopPlayer.Shop.unlockingRandom);
        game.World.SetApplicationFocus(false);
        Assert.Equal(atPress, SavedEconomy.Read(folder.FullName), EconomyComparer.Instance);
        game.Run(2f);
        Assert.False(ShopPlayer.Shop.unlockingRandom);
        Assert.True(Item(won).IsNew);
        Assert.Equal(atPress, SavedEconomy.Read(folder.FullName), EconomyComparer.Instance);
    }

    [Fact]
    public void A_skin_chosen_in_the_shop_is_saved_at_the_click_not_when_the_shop_closes()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        ShopPlayer.Shop.UnlockShopItemWithKey("Character_Lewis");
        // Puts the unlock on disk first, leaving the choice itself as what the click has to save.
        GameDataManager.Instance!.SaveNow();
        game.OpenShop();

        game.Press(CellOf("Character_Lewis"));

        Assert.True(ShopPlayer.Shop.isShopOpen);
        var saved = SavedEconomy.Read(folder.FullName);
        // The choice is stored twice, as the selection of the category and as the outfit of the
        // player, and the two must agree.
        Assert.Equal("Character_Lewis", saved.Worn("Characters"));
        Assert.Equal("Character_Lewis", saved.Field(PlayerData.Schema, PlayerData.CurrentPlayerKey, nameof(PlayerData.EquippedCharacter)));
    }

    [Fact]
    public void A_won_skate_is_worn_in_the_skates_category_whichever_category_the_shop_shows()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        // This tuning value is reached statically and not through the game, so the finally block
        // turns it off again even when an assertion throws.
        DVR.SKINS_EQUIPPED_ON_UNLOCK.value = true;
        try
        {
            game.OpenShop();
            // Category 0 is on show while the skate belongs to category 1, so equipping by the
            // shown category would put it in the wrong slot.
            Assert.Equal(0, ShopPlayer.Shop.selectedCategory);

            ShopPlayer.Shop.UnlockShopItemWithKey("Skates_Rare_IceSkate");

            Assert.Equal("Character_Kira", ShopPlayer.Shop.ShopData[0].SelectedItem!.Key);
            Assert.Equal("Skates_Rare_IceSkate", ShopPlayer.Shop.ShopData[1].SelectedItem!.Key);
            Assert.Equal("Skates_Rare_IceSkate", new PlayerData(PlayerData.CurrentPlayerKey).EquippedSkates!.Key);
            Assert.Equal("Character_Kira", new PlayerData(PlayerData.CurrentPlayerKey).EquippedCharacter!.Key);
        }
        finally
        {
            DVR.SKINS_EQUIPPED_ON_UNLOCK.value = false;
        }
    }

    [Fact]
    public void Announcing_a_cell_changes_nothing_worn_not_even_for_a_locked_skin()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        game.OpenShop();
        // Holding the object itself lets the later check notice a rebuilt look, even one of the
        // same skin.
        var look = game.Character.Representation;
        var announced = new List<string>();
        ShopPlayer.Shop.SelectedStoreItemChangedEvent += item => announced.Add(item.Key);
        // A locked skin is the telling case: SetSelected raises the event with it, yet it must
        // reach neither the outfit nor the save.
        var locked = ShopPlayer.Shop.ActiveView!.First(c => !c.Data!.IsPurchased);

        ShopPlayer.Shop.SetSelected(locked);
        game.Run(0.1f);

        Assert.Equal([locked.Data!.Key], announced);
        Assert.Same(look, game.Character.Representation);
        Assert.Equal("Character_Kira", ShopPlayer.Shop.SelectedItemData!.Key);
        Assert.Equal("Character_Kira", new PlayerData(PlayerData.CurrentPlayerKey).EquippedCharacter!.Key);
        // Forces a save, so the next check sees what the game would write after the announcement.
        GameDataManager.Instance!.SaveNow();
        Assert.NotEqual(locked.Data.Key, SavedEconomy.Read(folder.FullName).Field(PlayerData.Schema, PlayerData.CurrentPlayerKey, nameof(PlayerData.EquippedCharacter)));
    }
}
