/*
 * Checks when a gift becomes available, which skins it can hold, how it is paid and revealed, and
 * how it fits between levels. Some tests call the gift controller directly, while others win
 * levels and tap buttons in a whole game. Every test has its own temporary save folder and a host
 * whose videos last 0.1 seconds. The reveal tests follow a grant through IsGranting, which turns
 * true when the prize is paid and false when the show is over.
 */
using Rollway.Ads;
using Rollway.Content.Graphs;
using Rollway.Content.Rewards;
using Rollway.Platform;
using Rollway.Rewards.Gifts;
using Rollway.Shop.Controller;
using Rollway.Shop.Data;
using Rollway.Tests.Content.Graphs;
using Rollway.Tests.Core;
using Rollway.Tuning;
using Rollway.UI.Flight;
using static Rollway.Tests.Rewards.RewardsPlayer;

namespace Rollway.Tests.Rewards;

public sealed class GiftOfferTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rollway-gifts-");
    private readonly SimulatedHost host = new() { VideoSeconds = 0.1f };

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>
    /// The row of nulls keeps the tuning defaults, which give 3, then 3 + 5 = 8, then 13. A delay
    /// of 4 with a frequency of 10 gives 4 alone, since the next gift would come at request 14 and
    /// only 13 are made.
    /// </summary>
    [Theory]
    [InlineData(null, null, new[] { 3, 8, 13 })]
    [InlineData(1L, 2L, new[] { 1, 3, 5, 7, 9, 11, 13 })]
    [InlineData(4L, 10L, new[] { 4 })]
    public void The_first_gift_comes_at_the_delay_th_request_then_every_frequency_th_and_a_restart_counts_from_the_start(long? delay, long? frequency, int[] expected)
    {
        // Both launches use the same save folder, so getting the same list twice shows that the
        // request count does not outlive the game.
        for (var launch = 0; launch < 2; launch++)
        {
            using var game = new FlowGame(folder.FullName, host: host);
            if (delay is { } d) DVR.GIFT_INITIAL_LEVEL_DELAY.value = d;
            if (frequency is { } f) DVR.GIFT_FREQUENCY_LEVEL.value = f;
            var available = new List<int>();
            for (var request = 1; request <= 13; request++)
            {
                Gifts.RequestGift();
                if (!Gifts.IsGiftAvailable) continue;
                available.Add(request);
                // Showing the offer is what uses up the available gift; it is hidden again before
                // the next request.
                Gifts.ShowOffer();
                Assert.False(Gifts.IsGiftAvailable);
                Gifts.HideOffer();
            }
            Assert.Equal(expected, available);
        }
    }

    [Fact]
    public void The_candidates_are_every_unowned_skin_of_the_two_lower_rarities_once_each()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        var lower = ShopItemDbHelper.GetAllShopItems().Where(i => (Rarity)i.Rarity is Rarity.Common or Rarity.UnCommon).Distinct().ToList();
        // Owning the first and the last skin shows that the ownership filter reaches both ends of
        // the list.
        lower[0].IsPurchased = true;
        lower[^1].IsPurchased = true;

        var candidates = GiftOfferController.GetAvailableShopItems();

        // Sorted lists are compared instead of sets, so a candidate listed twice would fail.
        Assert.Equal(lower.Where(i => !i.IsPurchased).Select(i => i.Key).Order(), candidates.Select(i => i.Key).Order());
        Assert.NotEmpty(candidates);
    }

    [Fact]
    public void With_every_lower_skin_owned_the_gift_is_350_gems_banked_at_the_video_and_counted_in_on_the_counter_as_their_flight_lands()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        game.Until(FlowGraph.TapToPlay);
        // With no lower skin left to win, the gift has to fall back to gems.
        OwnEverySkin(Rarity.Common, Rarity.UnCommon);
        var gems = game.Game.GemsAccount!;
        var before = gems.Balance;
        Gifts.ShowOffer();
        game.Settle(GiftOfferScreen.Name);

        game.TapOn(game.Button(GiftOfferScreen.Name, GiftOfferScreen.OpenButtonName));
        Frames.TickUntil(game.World, () => Gifts.IsGranting, 300);
        // The bank holds the gems as soon as granting starts, before the gem view appears and
        // before anything flies.
        Assert.Equal(before + GiftOfferController.FallbackGems, gems.Balance);
        Frames.TickUntil(game.World, () => GiftView.gemsGiftView!.GameObject.ActiveSelf, 300);
        Assert.Equal(GiftOfferController.FallbackGems, GiftView.gemsGiftView!.amountText!.Value);
        Assert.False(GiftView.characterUnlockView!.GameObject.ActiveSelf);
        var flight = ProjectileAnimationController.Instance!;
        var counter = flight.GetComponent<GemCountUp>()!.counter!;
        Frames.TickUntil(game.World, () => flight.ActiveInstanceCount > 0, 300);
        var shown = new List<int>();
        // The wait condition also samples the counter each time it is evaluated, which records
        // what the player sees while the gems land.
        Frames.TickUntil(game.World, () =>
        {
            shown.Add(counter.Value);
            return !Gifts.IsGranting;
        }, 300);
        game.Run(0.1f);

        // The counter still shows the old balance when the flight begins, although the bank
        // already holds the new one.
        Assert.Equal((int)before, shown[0]);
        Assert.Equal(shown.OrderBy(v => v), shown);
        // A value strictly between the two balances rules out a counter that jumps straight to the
        // end.
        Assert.Contains(shown, v => v > before && v < before + GiftOfferController.FallbackGems);
        Assert.Equal((int)(before + GiftOfferController.FallbackGems), counter.Value);
    }

    [Fact]
    public void A_won_skin_bursts_out_of_the_box_is_unlocked_marked_new_once_for_two_presses_and_continue_springs_in()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        game.Until(FlowGraph.TapToPlay);
        var owned = ShopItemDbHelper.GetAllShopItems().Where(i => i.IsPurchased).Select(i => i.Key).ToHashSet();
        var unlocked = new List<ShopItemData>();
        ShopController.Instance!.ItemUnlocked += unlocked.Add;
        Gifts.ShowOffer();
        game.Settle(GiftOfferScreen.Name);
        Assert.False(GiftView.continueButton!.GameObject.ActiveSelf);

        var open = game.Button(GiftOfferScreen.Name, GiftOfferScreen.OpenButtonName);
        // Two presses in a row, one by direct call and one by tap, must open one video and unlock
        // one skin.
        Gifts.OpenGiftButtonPressed();
        game.TapOn(open);
        Assert.Equal(GiftBoxAnimator.ExplodeState, GiftView.giftView!.State);
        Frames.TickUntil(game.World, () => !Gifts.IsGranting, 300);

        var won = Assert.Single(unlocked);
        Assert.DoesNotContain(won.Key, owned);
        Assert.True(won.IsNew);
        Assert.True((Rarity)won.Rarity is Rarity.Common or Rarity.UnCommon);
        Assert.True(GiftView.characterUnlockView!.GameObject.ActiveSelf);
        Assert.Equal(won.ItemImage, GiftView.characterUnlockView.characterPortrait!.TextureName);
        Assert.False(GiftView.giftView.GameObject.ActiveSelf);
        Assert.Equal(1, host.CountOf($"{nameof(IHostBridge.OpenPlacement)}({AdNames.Video_Gift})"));
        // A scale of one means the spring of the button has come to rest by the time granting
        // ends.
        Assert.Equal(System.Numerics.Vector3.One, GiftView.continueButton.Transform.LocalScale);
    }

    [Fact]
    public void The_third_won_level_brings_the_offer_which_without_a_video_only_continues_to_the_next_level()
    {
        // Set before the game is built, so the video is already unavailable at launch.
        host.SetReady(AdNames.Video_Gift, false);
        using var game = new FlowGame(folder.FullName, host: host);
        // The first two wins lead straight back to the start, because the default delay puts the
        // first gift at the third request.
        for (var level = 1; level <= 2; level++)
        {
            game.WinLevel();
            game.Until(FlowGraph.TapToPlay, 1200);
        }
        game.WinLevel();
        game.Until(RewardsFlow.GiftOffer, 1200);
        game.Settle(GiftOfferScreen.Name);
        // Without a video the open buttons are hidden, and Continue is the only way on.
        Assert.False(GiftView.buttons!.GameObject.ActiveSelf);

        game.TapOn(game.Button(GiftOfferScreen.Name, GiftOfferScreen.ContinueButtonName));
        game.Until(FlowGraph.TapToPlay, 1200);
        Assert.False(game.IsVisible(GiftOfferScreen.Name));
        Assert.Equal(4, game.Game.LevelSystem!.CurrentLevel);
    }

    [Fact]
    public void Every_gift_check_between_levels_asks_whether_the_gift_video_is_ready_even_when_no_gift_comes()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        var ads = game.World.Services.Get<AdManager>();
        // The flag starts false, so finding it true after a single win, which brings no offer,
        // shows that the check between levels asked for the video.
        Assert.False(ads.IsGift_AdLoaded);

        game.WinLevel();
        game.Until(FlowGraph.TapToPlay, 1200);

        Assert.False(game.IsVisible(GiftOfferScreen.Name));
        Assert.True(ads.IsGift_AdLoaded);
    }
}
