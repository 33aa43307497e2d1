using System.Collections;
using Rollway.Ads;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Flow;
using Rollway.Shop.Controller;
using Rollway.Shop.Data;
using Rollway.Tuning;
using Rollway.UI.Flight;

namespace Rollway.Rewards.Gifts;

/// <summary>
/// Counts gift requests (one per finished level) and makes a gift available after the first few, then every few
/// more; opens the gift after a "gift_mfzs" video and grants it: a skin of the lower rarities the player does not
/// own, or gems once none is left. Nothing of it is kept: every start of the app waits for the first gift again.
/// </summary>
public sealed class GiftOfferController : Behaviour
{
    public const int FallbackGems = 350;
    public const float SkinShownSeconds = 1f;
    public const float GemsFlightDelay = 0.3f;

    private static readonly WaitSeconds skinShownWait = new(SkinShownSeconds);
    private static readonly WaitSeconds gemsFlightWait = new(GemsFlightDelay);

    public GiftOfferView? giftOfferView;
    public int giftRequestAttempts;
    public bool isFirstRequest = true;

    private readonly Action<bool> onVideo;
    private bool videoPlaying;

    public GiftOfferController()
    {
        onVideo = GrantGiftRewardedAdCallback;
    }

    public static GiftOfferController? Instance => World.TryCurrent?.Services.Find<GiftOfferController>();

    public static int FirstGiftAttemptsBeforeSuccess => DVR.GIFT_INITIAL_LEVEL_DELAY.RoundToInt();

    public static int GiftRequestSuccessFrequency => DVR.GIFT_FREQUENCY_LEVEL.RoundToInt();

    public bool IsGiftAvailable { get; set; }

    /// <summary>Set by a developer command; the game itself does not read it.</summary>
    public bool ForceGift { get; set; }

    /// <summary>True while the gift's video plays.</summary>
    public bool IsWaitingForVideo => videoPlaying;

    /// <summary>True from a successful video until the gift is in the player's hands.</summary>
    public bool IsGranting { get; private set; }

    /// <summary>Raised once a gift has been granted: the skin unlocked or the gems deposited.</summary>
    public event Action<GiftData>? GiftGranted;

    public void RequestGift()
    {
        giftRequestAttempts++;
        if (isFirstRequest)
        {
            if (giftRequestAttempts < DVR.GIFT_INITIAL_LEVEL_DELAY.RoundToInt(World)) return;
            giftRequestAttempts = 0;
            IsGiftAvailable = true;
            isFirstRequest = false;
            return;
        }
        if (giftRequestAttempts < DVR.GIFT_FREQUENCY_LEVEL.RoundToInt(World)) return;
        giftRequestAttempts = 0;
        IsGiftAvailable = true;
    }

    public void ShowOffer()
    {
        IsGiftAvailable = false;
        giftOfferView?.Show();
    }

    public void HideOffer() => giftOfferView?.Hide();

    /// <summary>Plays the gift video; a second press while a video plays or a gift is being granted does nothing, so one gift is granted once.</summary>
    public void OpenGiftButtonPressed()
    {
        if (videoPlaying || IsGranting) return;
        if (!MyAD.IsVideoReady(World, AdNames.Video_Gift, true))
        {
            Log.Info(MyAD.NotReadyMessage);
            return;
        }
        videoPlaying = true;
        World.Services.Get<AdManager>().PlayVideo_Gift(onVideo);
    }

    public void GrantGiftRewardedAdCallback(bool success)
    {
        videoPlaying = false;
        if (!success || IsGranting) return;
        StartRoutine(GrantGiftIE());
    }

    /// <summary>
    /// Draws the gift and puts it in the player's hands, saved, in its first step, as the video reports success; then
    /// plays its reveal, and flies the gems of a gem gift to the counter.
    /// </summary>
    public IEnumerator GrantGiftIE()
    {
        IsGranting = true;
        var gift = Grant();
        if (giftOfferView is not null) yield return giftOfferView.RevealGiftIE(gift);
        if (gift.GiftType == GiftType.Character) yield return skinShownWait;
        if (gift.GiftType == GiftType.Gems)
        {
            yield return gemsFlightWait;
            if (World.Services.Find<ProjectileAnimationController>() is { } flight && giftOfferView?.GiftGemsView is { } from && giftOfferView.CurrencyUiTransform is { } to)
            {
                yield return flight.SpawnGemInstancesIE(gift.GemsAmount, from.ScreenPosition, to.ScreenPosition);
            }
        }
        IsGranting = false;
        GiftGranted?.Invoke(gift);
    }

    /// <summary>A skin the player does not own, unlocked, or gems once none is left, deposited; saved at once.</summary>
    private GiftData Grant()
    {
        var candidates = GetAvailableShopItems(World);
        GiftData gift;
        if (candidates.Length == 0)
        {
            gift = new GiftData(GiftType.Gems, FallbackGems, null);
            var gems = World.Services.Get<GameController>().RequireGemsAccount();
            GemCountUp.CountInLater(gems, gift.GemsAmount);
            gems.Deposit(gift.GemsAmount);
            Log.Info($"The gift is {gift.GemsAmount} gems.");
        }
        else
        {
            var item = candidates[World.Random.Range(0, candidates.Length)];
            gift = new GiftData(GiftType.Character, 0, item.ItemImage);
            World.Services.Get<ShopController>().UnlockShopItemWithKey(item.Key);
            Log.Info($"The gift is {item.Key}.");
        }
        World.Services.Get<GameDataManager>().SaveNow();
        return gift;
    }

    /// <summary>Every skin the player does not own, of the two lower rarities.</summary>
    public static ShopItemData[] GetAvailableShopItems() => World.TryCurrent is { } world ? GetAvailableShopItems(world) : [];

    public static ShopItemData[] GetAvailableShopItems(World world)
    {
        var available = new List<ShopItemData>();
        foreach (var item in ShopItemDbHelper.GetAllShopItems(world))
        {
            var rarity = (Rarity)item.Rarity;
            if (!item.IsPurchased && rarity != Rarity.Rare && rarity != Rarity.VeryRare && !available.Contains(item)) available.Add(item);
        }
        return [.. available];
    }

    protected override void OnCreate() => World.Services.Set(this);

    protected override void OnDestroyed() => World.Services.Remove(this);
}
