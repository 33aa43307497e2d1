/*
 * Plays one long session through a simulated host and audits the save while it runs. The test
 * method drives the game with taps and flow events. The nested Ledger, added as a system of the
 * Render phase, reads the save on each run and compares its difference from the previous reading
 * with the chests, unlocks, gift, multiplication and key videos noticed since then. Its
 * constructor takes the baseline reading, so balances must be saved before it is built. Faults are
 * collected instead of thrown, so the session plays on, and the counters checked at the end prove
 * that the audited events took place.
 */
using Rollway.Character;
using Rollway.Content.Graphs;
using Rollway.Content.Rewards;
using Rollway.Engine.Runtime;
using Rollway.Flow;
using Rollway.Platform;
using Rollway.Rewards.Chests;
using Rollway.Rewards.Gifts;
using Rollway.Shop.Data;
using Rollway.Tests.Content.Graphs;
using Rollway.Tests.Core;
using Rollway.Tests.Shop;
using Rollway.Tuning;
using static Rollway.Tests.Rewards.RewardsPlayer;
using static Rollway.Tests.Shop.ShopPlayer;

namespace Rollway.Tests.Rewards;

/// <summary>
/// The real game played through a random unlock, a multiplied claim, a whole chest room visit with its skins and gems,
/// and a gift, with the save read through a second connection after every frame: what a kill at that frame would
/// leave. Every change of the economy on disk must be a whole transaction of that frame: a payment with its prize,
/// a prize once. And the save must hold what the game holds, so a quit at that frame (which saves what the game holds)
/// leaves the same.
/// </summary>
public sealed class EconomyLedgerTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rollway-ledger-");
    private readonly SimulatedHost host = new() { VideoSeconds = 0.5f };

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void No_frame_of_the_economy_saves_a_payment_without_its_prize_or_a_prize_twice()
    {
        using var game = new FlowGame(folder.FullName, seed: 11, host: host);
        // The balances are set and saved before the ledger reads its baseline; otherwise the 1000
        // gems and 12 keys would show up later as an unexplained gain. Twelve keys pay for the
        // twelve chests counted at the end, one key a chest.
        game.Game.GemsAccount!.SetBalance(1000f);
        game.Game.KeyAccount!.SetBalance(12f);
        GameDataManager.Instance!.SaveNow();
        var ledger = new Ledger(game, folder.FullName);
        game.World.AddSystem(FramePhase.Render, ledger);

        game.OpenShop();
        game.PressUnlockRandom();
        Frames.TickUntil(game.World, () => !ShopPlayer.Shop.unlockingRandom, 600);
        game.PressBack();

        game.StartRiding();
        // A balance above zero is needed here, because zero times any multiplier would pass the
        // product check without proving anything.
        game.Game.SessionGems!.Deposit(9f);
        game.RideInto(CharacterCore.LevelCompleteTag);
        game.Until(FlowGraph.LevelComplete);
        game.Flow.SendEvent(FlowGraph.MultiplyEvent);
        game.Until(RewardsFlow.ChestRoom, 1800);
        game.Settle(ChestRoomScreen.Name);
        foreach (var cell in RoomView.ToList())
        {
            game.TapOn(cell.button!);
            // The chest gets its full opening time, then a notification it raised is closed before
            // the next cell is tapped.
            game.Run(ChestAnimator.OpenDuration);
            foreach (var note in game.World.FindObjectsOfType<RewardNotification>().Where(n => n.IsShown).ToList()) game.TapOn(note.closeButton!);
        }
        game.TapOn(game.Button(ChestRoomScreen.Name, ChestRoomScreen.ContinueButtonName));
        game.Until(FlowGraph.TapToPlay, 1800);

        // Winning level 2 may return to the start and winning level 3 must bring the gift, so the
        // wait accepts both states and the assertion after the loop settles which one came.
        for (var level = 2; level <= 3; level++)
        {
            game.WinLevel();
            Frames.TickUntil(game.World, () => game.State is FlowGraph.TapToPlay or RewardsFlow.GiftOffer, 1800);
        }
        Assert.Equal(RewardsFlow.GiftOffer, game.State);
        game.Settle(GiftOfferScreen.Name);
        game.TapOn(game.Button(GiftOfferScreen.Name, GiftOfferScreen.OpenButtonName));
        Frames.TickUntil(game.World, () => !Gifts.IsGranting, 600);
        game.TapOn(game.Button(GiftOfferScreen.Name, GiftOfferScreen.ContinueButtonName));
        game.Until(FlowGraph.TapToPlay, 1800);

        Assert.Empty(ledger.Faults);
        Assert.Equal(1, ledger.Purchases);
        Assert.Equal(12, ledger.Chests);
        // These counts guard against an empty pass: with no skin chest or no gem chest, one branch
        // of the ledger would never have been tried.
        Assert.True(ledger.ChestSkins > 0 && ledger.ChestGems > 0, $"{ledger.ChestSkins} skins and {ledger.ChestGems} gem chests");
        Assert.Equal(1, ledger.Multiplied);
        Assert.Equal(1, ledger.Gifts);
        Assert.True(ledger.Frames > 1000, $"{ledger.Frames} frames");
    }

    /// <summary>Reads the save after every frame and explains each change of it by what the game did in that frame.</summary>
    private sealed class Ledger : IWorldSystem
    {
        private readonly FlowGame game;
        private readonly string folder;
        /// <summary>
        /// Filled by the game's events between two runs and emptied at the end of Run, so it holds
        /// the unlocks of one frame.
        /// </summary>
        private readonly List<ShopItemData> unlocked = [];
        private readonly List<ChestData> opened = [];
        /// <summary>
        /// Skins the game holds as owned at the start though the save does not list them. They are
        /// left out when the held skins are compared with the saved ones.
        /// </summary>
        private readonly HashSet<string> shipped;
        /// <summary>
        /// The previous reading of the save, against which the next one is compared.
        /// </summary>
        private SavedEconomy last;
        /// <summary>
        /// The previous frame's value, kept so that the start of a grant is noticed in one frame
        /// only; state does the same for entering the multiplication.
        /// </summary>
        private bool granting;
        private string? state;

        public Ledger(FlowGame game, string folder)
        {
            this.game = game;
            this.folder = folder;
            last = SavedEconomy.Read(folder);
            shipped = Owned().Except(last.Owned).ToHashSet();
            ShopPlayer.Shop.ItemUnlocked += unlocked.Add;
            Room.ChestOpened += opened.Add;
            // KeyOffersThisVisit is counted per visit, so the remembered count starts again with
            // the room; otherwise a new visit could give a negative number of videos.
            Room.ChestRoomShown += () => KeyVideos = 0;
        }

        public List<string> Faults { get; } = [];

        public int Frames { get; private set; }

        public int Purchases { get; private set; }

        public int Chests { get; private set; }

        public int ChestSkins { get; private set; }

        public int ChestGems { get; private set; }

        public int Multiplied { get; private set; }

        public int Gifts { get; private set; }

        private int KeyVideos { get; set; }

        public void Run(World world)
        {
            Frames++;
            var now = SavedEconomy.Read(folder);
            var frame = $"frame {world.Time.FrameCount} ({game.State})";
            var giftStarted = !granting && RewardsPlayer.Gifts.IsGranting;
            granting = RewardsPlayer.Gifts.IsGranting;
            var multiplying = state != FlowGraph.MultiplyGems && game.State == FlowGraph.MultiplyGems;
            state = game.State;
            var videos = Room.KeyOffersThisVisit - KeyVideos;
            KeyVideos = Room.KeyOffersThisVisit;

            var gems = 0f;
            var prizes = new HashSet<string>(StringComparer.Ordinal);
            // Chests go first, so that the unlock event of a chest's skin finds its key among the
            // prizes and is not taken for a gift or a purchase.
            foreach (var chest in opened)
            {
                Chests++;
                var reward = chest.EffectiveReward;
                if (reward.rewardType == RewardType.Gems)
                {
                    ChestGems++;
                    gems += reward.rewardAmount;
                }
                else
                {
                    ChestSkins++;
                    prizes.Add(reward.ShopItemKey);
                }
            }
            var giftSkin = false;
            foreach (var item in unlocked)
            {
                if (prizes.Contains(item.Key)) continue;
                // An unlock that no chest explains belongs to the gift if the grant began in this
                // frame.
                if (giftStarted)
                {
                    giftSkin = prizes.Add(item.Key);
                    continue;
                }
                prizes.Add(item.Key);
                // What remains must be a purchase, which only a page in Shop mode that contains
                // the item can explain.
                var page = ShopPlayer.Shop.Catalog!.Groups.SelectMany(g => g.Views).FirstOrDefault(p => (UnlockMode)p.UnlockMode == UnlockMode.Shop && p.Items.Contains(item));
                if (page is null)
                {
                    Faults.Add($"{frame}: {item.Key} was unlocked with no chest, gift or purchase in this frame");
                    continue;
                }
                Purchases++;
                // The price depends on the previous reading, because the purchase itself uses up
                // the first price and the current reading already shows that.
                gems -= last.FirstPriceUsed(page.Key) ? page.RemoteUnlockPrice() : page.RemoteFirstUnlockSpecialPrice();
                if (!now.FirstPriceUsed(page.Key)) Faults.Add($"{frame}: {item.Key} was bought but the first price of {page.Key} is not used up");
            }
            if (giftStarted)
            {
                Gifts++;
                if (!giftSkin) gems += GiftOfferController.FallbackGems;
            }
            // Session gems enter the total only once the save marks them as unclaimed, so the
            // whole session amount counts as won in that frame.
            if (!last.SessionUnclaimed && now.SessionUnclaimed) gems += now.SessionGems;
            if (multiplying)
            {
                Multiplied++;
                var multiplier = game.Flow.Blackboard.Get<int>(FlowGraph.OfferMultiplierVariable);
                // With 9 gems to claim and a multiplier of 2, the save must hold 18, and the next
                // line counts 9 of them as won.
                if (now.SessionGems != last.SessionGems * multiplier) Faults.Add($"{frame}: the video was watched, but the save holds {now.SessionGems} gems to claim, not {last.SessionGems} × {multiplier}");
                gems += now.SessionGems - last.SessionGems;
            }

            var owned = now.Owned.Except(last.Owned).ToHashSet();
            // A prize that was already owned cannot appear as newly owned. The comparison then
            // works both ways: a missing skin and an unexplained one are both faults.
            prizes.ExceptWith(last.Owned);
            if (!owned.SetEquals(prizes)) Faults.Add($"{frame}: the save newly owns [{string.Join(", ", owned)}] where the frame won [{string.Join(", ", prizes)}]");
            if (!last.Owned.IsSubsetOf(now.Owned)) Faults.Add($"{frame}: the save lost [{string.Join(", ", last.Owned.Except(now.Owned))}]");
            var keys = now.Keys - last.Keys;
            // A key video brings three keys and a chest costs one, so one video and two chests
            // must move the keys by 3 - 2 = 1.
            if (keys != 3 * videos - opened.Count) Faults.Add($"{frame}: the keys moved by {keys} for {opened.Count} chests opened and {videos} key videos");
            var total = Total(now) - Total(last);
            if (total != gems) Faults.Add($"{frame}: the gems moved by {total} where the frame paid and won {gems}");

            // Outside play, what the game holds must equal the save. Session gems count only while
            // unclaimed, by the same rule as in Total.
            if (game.State != FlowGraph.Playing)
            {
                var held = Owned().Except(shipped).ToHashSet();
                var heldGems = game.Game.GemsAccount!.Balance + (game.Game.SessionGems!.currencyData!.Unclaimed ? game.Game.SessionGems.Balance : 0f);
                if (!held.SetEquals(now.Owned) || heldGems != Total(now) || game.Game.KeyAccount!.Balance != now.Keys)
                {
                    Faults.Add($"{frame}: a quit now would save {heldGems} gems, {game.Game.KeyAccount!.Balance} keys and [{string.Join(", ", held.Except(now.Owned))}] more where the save holds {Total(now)} gems and {now.Keys} keys");
                }
            }

            // The events are dropped and the reading moves on together, so the next run explains
            // only its own changes.
            unlocked.Clear();
            opened.Clear();
            last = now;
        }

        private static IEnumerable<string> Owned() => ShopPlayer.Shop.Catalog!.AllItems.Where(i => i.IsPurchased).Select(i => i.Key).Distinct();

        /// <summary>
        /// Unclaimed session gems count as owned, so claiming them into the bank leaves the total
        /// unchanged: 100 banked and 18 unclaimed make 118 before and after.
        /// </summary>
        private static float Total(SavedEconomy saved) => saved.Gems + (saved.SessionUnclaimed ? saved.SessionGems : 0f);
    }
}
