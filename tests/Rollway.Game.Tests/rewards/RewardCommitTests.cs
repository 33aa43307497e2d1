/*
 * Reads the save at the moment a reward is won and again after its show is over. Each test takes a
 * snapshot before the reward, triggers it, and checks that the payment and the prize are already
 * on disk. The chest and gift tests then let the animations finish, take the focus away as a quit
 * would, and expect the save to be unchanged. Each test has its own folder and videos of 0.1
 * seconds.
 */
using Rollway.Character;
using Rollway.Content.Graphs;
using Rollway.Content.Rewards;
using Rollway.Flow;
using Rollway.Platform;
using Rollway.Rewards.Chests;
using Rollway.Rewards.Gifts;
using Rollway.Shop.Data;
using Rollway.Tests.Content.Graphs;
using Rollway.Tests.Core;

namespace Rollway.Tests.Rewards;

/// <summary>What the save holds at every moment of a chest, a gift or a multiplied reward, as a game ended there would keep it.</summary>
public sealed class RewardCommitTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rollway-rewardcommit-");
    private readonly SimulatedHost host = new() { VideoSeconds = 0.1f };

    public void Dispose() => folder.Delete(recursive: true);

    [Theory]
    [InlineData(RewardType.RandomShopItem)]
    [InlineData(RewardType.Gems)]
    public void A_chest_s_key_and_its_reward_are_saved_together_at_the_tap_and_nothing_after_pays_again(RewardType type)
    {
        using var game = new FlowGame(folder.FullName, host: host);
        game.EnterChestRoom(keys: 5);
        var before = SavedEconomy.Read(folder.FullName);
        var cell = RewardsPlayer.CellWith(r => r.rewardType == type);
        // Read before the tap, so the expected prize is what the cell held while still closed.
        var reward = cell.Data!.EffectiveReward;

        game.TapOn(cell.button!);
        var atTap = SavedEconomy.Read(folder.FullName);
        Assert.Equal(before.Keys - 1f, atTap.Keys);
        // The skin case compares the whole list of newly owned keys, so a second skin would fail
        // as much as a missing one.
        if (type == RewardType.Gems) Assert.Equal(before.Gems + reward.rewardAmount, atTap.Gems);
        else Assert.Equal([reward.ShopItemKey], atTap.Owned.Except(before.Owned));

        // A quit during the reveal, under the hero notification or while the gems fly, and leaving the room, keep that.
        game.Run(ChestAnimator.RevealTime + 0.2f);
        game.World.SetApplicationFocus(false);
        Assert.Equal(atTap, SavedEconomy.Read(folder.FullName), EconomyComparer.Instance);
        game.PressBack();
        game.Until(FlowGraph.TapToPlay, 1200);
        // Two more seconds give a late payment the time to arrive; the save and the balance must
        // still match the moment of the tap.
        game.Run(2f);
        game.World.SetApplicationFocus(false);
        Assert.Equal(atTap, SavedEconomy.Read(folder.FullName), EconomyComparer.Instance);
        Assert.Equal(atTap.Gems, game.Game.GemsAccount!.Balance);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_gift_is_saved_as_its_video_reports_success_before_its_reveal(bool everyLowerSkinOwned)
    {
        using var game = new FlowGame(folder.FullName, host: host);
        game.Until(FlowGraph.TapToPlay);
        if (everyLowerSkinOwned) RewardsPlayer.OwnEverySkin(Rarity.Common, Rarity.UnCommon);
        // Saves the skins just given to the player, so they belong to the snapshot before the gift
        // and are not mistaken for its prize.
        GameDataManager.Instance!.SaveNow();
        var before = SavedEconomy.Read(folder.FullName);
        RewardsPlayer.Gifts.ShowOffer();
        game.Settle(GiftOfferScreen.Name);

        RewardsPlayer.Gifts.OpenGiftButtonPressed();
        // The wait stops when the video has reported and not when the reveal ends, so granting
        // must still be under way at the next check.
        Frames.TickUntil(game.World, () => !RewardsPlayer.Gifts.IsWaitingForVideo, 300);

        Assert.True(RewardsPlayer.Gifts.IsGranting);
        var atSuccess = SavedEconomy.Read(folder.FullName);
        if (everyLowerSkinOwned) Assert.Equal(before.Gems + GiftOfferController.FallbackGems, atSuccess.Gems);
        else Assert.Single(atSuccess.Owned.Except(before.Owned));
        // Once the reveal is over, another save must write the same economy: the show itself pays
        // nothing.
        Frames.TickUntil(game.World, () => !RewardsPlayer.Gifts.IsGranting, 600);
        game.World.SetApplicationFocus(false);
        Assert.Equal(atSuccess, SavedEconomy.Read(folder.FullName), EconomyComparer.Instance);
    }

    [Fact]
    public void The_multiplied_gems_are_saved_as_the_video_reports_success_not_after_their_roll_up()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        game.StartRiding();
        game.Game.SessionGems!.Deposit(6f);
        game.RideInto(CharacterCore.LevelCompleteTag);
        game.Until(FlowGraph.LevelComplete);
        // Taken from the flow before the video, because this is the multiplier the player was
        // offered.
        var multiplier = game.Flow.Blackboard.Get<int>(FlowGraph.OfferMultiplierVariable);

        game.Flow.SendEvent(FlowGraph.MultiplyEvent);
        Frames.TickUntil(game.World, () => host.VideosPlaying == 0, 300);
        // The game hears the host's report in the next frame.
        game.World.Tick(1f / 60f);
        // Still being in this state shows that the roll up has not finished when the save is read.
        Assert.Equal(FlowGraph.MultiplyGems, game.State);

        var saved = SavedEconomy.Read(folder.FullName);
        // The gems are still unclaimed, so the product is expected in the session balance and not
        // in the bank.
        Assert.True(saved.SessionUnclaimed);
        Assert.Equal(6f * multiplier, saved.SessionGems);
    }
}
