using System.Globalization;
using MVC.Shared;
using Rollway.Ads;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Haptics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Flow;
using Rollway.Shop;
using Rollway.Shop.Controller;
using Rollway.Tuning;
using Rollway.UI.Flight;

namespace Rollway.Rewards.Chests;

/// <summary>
/// The chest room: a visit lays the chests out face down with fresh gem amounts and skin draws, shows the best
/// reward on offer, and lets the player open one chest per key. The key and the chest's reward are saved together at
/// the tap; the opening, the hero notification and the gems' flight only show it. Out of keys, a "box_mfzs" video buys more.
/// </summary>
public sealed class ChestRoomController : Behaviour, IViewBaseDelegate<ChestCell, ChestData>
{
    public const string HeroUnlockedTitle = "chests.heroUnlocked";

    /// <summary>Each chest costs one key.</summary>
    public const int KeysPerChest = 1;

    /// <summary>A skin beats any amount of gems for the best reward shown.</summary>
    public const int SkinRewardScore = 1000;

    public ChestRoomView? chestRoomView;
    public CurrencyAccount? keysAccount;
    public Prefab? chestCellTemplate;

    private readonly Action<ChestCell> onSelected;
    private readonly Action<ChestCell> onRevealed;
    private readonly Action<bool> onKeysVideo;
    private readonly List<RewardNotification> openNotifications = [];

    public ChestRoomController()
    {
        onSelected = ChestCellSelected;
        onRevealed = ChestRevealed;
        onKeysVideo = RewardedAdCallback;
    }

    public static ChestRoomController? Instance => World.TryCurrent?.Services.Find<ChestRoomController>();

    public static int KeysRewardedPerAd => KeysRewardedPerAdIn(World.Current);

    public static int KeysRewardedPerAdIn(World world) => GameSettings.In(world)?.RewardedAdsSettings.keysRewardedPerAd ?? 0;

    /// <summary>Raised when a visit begins.</summary>
    public event Action? ChestRoomShown;

    /// <summary>Raised for every chest opened, as its key is spent.</summary>
    public event Action<ChestData>? ChestOpened;

    /// <summary>Keys videos watched to their reward in this visit.</summary>
    public int KeyOffersThisVisit { get; private set; }

    public bool IsShown { get; private set; }

    /// <summary>True while the keys video plays.</summary>
    public bool IsWaitingForVideo { get; private set; }

    public List<ChestData> Chests => GameSettings.In(World)?.ChestRoomSettings.chests ?? [];

    private CurrencyAccount? Keys => keysAccount ?? World.Services.Find<GameController>()?.KeyAccount;

    private bool HasKeys => Keys?.TestWithdrawal(KeysPerChest) ?? false;

