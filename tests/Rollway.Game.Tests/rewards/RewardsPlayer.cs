using Rollway.Character;
using Rollway.Content.Graphs;
using Rollway.Content.Rewards;
using Rollway.Engine.UI;
using Rollway.Rewards.Chests;
using Rollway.Rewards.Gifts;
using Rollway.Shop.Controller;
using Rollway.Shop.Data;
using Rollway.Tests.Content.Graphs;
using Rollway.Tests.Core;

namespace Rollway.Tests.Rewards;

/// <summary>What a player does between levels in a booted game: wins a level, enters the chest room, taps chests and buttons.</summary>
public static class RewardsPlayer
{
    public static ChestRoomController Room => ChestRoomController.Instance!;

    public static GiftOfferController Gifts => GiftOfferController.Instance!;

    public static ChestRoomView RoomView => Room.chestRoomView!;

    public static GiftOfferView GiftView => Gifts.giftOfferView!;

    /// <summary>Rides the level on the track to its finish and continues from its complete screen.</summary>
    public static void WinLevel(this FlowGame game)
    {
        game.StartRiding();
        game.RideInto(CharacterCore.LevelCompleteTag);
        game.Until(FlowGraph.LevelComplete);
        game.Flow.SendEvent(FlowGraph.ContinueEvent);
    }

    /// <summary>Holds <paramref name="keys"/> keys, wins a level and waits for the chest room to stand still.</summary>
    public static void EnterChestRoom(this FlowGame game, int keys = RewardsFlow.KeysToEnter)
    {
        game.Game.KeyAccount!.SetBalance(keys);
        game.WinLevel();
        game.Until(RewardsFlow.ChestRoom, 1200);
        game.Settle(ChestRoomScreen.Name);
    }

    public static void Settle(this FlowGame game, string screen) =>
        Frames.TickUntil(game.World, () => UIScreens.Of(game.World).Find(screen) is { IsVisible: true, IsAnimating: false }, 600);

    /// <summary>The cell that shows the first chest whose reward (main or fallback, as it applies) matches.</summary>
    public static ChestCell CellWith(Func<RewardData, bool> reward) => RoomView.First(c => c.Data is { } chest && reward(chest.EffectiveReward));

    /// <summary>Taps the chest and lets its opening reach the moment it shows its content.</summary>
    public static void TapChest(this FlowGame game, ChestCell cell)
    {
        game.TapOn(cell.button!);
        game.Run(ChestAnimator.RevealTime);
    }

    /// <summary>Which of the room's three panels shows: "keys", "offer" or "continue".</summary>
    public static string Panel()
    {
        var view = RoomView;
        var shown = new List<string>();
        if (view.keyTrackerView!.ActiveSelf) shown.Add("keys");
        if (view.adForKeysOffer!.ActiveSelf) shown.Add("offer");
        if (view.continueView!.ActiveSelf) shown.Add("continue");
        return Assert.Single(shown);
    }

    public static void OwnEverySkin(params Rarity[] rarities)
    {
        foreach (var item in ShopItemDbHelper.GetAllShopItems())
        {
            if (rarities.Contains((Rarity)item.Rarity)) item.IsPurchased = true;
        }
    }
}
