/*
 * Checks the chest room from its data to its screen: which reward a chest holds, which one is
 * shown as the best, how keys are spent and when rewards are paid. Each test runs a FlowGame on
 * its own folder with a simulated host for videos. Data tests change the chest list and call
 * Room.InitializeChests, while screen tests enter the room and tap cells. Gems are flown to a
 * counter, so tests that read the counter first wait until no projectile is left.
 */
using Rollway.Ads;
using Rollway.Content.Graphs;
using Rollway.Content.Rewards;
using Rollway.Engine.Haptics;
using Rollway.Flow;
using Rollway.Platform;
using Rollway.Rewards.Chests;
using Rollway.Shop.Controller;
using Rollway.Shop.Data;
using Rollway.Tests.Content.Graphs;
using Rollway.Tests.Core;
using Rollway.Tuning;
using Rollway.UI.Flight;
using static Rollway.Tests.Rewards.RewardsPlayer;

namespace Rollway.Tests.Rewards;

public sealed class ChestRoomTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so no saved progress passes from
    /// one case to another. Dispose runs after the test's own game has been disposed.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rollway-chests-");
    /// <summary>
    /// The short video lets the key offer finish within the 0.3 s that its test runs after the tap.
    /// </summary>
    private readonly SimulatedHost host = new() { VideoSeconds = 0.1f };

    public void Dispose() => folder.Delete(recursive: true);

    private static List<ChestData> Chests => GameSettings.Instance!.ChestRoomSettings.chests;

    /// <summary>
    /// Null keeps the default tuning. In "10_ten_20" the unreadable part is skipped without using
    /// up a chest, so 20 goes to the second one and the third keeps 903. With ten amounts for eight
    /// chests, the last two are dropped.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { 25, 25, 25, 50, 50, 50, 75, 150 })]
    [InlineData("10_ten_20", new[] { 10, 20, 903, 904, 905, 906, 907, 908 })]
    [InlineData("", new[] { 901, 902, 903, 904, 905, 906, 907, 908 })]
    [InlineData("1_2_3_4_5_6_7_8_9_10", new[] { 1, 2, 3, 4, 5, 6, 7, 8 })]
    public void Gem_chests_take_the_tuning_amounts_in_list_order_and_keep_their_own_past_its_end(string? tuning, int[] expected)
    {
        using var game = new FlowGame(folder.FullName, host: host);
        if (tuning is not null) DVR.CHESTS_GEMS_REWARDS.value = tuning;
        var gemChests = Chests.Where(c => c.DefaultRewardType == RewardType.Gems).ToList();
        // Distinct amounts from 901 up show which chests kept their own reward and which were
        // overwritten by the tuning.
        for (var i = 0; i < gemChests.Count; i++) gemChests[i].reward.rewardAmount = 901 + i;

        Room.InitializeChests();

        Assert.Equal(expected, gemChests.Select(c => c.reward.rewardAmount));
    }

    [Fact]
    public void A_skin_chest_draws_an_unowned_skin_of_its_rarity_and_once_every_one_is_owned_shows_and_pays_its_fallback()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        // Skins must be owned before InitializeChests, since that is where a chest draws its skin
        // or turns to its fallback.
        OwnEverySkin(Rarity.Common);
        Room.InitializeChests();
        foreach (var chest in Chests.Where(c => c.DefaultRewardType == RewardType.RandomShopItem))
        {
            var rarity = chest.reward.randomShopItemRarity;
            Assert.Equal(rarity == Rarity.Common, chest.UseFallbackReward);
            // A chest on its fallback has no drawn skin to look up.
            if (rarity == Rarity.Common) continue;
            var drawn = ShopItemDbHelper.Find(chest.reward.ShopItemKey)!;
            Assert.Equal((rarity, false), ((Rarity)drawn.Rarity, drawn.IsPurchased));
        }

        game.EnterChestRoom();
        var common = RoomView.First(c => c.Data!.reward is { rewardType: RewardType.RandomShopItem, randomShopItemRarity: Rarity.Common });
        var fallback = common.Data!.fallbackReward.rewardAmount;
        var gems = game.Game.GemsAccount!.Balance;
        game.TapChest(common);
        // The cell must show gems although the chest's own reward is a skin, as the fallback takes
        // its place on screen too.
        Assert.True(common.rewardCell!.gemView!.ActiveSelf);
        Assert.Equal(fallback.ToString(System.Globalization.CultureInfo.InvariantCulture), common.rewardCell.amountText!.Text);
        Frames.TickUntil(game.World, () => ProjectileAnimationController.Instance!.ActiveInstanceCount == 0, 300);
        game.Run(0.1f);
        Assert.Equal(gems + fallback, game.Game.GemsAccount.Balance);
    }

    /// <summary>
    /// The last value is the index of the expected winner. In the third case the owned skin counts
    /// as its fallback of 100 gems, which beats 99 and 60.
    /// </summary>
    [Theory]
    [InlineData("skin beats the biggest gems", new[] { "gems 150", "skin Rare", "gems 75" }, 1)]
    [InlineData("first of equal gems", new[] { "gems 50", "gems 75", "gems 75" }, 1)]
    [InlineData("an owned rarity offers its fallback", new[] { "gems 60", "owned skin 100", "gems 99" }, 1)]
    public void The_best_reward_is_any_skin_over_any_gems_else_the_most_gems_the_first_of_equals_winning(string _, string[] chests, int best)
    {
        using var game = new FlowGame(folder.FullName, host: host);
        // With empty tuning the gem chests keep the amounts written in the case.
        DVR.CHESTS_GEMS_REWARDS.value = string.Empty;
        OwnEverySkin(Rarity.Common);
        Chests.Clear();
        foreach (var text in chests)
        {
            var parts = text.Split(' ');
            Chests.Add(parts[0] switch
            {
                "gems" => new ChestData { reward = RewardData.Gems(int.Parse(parts[1])), fallbackReward = RewardData.Gems(0) },
                "skin" => new ChestData { reward = RewardData.Skin(Enum.Parse<Rarity>(parts[1])), fallbackReward = RewardData.Gems(0) },
                _ => new ChestData { reward = RewardData.Skin(Rarity.Common), fallbackReward = RewardData.Gems(int.Parse(parts[2])) },
            });
        }
        // Copied before initialization, so that best refers to the order written in the case
        // whatever happens to the list afterwards.
        var order = Chests.ToList();

        Room.InitializeChests();

        // Compared by reference, because two rewards of 75 gems look equal and only identity tells
        // that the first one won.
        Assert.Same(order[best].EffectiveReward, Room.FindBestReward());
    }

    [Fact]
    public void The_room_shows_a_skin_as_its_best_prize_while_one_can_be_won_and_the_biggest_gems_once_all_are_owned()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        game.EnterChestRoom();
        Assert.True(RoomView.bestRewardCell!.characterView!.ActiveSelf);
        Room.HideChestRoom();

        // With these rarities owned, showing the room again has to choose a new best reward
        // instead of keeping the skin from the first visit.
        OwnEverySkin(Rarity.Common, Rarity.UnCommon, Rarity.Rare, Rarity.VeryRare);
        Room.ShowChestRoom();
        Assert.True(RoomView.bestRewardCell.gemView!.ActiveSelf);
        // The default gem chests go no higher than 150, so this amount comes from a skin chest's
        // fallback, which takes part in the choice.
        Assert.Equal("400", RoomView.bestRewardCell.amountText!.Text);
    }

    [Fact]
    public void Each_chest_takes_one_key_an_open_one_none_and_the_panels_follow_the_keys_left_and_the_keys_video()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        game.EnterChestRoom();
        var keys = game.Game.KeyAccount!;
        Assert.Equal("keys", Panel());

        // Gem chests only: a won hero's notification would cover the room.
        var gemCells = RoomView.Where(c => c.Data!.EffectiveReward.rewardType == RewardType.Gems).ToList();
        var first = gemCells[0];
        game.TapChest(first);
        // The room was entered with three keys, and the tap takes one at once.
        Assert.Equal((2f, "keys", true), (keys.Balance, Panel(), first.Data!.isOpen));
        var openedFor = first.animator!.StateTime;
        game.TapChest(first);
        Assert.Equal(2f, keys.Balance);
        // The animation has to run on from where it was: a second tap on an open chest must
        // neither cost a key nor restart the opening.
        Assert.True(first.animator.StateTime > openedFor);

        game.TapChest(gemCells[1]);
        game.TapChest(gemCells[2]);
        Assert.Equal((0f, "offer"), (keys.Balance, Panel()));
        // Without keys a tap leaves the chest closed, so its reward is not given away.
        game.TapChest(gemCells[3]);
        Assert.False(gemCells[3].Data!.isOpen);

        game.TapOn(game.Button(ChestRoomScreen.Name, ChestRoomScreen.MoreKeysButtonName));
        game.Run(0.3f);
        // Watching the video brings three keys and returns the panel from the offer to the keys.
        Assert.Equal((3f, "keys"), (keys.Balance, Panel()));
    }

    [Theory]
    [InlineData(0, true, "offer")]
    [InlineData(0, false, "continue")]
    [InlineData(1, false, "keys")]
    public void Entering_shows_the_keys_left_the_keys_video_or_without_either_the_way_out(int keys, bool videoReady, string panel)
    {
        // Readiness is set before the game starts, so the room finds it in place when it picks a
        // panel.
        host.SetReady(AdNames.Video_BoxMoreKeys, videoReady);
        using var game = new FlowGame(folder.FullName, host: host);
        game.Until(FlowGraph.TapToPlay);
        game.Game.KeyAccount!.SetBalance(keys);

        // Shown directly after setting the balance, so the number of keys is exactly the one in
        // the case.
        Room.ShowChestRoom();

        Assert.Equal(panel, Panel());
    }

    [Fact]
    public void A_chest_pays_at_the_tap_its_gems_counted_in_as_they_land_and_its_skin_owned_under_the_hero_notification()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        game.EnterChestRoom();
        var gemsAccount = game.Game.GemsAccount!;
        var before = gemsAccount.Balance;
        var counter = ProjectileAnimationController.Instance!.GetComponent<GemCountUp>()!.counter!;
        var gemCell = CellWith(r => r.rewardType == RewardType.Gems);
        var amount = gemCell.Data!.EffectiveReward.rewardAmount;
        game.TapChest(gemCell);
        Assert.Equal(before + amount, gemsAccount.Balance);
        Assert.True(ProjectileAnimationController.Instance!.ActiveInstanceCount > 0);
        // The account already holds the gems, but the counter still shows the old number while
        // they are in flight. Code that needs the true balance must read the account.
        Assert.Equal((int)before, counter.Value);
        Frames.TickUntil(game.World, () => ProjectileAnimationController.Instance.ActiveInstanceCount == 0, 300);
        game.Run(0.1f);
        Assert.Equal((int)(before + amount), counter.Value);

        var skinCell = CellWith(r => r.rewardType == RewardType.RandomShopItem);
        var item = ShopItemDbHelper.Find(skinCell.Data!.EffectiveReward.ShopItemKey)!;
        game.TapChest(skinCell);
        var notification = game.World.FindObjectOfType<RewardNotification>()!;
        Assert.Equal("HERO UNLOCKED!", notification.title!.Text);
        Assert.Equal(item.ItemImage, notification.rewardCell!.iconImage!.TextureName);
        Assert.Contains(HapticType.Success, ((RecordingHaptics)game.World.Haptics).Pulses);
        // The skin is owned while the notification is still open, so closing it is not what grants
        // the skin.
        Assert.True(item.IsPurchased);
        Assert.True(item.IsNew);
        game.Run(0.5f);
        game.TapOn(notification.closeButton!);
        Assert.False(notification.IsShown);
        Assert.True(item.IsPurchased);
    }

    [Fact]
    public void Leaving_while_a_chest_opens_still_pays_it_and_unlocks_a_skin_whose_notification_was_up()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        game.EnterChestRoom();
        var skinCell = CellWith(r => r.rewardType == RewardType.RandomShopItem);
        var item = ShopItemDbHelper.Find(skinCell.Data!.EffectiveReward.ShopItemKey)!;
        game.TapChest(skinCell);
        var gemCell = CellWith(r => r.rewardType == RewardType.Gems);
        var amount = gemCell.Data!.EffectiveReward.rewardAmount;
        // Read after the skin chest was tapped, so the final difference is the gem chest's amount
        // alone.
        var before = game.Game.GemsAccount!.Balance;
        // Under the notification, as a second finger would.
        Room.ChestCellSelected(gemCell);
        // Confirms that the chest is still in the middle of opening, since leaving after it had
        // finished would prove nothing about an interrupted payout.
        Assert.True(gemCell.IsOpening);

        game.PressBack();

        Assert.True(item.IsPurchased);
        game.Until(FlowGraph.TapToPlay, 1200);
        Frames.TickUntil(game.World, () => ProjectileAnimationController.Instance!.ActiveInstanceCount == 0, 300);
        game.Run(0.1f);
        Assert.Equal(before + amount, game.Game.GemsAccount.Balance);
    }

    [Fact]
    public void With_the_keys_a_won_level_opens_the_room_whose_continue_leads_to_the_next_level()
    {
        // With no video to offer, running out of keys leads to the continue button instead of the
        // offer.
        host.SetReady(AdNames.Video_BoxMoreKeys, false);
        using var game = new FlowGame(folder.FullName, host: host);
        game.EnterChestRoom(keys: 4);
        Assert.True(game.IsVisible(ChestRoomScreen.Name));
        // Four gem chests use up the four keys, and none of them raises the hero notification that
        // would cover the button.
        foreach (var cell in RoomView.Where(c => c.Data!.EffectiveReward.rewardType == RewardType.Gems).Take(4)) game.TapChest(cell);
        Assert.Equal("continue", Panel());

        game.TapOn(game.Button(ChestRoomScreen.Name, ChestRoomScreen.ContinueButtonName));
        game.Until(FlowGraph.TapToPlay, 1200);
        Assert.False(game.IsVisible(ChestRoomScreen.Name));
        Assert.Equal(2, game.Game.LevelSystem!.CurrentLevel);

        // A second win checks that the flow still moves on after the room has been closed, and
        // that the level rises by exactly one.
        game.WinLevel();
        game.UntilNextLevel();
        Assert.Equal(3, game.Game.LevelSystem.CurrentLevel);
    }
}
