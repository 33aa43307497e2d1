using System.Numerics;
using Rollway.Ads.Buttons;
using Rollway.Content.Rewards;
using Rollway.DevTools;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Flow;
using Rollway.Rewards.Chests;
using Rollway.Rewards.Gifts;

namespace Rollway.Content.DevTools;

/// <summary>
/// The autoplay's hand between levels, pressing what a keen player would at a reading pace: in the chest room it
/// opens every chest it can, closes each "HERO UNLOCKED!" notification, buys more keys with the video while one is
/// ready, and leaves by "Continue" (or "No thanks" without a video); a gift it always opens, when the video is
/// ready, and leaves once "Continue" has sprung in.
/// </summary>
public sealed class RewardScreenPresser : Behaviour
{
    public const float DefaultDelay = 0.6f;

    /// <summary>A won hero is looked at a while before its notification is closed.</summary>
    public const float AdmireDelay = 1.5f;

    public float delay = DefaultDelay;

    /// <summary>A room of twelve chests needs at most four videos of three keys; one that pays nothing more is not worth it.</summary>
    private const int MaxKeyVideosPerVisit = 4;

    // Kept from frame to frame: the hand looks at the room every frame it stands open.
    private readonly List<RewardNotification> notifications = [];
    private readonly List<UIButton> buttons = [];
    private float waited;
    private int keyVideosPressed;
    private bool giftVideoPressed;

    /// <summary>Puts a presser and the run's reward counts into the main scene as soon as it has loaded.</summary>
    public static void AttachOnceMainLoads(World world)
    {
        void onLoaded(Scene scene)
        {
            if (scene.BuildIndex != MainScene.BuildIndex) return;
            world.Scenes.SceneLoaded -= onLoaded;
            var go = new GameObject(nameof(RewardScreenPresser), world);
            go.AddComponent<RewardStats>();
            go.AddComponent<RewardScreenPresser>();
        }
        world.Scenes.SceneLoaded += onLoaded;
    }

    protected override void OnUpdate()
    {
        var screens = UIScreens.Of(World);
        var inRoom = screens.IsVisible(ChestRoomScreen.Name, ChestRoomScreen.Category);
        var inGift = screens.IsVisible(GiftOfferScreen.Name, GiftOfferScreen.Category);
        if (!inRoom) keyVideosPressed = 0;
        if (!inGift) giftVideoPressed = false;
        var target = inRoom ? ChestRoomTarget() : inGift ? GiftTarget() : null;
        if (target is null || !target.IsInteractable || !target.GameObject.ActiveInHierarchy || UIRect.Of(target.GameObject).InteractableInHierarchy is false)
        {
            waited = 0f;
            return;
        }
        waited += World.Time.DeltaTime;
        if (waited < (target.GetComponentInParent<RewardNotification>() is null ? delay : AdmireDelay)) return;
        waited = 0f;
        if (target.GetComponent<AdVideoButton>() is not null) keyVideosPressed++;
        if (target.GameObject.Name == GiftOfferScreen.OpenButtonName) giftVideoPressed = true;
        target.Click();
    }

    private UIButton? ChestRoomTarget()
    {
        if (World.Services.Find<ChestRoomController>() is not { chestRoomView: { } view } room || room.IsWaitingForVideo) return null;
        if (view.notificationRoot is { } notes)
        {
            notifications.Clear();
            notes.GameObject.GetComponentsInChildren(notifications);
            for (var i = 0; i < notifications.Count; i++)
            {
                if (notifications[i].IsShown && IsSettled(notifications[i].card)) return notifications[i].closeButton;
            }
        }
        var keys = World.Services.Find<GameController>()?.KeyAccount;
        foreach (var cell in view)
        {
            if (cell.IsOpening) return null;
        }
        if (keys is not null && keys.TestWithdrawal(ChestRoomController.KeysPerChest))
        {
            foreach (var cell in view)
            {
                if (cell.Data is { isOpen: false }) return cell.button;
            }
        }
        if (view.adForKeysOffer is { ActiveInHierarchy: true } offer)
        {
            buttons.Clear();
            offer.GetComponentsInChildren(buttons);
            for (var i = 0; i < buttons.Count; i++)
            {
                if (buttons[i].GetComponent<AdVideoButton>() is { IsShown: true }) return keyVideosPressed < MaxKeyVideosPerVisit ? buttons[i] : NoThanks(buttons);
            }
            return NoThanks(buttons);
        }
        return view.continueView is { ActiveInHierarchy: true } exit ? exit.GetComponentInChildren<UIButton>() : null;
    }

    private static UIButton? NoThanks(List<UIButton> buttons)
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            if (buttons[i].GetComponent<AdVideoButton>() is null) return buttons[i];
        }
        return null;
    }

    private UIButton? GiftTarget()
    {
        if (World.Services.Find<GiftOfferController>() is not { giftOfferView: { } view } gift || gift.IsGranting || gift.IsWaitingForVideo) return null;
        if (view.continueButton is { } next && next.GameObject.ActiveInHierarchy)
        {
            return IsSettled(next) ? next.GameObject.GetComponent<UIButton>() : null;
        }
        if (view.buttons is not { } group || !group.GameObject.ActiveInHierarchy || group.Alpha < 1f) return null;
        buttons.Clear();
        group.GameObject.GetComponentsInChildren(buttons);
        // A video that was not watched to its end leaves the offer up; the player goes on without the gift.
        var wanted = giftVideoPressed ? GiftOfferScreen.NoThanksButtonName : GiftOfferScreen.OpenButtonName;
        for (var i = 0; i < buttons.Count; i++)
        {
            if (buttons[i].GameObject.Name == wanted) return buttons[i];
        }
        return null;
    }

    /// <summary>Sprung in to its full size, as a player would wait for before pressing it.</summary>
    private static bool IsSettled(UIRect? rect) => rect is not null && Vector3.Distance(rect.Transform.LocalScale, Vector3.One) < 0.01f;
}
