/*
 * Covers the ways an item becomes owned: the random unlock for gems, a key handed to the shop, and
 * the draw by rarity. A random unlock charges at the press and then flashes cells for a while with
 * unlockingRandom set, so tests let the world run on before they read the outcome. Where a test
 * needs a certain set of locked items it writes IsPurchased on the data directly, and calls
 * RefreshActiveView when the screen has to follow. The starting point is a fresh save in which
 * Character_Kira is owned and worn.
 */
using Rollway.Content.Shop;
using Rollway.Platform;
using Rollway.Shop.Controller;
using Rollway.Shop.Data;
using Rollway.Shop.Views;
using Rollway.Tests.Content.Graphs;
using Rollway.Tuning;
using static Rollway.Tests.Shop.ShopPlayer;

namespace Rollway.Tests.Shop;

public sealed class ShopUnlockTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rollway-shop-");
    private readonly SimulatedHost host = new() { VideoSeconds = 0.1f };


    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>
    /// Columns are category, page, first and regular price. Page 1 of the characters shows that
    /// prices belong to a page: 2000 - 350 - 600 leaves 1050, against 1500 in the other rows.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 150f, 350f)]
    [InlineData(0, 1, 350f, 600f)]
    [InlineData(1, 0, 150f, 350f)]
    public void The_first_random_unlock_of_a_page_costs_its_special_price_and_every_later_one_the_regular_price_also_after_a_restart(
        int category, int page, float first, float regular)
    {
        using (var game = new FlowGame(folder.FullName, host: host))
        {
            game.Game.GemsAccount!.SetBalance(2000f);
            game.OpenShop();
            if (category != 0) game.ShowCategory(category);
            game.ShowPage(page);
            Assert.Equal(first.ToString(System.Globalization.CultureInfo.InvariantCulture), ShopPlayer.Shop.unlockRandomButton!.priceTag!.Text);

            game.PressUnlockRandom();
            // The flashes must be over before the second press, because a click during a running
            // unlock is ignored.
            game.Run(3f);
            Assert.Equal(2000f - first, game.Game.GemsAccount.Balance);
            // The price the controller charges and the one on the button are separate values, so
            // both are checked after the change.
            Assert.Equal(regular, ShopPlayer.Shop.CurrentViewUnlockPrice());
            Assert.Equal(regular.ToString(System.Globalization.CultureInfo.InvariantCulture), ShopPlayer.Shop.unlockRandomButton.priceTag.Text);

            game.PressUnlockRandom();
            game.Run(3f);
            Assert.Equal(2000f - first - regular, game.Game.GemsAccount.Balance);
        }

        using var again = new FlowGame(folder.FullName, host: host);
        again.OpenShop();
        if (category != 0) again.ShowCategory(category);
        // CurrentViewUnlockPrice goes by the page on show, so the same page has to be brought up
        // again after the restart.
        again.ShowPage(page);
        Assert.Equal(2000f - first - regular, again.Game.GemsAccount!.Balance);
        Assert.Equal(regular, ShopPlayer.Shop.CurrentViewUnlockPrice());
    }

    [Theory]
    [InlineData(8)]
    [InlineData(3)]
    [InlineData(1)]
    public void A_random_unlock_flashes_every_candidate_but_the_winner_a_fifth_of_a_second_apart_and_unlocks_the_winner(int candidates)
    {
        using var game = new FlowGame(folder.FullName, host: host);
        game.Game.GemsAccount!.SetBalance(1000f);
        game.OpenShop();
        var cells = ShopPlayer.Shop.ActiveView!.ToList();
        // Leaves the first locked cells as candidates and marks the rest as owned: for 3 of the
        // eight locked ones, five are marked.
        foreach (var cell in cells.Where(c => !c.Data!.IsPurchased).Skip(candidates)) cell.Data!.IsPurchased = true;
        ShopPlayer.Shop.RefreshActiveView();
        var locked = cells.Where(c => !c.Data!.IsPurchased).ToList();
        Assert.Equal(candidates, locked.Count);
        var flashes = new List<(ShopItemCell Cell, float Time)>();
        // Recording the cell with the world time lets both the choice of cells and their spacing
        // be checked afterwards.
        foreach (var cell in locked) cell.flash.AddListener(() => flashes.Add((cell, game.World.Time.Time)));

        game.PressUnlockRandom();
        // The time grows with the candidates: 2.1 seconds for eight, whose seven flashes span 1.2,
        // and 0.7 for one.
        game.Run(0.2f * candidates + 0.5f);

        var winners = locked.Where(c => c.Data!.IsPurchased).ToList();
        var winner = Assert.Single(winners);
        Assert.True(winner.Data!.IsNew);
        // Eight candidates give seven flashes on seven different cells. A single candidate wins
        // without a flash, and the spacing loop below then has nothing to compare.
        Assert.Equal(candidates - 1, flashes.Count);
        Assert.DoesNotContain(flashes, f => ReferenceEquals(f.Cell, winner));
        Assert.Equal(candidates - 1, flashes.Select(f => f.Cell).Distinct().Count());
        // Flashes fall on frames, so the 0.2 seconds are met within a tolerance of 0.04.
        for (var i = 1; i < flashes.Count; i++) Assert.Equal(0.2f, flashes[i].Time - flashes[i - 1].Time, 0.04f);
        Assert.False(ShopPlayer.Shop.unlockingRandom);
    }

    [Fact]
    public void While_a_random_unlock_runs_the_pages_and_tabs_hold_still_and_another_click_is_ignored()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        game.Game.GemsAccount!.SetBalance(1000f);
        game.OpenShop();

        game.PressUnlockRandom();
        Assert.True(ShopPlayer.Shop.unlockingRandom);
        Assert.False(ShopPlayer.Shop.shopView!.Scroller.Enabled);
        // This press and the one on the tab take 0.1 seconds each, so both land while the flashes
        // are running.
        game.PressUnlockRandom();
        game.Press(game.World.FindObjectsOfType<Engine.UI.UIButton>().Single(b => b.Name == "Tab1"));
        Assert.Equal(0, ShopPlayer.Shop.selectedCategory);
        game.Run(3f);

        // 1000 less one charge of 150: the second press neither paid nor won anything.
        Assert.Equal(850f, game.Game.GemsAccount.Balance);
        Assert.Single(ShopPlayer.Shop.ActiveView!, c => c.Data!.IsNew);
        Assert.True(ShopPlayer.Shop.shopView.Scroller.Enabled);
    }

    [Fact]
    public void A_page_whose_items_are_all_owned_hides_the_random_unlock_and_a_click_without_the_price_does_nothing()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        // One gem short of the 150 that the first unlock costs.
        game.Game.GemsAccount!.SetBalance(149f);
        game.OpenShop();
        Assert.False(ShopPlayer.Shop.unlockRandomButton!.button!.Interactable);
        // Called directly, past the disabled button, to show that the handler checks the price
        // itself.
        ShopPlayer.Shop.UnlockRandomButtonClicked();
        Assert.Equal(149f, game.Game.GemsAccount.Balance);
        Assert.False(ShopPlayer.Shop.unlockingRandom);

        foreach (var cell in ShopPlayer.Shop.ActiveView!) cell.Data!.IsPurchased = true;
        // With plenty of gems, the button can be hidden for no other reason than that nothing is
        // left to win.
        game.Game.GemsAccount.SetBalance(1000f);
        ShopPlayer.Shop.RefreshActiveView();
        Assert.False(ShopPlayer.Shop.unlockRandomButton.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_skin_won_at_random_is_worn_at_once_only_when_the_tuning_says_so(bool equipOnUnlock)
    {
        using var game = new FlowGame(folder.FullName, host: host);
        DVR.SKINS_EQUIPPED_ON_UNLOCK.value = equipOnUnlock;
        game.Game.GemsAccount!.SetBalance(1000f);
        game.OpenShop();
        var lookBefore = game.Character.Representation;

        game.PressUnlockRandom();
        game.Run(3f);
        // Kira is owned from the start, so leaving her out singles out the skin just won.
        var won = ShopPlayer.Shop.ActiveView!.Single(c => c.Data!.IsPurchased && c.Data.Key != "Character_Kira");

        Assert.Equal(equipOnUnlock ? won.Data!.Key : "Character_Kira", ShopPlayer.Shop.SelectedItemData!.Key);
        // A skin that is worn at once does not count as new; one that is not stays new until it is
        // chosen.
        Assert.Equal(!equipOnUnlock, won.Data!.IsNew);
        Assert.Equal(!equipOnUnlock, ReferenceEquals(lookBefore, game.Character.Representation));
        // What follows applies to a skin still waiting: pressing its cell wears it, stores it as
        // the outfit and clears the new mark.
        if (equipOnUnlock) return;

        game.Press(won);
        Assert.Equal(won.Data.Key, ShopPlayer.Shop.SelectedItemData.Key);
        Assert.False(won.Data.IsNew);
        Assert.Equal(won.Data.Key, new PlayerData(PlayerData.CurrentPlayerKey).EquippedCharacter!.Key);
        Assert.False(ReferenceEquals(lookBefore, game.Character.Representation));
    }

    /// <summary>
    /// The three cases are a locked skin, one owned already, which is marked new all the same, and
    /// a key without an item, which gives null.
    /// </summary>
    [Theory]
    [InlineData("Character_Zombie", false, true)]
    [InlineData("Character_Kira", true, true)]
    [InlineData("Character_Nobody", false, false)]
    public void A_key_from_a_chest_or_a_gift_unlocks_its_item_and_marks_it_new(string key, bool ownedBefore, bool found)
    {
        using var game = new FlowGame(folder.FullName, host: host);
        // Find gives null for the unknown key, which counts as not owned here.
        Assert.Equal(ownedBefore, ShopItemDbHelper.Find(key)?.IsPurchased ?? false);
        var purchasedBefore = ShopItemDbHelper.GetAllShopItems().Count(i => i.IsPurchased);

        var item = ShopPlayer.Shop.UnlockShopItemWithKey(key);

        Assert.Equal(found, item is not null);
        if (!found)
        {
            // An unknown key must not unlock something else in its place.
            Assert.Equal(purchasedBefore, ShopItemDbHelper.GetAllShopItems().Count(i => i.IsPurchased));
            return;
        }
        Assert.True(item!.IsPurchased);
        Assert.True(item.IsNew);
        Assert.Equal("Character_Kira", ShopPlayer.Shop.SelectedItemData!.Key);
    }

    [Fact]
    public void An_unlock_is_affordable_with_the_price_of_a_shop_page_or_a_skin_still_new()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        // An account ignores deposits before its first update, so frames have to pass before the
        // gems are added.
        game.Run(0.1f);
        Assert.False(ShopPlayer.Shop.CanAffordAnUnlock);

        game.Game.GemsAccount!.Deposit(150f);
        Assert.True(ShopPlayer.Shop.CanAffordAnUnlock);
        game.Game.GemsAccount.SetBalance(0f);
        Assert.False(ShopPlayer.Shop.CanAffordAnUnlock);

        // The balance is 0 again, so the new skin alone makes the answer true.
        ShopPlayer.Shop.UnlockShopItemWithKey("Character_Ken");
        Assert.True(ShopPlayer.Shop.CanAffordAnUnlock);
        ShopPlayer.Shop.SetSelectedItem(Item("Character_Ken"));
        // The answer is a kept value: the test has it worked out again after the skin is put on,
        // while the changes of gems above needed no such call.
        ShopPlayer.Shop.UpdateCanAffordUnlockValue();
        Assert.False(ShopPlayer.Shop.CanAffordAnUnlock);
    }

    [Fact]
    public void The_rarities_are_all_on_sale_and_a_rarity_draws_only_items_not_owned()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        var all = ShopItemDbHelper.GetAllShopItems();
        var looks = ShopAssets.Looks.ToDictionary(l => l.Key, l => l.Category);
        // Both sides are sorted because order is not the point, and repeats among the items are
        // dropped; a look without an item, or an item without a look, fails.
        Assert.Equal(looks.Keys.Order(StringComparer.Ordinal), all.Select(i => i.Key).Distinct().Order(StringComparer.Ordinal));
        foreach (var item in all)
        {
            Assert.Equal(looks[item.Key], (ShopItemCategory)item.Category);
            Assert.Same(ShopAssets.Template(ShopAssets.LooksFolder + item.Key), item.RepresentationTemplate);
        }
        // Runs through all values of the enum, so a rarity added without an item on sale fails
        // here.
        foreach (var rarity in Enum.GetValues<Rarity>()) Assert.True(ShopItemDbHelper.CountAvailableShopItemsWithRarity(rarity) > 0, $"{rarity}");

        // Leaves a single common skin unowned, so the random draw has one possible result and can
        // be compared exactly.
        foreach (var item in all.Where(i => (Rarity)i.Rarity == Rarity.Common && i.Key != "Character_LiamV1")) item.IsPurchased = true;
        Assert.Equal(1, ShopItemDbHelper.CountAvailableShopItemsWithRarity(Rarity.Common));
        Assert.Equal("Character_LiamV1", ShopItemDbHelper.GetRandomShopItemWithRarity(Rarity.Common)!.Key);
        Item("Character_LiamV1").IsPurchased = true;
        // With nothing left to draw the answer is null and not an owned skin, which callers have
        // to expect.
        Assert.Null(ShopItemDbHelper.GetRandomShopItemWithRarity(Rarity.Common));
    }
}