    public void ShowChestRoom()
    {
        KeyOffersThisVisit = 0;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"The chest room opens with {Keys?.Balance ?? 0f} keys and {World.Services.Find<GameController>()?.GemsAccount?.Balance ?? 0f} gems."));
        ResetAndShuffleChests();
        IsShown = true;
        chestRoomView?.Show();
        ChestRoomShown?.Invoke();
    }

    /// <summary>Hides the room; a chest still opening is shown opened first and a notification still up is closed.</summary>
    public void HideChestRoom()
    {
        if (chestRoomView is { } view)
        {
            foreach (var cell in view)
            {
                if (cell.IsOpening) cell.CompleteOpening();
            }
        }
        for (var i = openNotifications.Count - 1; i >= 0; i--) openNotifications[i].Hide();
        IsShown = false;
        chestRoomView?.Hide();
        World.Services.Get<GameDataManager>().SaveNow();
    }

    public void ResetAndShuffleChests()
    {
        InitializeChests();
        chestRoomView?.SetBestReward(FindBestReward());
        if (HasKeys) chestRoomView?.ShowKeyTrackerView();
        else chestRoomView?.ShowAdForKeysOfferView();
        Shuffle(Chests);
        chestRoomView?.RefreshViews();
    }

    /// <summary>Closes every chest, hands the gem chests the tuning's amounts in list order, and draws each skin chest's skin.</summary>
    public void InitializeChests()
    {
        var amounts = GemAmounts(DVR.CHESTS_GEMS_REWARDS.In(World));
        foreach (var chest in Chests)
        {
            chest.isOpen = false;
            switch (chest.DefaultRewardType)
            {
                case RewardType.Gems:
                    if (amounts.Count > 0) chest.reward.rewardAmount = amounts.Dequeue();
                    break;
                case RewardType.RandomShopItem:
                    DrawSkin(World, chest);
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(chest), chest.DefaultRewardType, "A chest must hold gems or a skin.");
            }
        }
    }

    /// <summary>The reward with the highest score among the chests in their present order; the first of equals wins.</summary>
    public RewardData? FindBestReward()
    {
        RewardData? best = null;
        var bestScore = int.MinValue;
        foreach (var chest in Chests)
        {
            var reward = chest.EffectiveReward;
            var score = reward.rewardType == RewardType.RandomShopItem ? SkinRewardScore : reward.rewardAmount;
            if (best is not null && score <= bestScore) continue;
            best = reward;
            bestScore = score;
        }
        return best;
    }

    public void ChestCellSelected(ChestCell cell)
    {
        if (cell.Data is not { } chest || chest.isOpen || Keys is not { } keys || !keys.TestWithdrawal(KeysPerChest)) return;
        chest.isOpen = true;
        keys.Withdraw(KeysPerChest);
        Grant(chest.EffectiveReward);
        World.Services.Get<GameDataManager>().SaveNow();
        Log.Info($"A chest opened for a key: {chest.EffectiveReward}.");
        cell.Open();
        ChestOpened?.Invoke(chest);
        if (AllOpen()) chestRoomView?.ShowContinueView();
        else if (HasKeys) chestRoomView?.ShowKeyTrackerView();
        else chestRoomView?.ShowAdForKeysOfferView();
    }

    public void ChestRevealed(ChestCell cell)
    {
        if (cell.Data is not { } chest) return;
        var reward = chest.EffectiveReward;
        cell.rewardCell?.SetData(reward);
        switch (reward.rewardType)
        {
            case RewardType.RandomShopItem:
                World.Haptics.Pulse(HapticType.Success);
                ShowHeroUnlocked(reward);
                break;
            case RewardType.Gems:
                FlyGems(cell, reward.rewardAmount);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(cell), reward.rewardType, "A chest must hold gems or a skin.");
        }
    }

    /// <summary>Puts a chest's reward in the player's hands: the skin unlocked, or the gems in the account.</summary>
    private void Grant(RewardData reward)
    {
        switch (reward.rewardType)
        {
            case RewardType.RandomShopItem:
                if (reward.ShopItemKey.Length > 0) World.Services.Get<ShopController>().UnlockShopItemWithKey(reward.ShopItemKey);
                break;
            case RewardType.Gems:
                var gems = World.Services.Get<GameController>().RequireGemsAccount();
                GemCountUp.CountInLater(gems, reward.rewardAmount);
                gems.Deposit(reward.rewardAmount);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(reward), reward.rewardType, "A chest must hold gems or a skin.");
        }
    }

    /// <summary>Plays the keys video; a press while one plays does nothing, so one video pays once.</summary>
    public void AdForKeysButtonPressed()
    {
        if (IsWaitingForVideo) return;
        if (!MyAD.IsVideoReady(World, AdNames.Video_BoxMoreKeys, true))
        {
            Log.Info(MyAD.NotReadyMessage);
            return;
        }
        var ads = World.Services.Get<AdManager>();
        IsWaitingForVideo = true;
        ads.PlayVideo_BoxMoreKeys(onKeysVideo);
    }

    public void RewardedAdCallback(bool success)
    {
        IsWaitingForVideo = false;
        if (!success) return;
        Keys?.Deposit(KeysRewardedPerAdIn(World));
        KeyOffersThisVisit++;
        chestRoomView?.ShowKeyTrackerView();
        World.Services.Get<GameDataManager>().SaveNow();
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"A keys video gave {KeysRewardedPerAdIn(World)} keys."));
    }

    public ViewElementCore<ChestData> RefreshCell(ViewBase<ChestCell, ChestData> view, int index)
    {
        var cell = view[index];
        cell.Selected = onSelected;
        cell.Revealed = onRevealed;
        return cell;
    }

    /// <summary>The whole numbers of the tuning text, split at "_", in order; pieces that are no number are skipped.</summary>
    public static Queue<int> GemAmounts(string tuning)
    {
        var amounts = new Queue<int>();
        foreach (var piece in (tuning ?? string.Empty).Split('_'))
        {
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount)) amounts.Enqueue(amount);
        }
        return amounts;
    }

    protected override void OnCreate() => World.Services.Set(this);

    protected override void OnFirstUpdate()
    {
        if (chestRoomView is null) return;
        if (chestCellTemplate is not null) chestRoomView.InitializeView(this, chestCellTemplate, Chests);
        chestRoomView.AdForKeysButtonHandler = AdForKeysButtonPressed;
    }

    protected override void OnDestroyed() => World.Services.Remove(this);

    private static void DrawSkin(World world, ChestData chest)
    {
        var rarity = chest.reward.randomShopItemRarity;
        if (ShopItemDbHelper.CountAvailableShopItemsWithRarity(world, rarity) > 0 && ShopItemDbHelper.GetRandomShopItemWithRarity(world, rarity) is { } item)
        {
            chest.reward.ShopItemKey = item.Key;
            chest.UseFallbackReward = false;
        }
        else
        {
            chest.UseFallbackReward = true;
        }
    }

    private void Shuffle(List<ChestData> chests)
    {
        for (var i = chests.Count - 1; i > 0; i--)
        {
            var j = World.Random.Range(0, i + 1);
            (chests[i], chests[j]) = (chests[j], chests[i]);
        }
    }

    private bool AllOpen()
    {
        foreach (var chest in Chests)
        {
            if (!chest.isOpen) return false;
        }
        return true;
    }

    private void ShowHeroUnlocked(RewardData reward)
    {
        var template = GameSettings.In(World)?.ChestRoomSettings.characterUnlockedNotificationTemplate;
        if (template is null || chestRoomView is null) return;
        var notification = template.Instantiate(chestRoomView.notificationRoot ?? chestRoomView.Transform).GetComponent<RewardNotification>()
            ?? throw new InvalidOperationException($"The notification template {template.Name} makes no {nameof(RewardNotification)}.");
        openNotifications.Add(notification);
        notification.Hidden = () => openNotifications.Remove(notification);
        notification.Show(HeroUnlockedTitle, reward);
    }

    private void FlyGems(ChestCell cell, int amount)
    {
        if (World.Services.Find<ProjectileAnimationController>() is { } flight && chestRoomView?.gemCurrencyUi is { } counter)
        {
            flight.SpawnGemInstances(amount, cell.FlightStart.ScreenPosition, counter.ScreenPosition);
        }
    }

    /// <summary>The room's authored settings: its chests, in their first order, and the notification of a won skin.</summary>
    public sealed class Settings
    {
        public List<ChestData> chests = [];
        public Prefab? characterUnlockedNotificationTemplate;
    }
}
