using Rollway.Content.Rewards;
using Rollway.Engine.Graphs;
using Rollway.Flow;
using Rollway.Rewards.Tasks;

namespace Rollway.Content.Graphs;

/// <summary>
/// The flow graph between levels: after a finished level's result, the gift offer when a gift is available, then the
/// chest room when the player holds the keys it asks for; each closes by its own buttons or the back key, and the
/// next level follows.
/// </summary>
public static class RewardsFlow
{
    public const string GiftCheck = "Gift Check";
    public const string GiftOffer = "Gift Offer";
    public const string CloseGift = "Close Gift";
    public const string ChestRoomCheck = "Chest Room Check";
    public const string ChestRoom = "Chest Room";
    public const string CloseChestRoom = "Close Chest Room";

    /// <summary>Sent by the gift offer's "Continue" and "No thanks".</summary>
    public const string CloseGiftEvent = "CloseGift";

    /// <summary>Sent by the chest room's "Continue" and "No thanks".</summary>
    public const string CloseChestRoomEvent = "CloseChestRoom";
    public const string OpenChestRoomEvent = "OpenChestRoom";

    /// <summary>The keys a player holds before the chest room opens for them.</summary>
    public const int KeysToEnter = 3;

    /// <summary>Adds the states between levels, starting at <see cref="GiftCheck"/> and going on to <paramref name="next"/>.</summary>
    public static void AddStates(StateMachineGraph graph, RewardScreens rewards, string next)
    {
        var gift = rewards.Gift.Controller.GameObject;
        var chests = rewards.ChestRoom.Controller.GameObject;

        // Asked at every check, so the offer's video button knows its readiness before the view opens.
        graph.AddState(GiftCheck, new Orvel.CheckAd_Gift())
            .OnFinish(GiftOffer, new IsGiftAvailable { AgentOverride = gift })
            .OnFinish(ChestRoomCheck);
        graph.AddState(GiftOffer, new ShowGiftOffer { AgentOverride = gift })
            .OnEvent(CloseGiftEvent, CloseGift)
            .OnEvent(BackKey.BackEvent, CloseGift);
        graph.AddState(CloseGift, new ShowGiftOffer { Show = false, AgentOverride = gift }).OnFinish(ChestRoomCheck);

        graph.AddState(ChestRoomCheck)
            .OnFinish(ChestRoom, new HasKeysForChestRoom { Keys = KeysToEnter })
            .OnFinish(next);
        graph.AddState(ChestRoom, new ShowChestRoom { AgentOverride = chests })
            .OnEvent(CloseChestRoomEvent, CloseChestRoom)
            .OnEvent(BackKey.BackEvent, CloseChestRoom);
        graph.AddState(CloseChestRoom, new ShowChestRoom { Show = false, AgentOverride = chests }).OnFinish(next);
    }

    /// <summary>The task that counts a finished level's gift request.</summary>
    public static ActionTask RequestGiftTask(RewardScreens rewards) => new RequestGift { AgentOverride = rewards.Gift.Controller.GameObject };

    /// <summary>Sends the flow the screens' closing buttons.</summary>
    public static void Wire(GraphOwner owner, RewardScreens rewards)
    {
        rewards.Gift.ContinueButton.OnClick.AddListener(() => owner.SendEvent(CloseGiftEvent));
        rewards.Gift.NoThanksButton.OnClick.AddListener(() => owner.SendEvent(CloseGiftEvent));
        rewards.ChestRoom.ContinueButton.OnClick.AddListener(() => owner.SendEvent(CloseChestRoomEvent));
        rewards.ChestRoom.NoThanksButton.OnClick.AddListener(() => owner.SendEvent(CloseChestRoomEvent));
    }
}
