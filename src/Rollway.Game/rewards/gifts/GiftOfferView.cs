/*
 * Runs the gift screen through its offer, reveal and clean-up. OnShow resets what an earlier
 * reveal changed and picks between the open buttons and "Continue", depending on the video.
 * GiftOfferController later yields on RevealGiftIE, once the gift is already granted, so the
 * reveal only displays the result. OnHide clears the contents, the confetti and the button's scale
 * for the next showing.
 */
using System.Collections;
using System.Numerics;
using MVC.Shared;
using Rollway.Ads;
using Rollway.Engine.Runtime;
using Rollway.Engine.Tweens;
using Rollway.Engine.UI;

namespace Rollway.Rewards.Gifts;

/// <summary>
/// The gift offer: the wrapped box and the buttons that open it for a video; after the video the box bursts, what
/// it held shows with confetti, and "Continue" springs in.
/// </summary>
public sealed class GiftOfferView : UiElementViewInterface
{
    public const float ButtonsFade = 0.2f;
    /// <summary>
    /// Equals GiftBoxAnimator.ExplodeDuration; if the two differ, the contents appear before the
    /// box has finished bursting or some time after.
    /// </summary>
    public const float BurstWait = 0.75f;
    public const float AfterBurstWait = 0.2f;

    private static readonly WaitSeconds burstWait = new(BurstWait);
    private static readonly WaitSeconds afterBurstWait = new(AfterBurstWait);
    public const float ContinueDelay = 0.5f;
    public const float ContinueScaleTime = 0.2f;

    public GiftBoxAnimator? giftView;
    public BonusGemsView? gemsGiftView;
    public CharacterUnlockView? characterUnlockView;
    public UiParticleBurst? giftOpenEffect;
    public OpacityGroup? buttons;
    public UIRect? currencyUiTransform;
    public UIRect? continueButton;

    /// <summary>
    /// Start point of the gem flight; null without a gems view, and the controller then skips the
    /// flight.
    /// </summary>
    public UIRect? GiftGemsView => gemsGiftView is not null ? UIRect.Of(gemsGiftView.GameObject) : null;

    public UIRect? CurrencyUiTransform => currencyUiTransform;

    /// <summary>The buttons to open the gift while its video is ready; only "Continue" otherwise.</summary>
    public override void OnShow()
    {
        // A reveal leaves this group transparent and deaf to input, so all three values are
        // restored.
        if (buttons is not null)
        {
            buttons.Alpha = 1f;
            buttons.Interactable = true;
            buttons.BlocksRaycasts = true;
        }
        giftView?.GameObject.SetActive(true);
        characterUnlockView?.Hide();
        gemsGiftView?.Hide();
        var ads = World.Services.Find<AdManager>();
        // The check comes before the flag is read; with no AdManager, ready is false and
        // "Continue" is offered.
        ads?.CheckVideo_Gift();
        var ready = ads is { IsGift_AdLoaded: true };
        buttons?.GameObject.SetActive(ready);
        if (continueButton is not null)
        {
            continueButton.GameObject.SetActive(!ready);
            // OnHide leaves the scale at zero, so without this the button would be active but
            // invisible. When a video is ready, the reveal sets the scale itself.
            if (!ready) continueButton.Transform.LocalScale = Vector3.One;
        }
    }

    public override void OnHide()
    {
        if (continueButton is not null)
        {
            // A spring still delayed or running would otherwise scale the button up again after it
            // is zeroed.
            World.Tweens.KillTweensOf(continueButton.Transform);
            continueButton.Transform.LocalScale = Vector3.Zero;
        }
        characterUnlockView?.Hide();
        gemsGiftView?.Hide();
        giftOpenEffect?.Stop();
    }

    /// <summary>
    /// Needs to run as a routine. It finishes about 0.95 s in, while "Continue" is still waiting
    /// out its delay and reaches full size about 0.7 s later.
    /// </summary>
    public IEnumerator RevealGiftIE(GiftData gift)
    {
        giftView?.Play(GiftBoxAnimator.ExplodeState);
        if (buttons is { } group)
        {
            // Input is cut at once, not when the fade ends, so the fading buttons cannot be
            // pressed.
            group.Interactable = false;
            group.BlocksRaycasts = false;
            World.Tweens.To(group.Alpha, 0f, ButtonsFade, a => group.Alpha = a).SetTarget(group);
        }
        yield return burstWait;

        if (gift.GiftType == GiftType.Character)
        {
            characterUnlockView?.SetPortrait(gift.CharacterPortrait);
            characterUnlockView?.Show();
        }
        else
        {
            gemsGiftView?.SetAmount(gift.GemsAmount);
            gemsGiftView?.Show();
        }
        // The box goes in the same step that shows the contents, leaving no empty frame between
        // them.
        giftView?.GameObject.SetActive(false);
        giftOpenEffect?.Play();
        yield return afterBurstWait;

        if (continueButton is not null)
        {
            continueButton.GameObject.SetActive(true);
            // Zeroed before the tween so the button stays unseen through the 0.5 s delay.
            continueButton.Transform.LocalScale = Vector3.Zero;
            continueButton.Transform.TweenScale(Vector3.One, ContinueScaleTime).SetEase(Ease.OutBack).SetDelay(ContinueDelay);
        }
    }
}
