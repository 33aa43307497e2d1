using Rollway.Content.Graphs;
using Rollway.Content.Shop;
using Rollway.DevTools;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Flow;
using Rollway.Rewards;
using Rollway.Rewards.Chests;
using Rollway.Rewards.Gifts;
using Rollway.Shop;
using Rollway.Shop.Controller;
using Rollway.Themes;
using Rollway.Tuning;

namespace Rollway.Content.DevTools;

/// <summary>
/// The developer console's commands. Each finds what it acts on as the one of its kind in the scene at the moment
/// it runs, and does nothing when there is none.
/// </summary>
public sealed class DebugCommands : Behaviour
{
    public const string AdTestingConsoleName = "AdTestingConsole";
    public const string AdTestingConsoleCategory = "Uncategorized";

    /// <summary>The state of the flow graph that builds the current level anew.</summary>
    public const string LoadNewLevelState = FlowGraph.BuildLevel;

    // The rooms' controllers sit on screens that are hidden while the rooms are closed.
    private GiftOfferController? Gifts => World.FindObjectOfType<GiftOfferController>(includeInactive: true);

    private ChestRoomController? Chests => World.FindObjectOfType<ChestRoomController>(includeInactive: true);

    private DebugCommandSettings CurrentSettings => GameSettings.In(World)?.DebugCommandSettings ?? new DebugCommandSettings();

    [ConsoleCommand]
    public void ShowAdConsole()
    {
        if (FlowGraph.FindOwner(World) is { } flow)
        {
            flow.SendEvent(ShopFlow.CloseShopEvent);
            flow.SendEvent(MenuFlow.ClosePrivacySettingsEvent);
        }
        UIScreens.Of(World).Show(AdTestingConsoleName, AdTestingConsoleCategory);
    }

    [ConsoleCommand]
    public void ForceGift(bool force)
    {
        if (Gifts is { } gifts) gifts.ForceGift = force;
    }

    [ConsoleCommand]
    public void SetBalance([ConsoleRange(0, CurrencyAccount.DefaultMaxCurrency)] float newBalance) => AccountOf(MainScene.GemsKey)?.SetBalance(newBalance);

    [ConsoleCommand]
    public void SetKeys([ConsoleRange(0, CurrencyAccount.DefaultMaxCurrency)] int keys) => AccountOf(MainScene.KeysKey)?.SetBalance(keys);

    [ConsoleCommand]
    public void SetLevel([ConsoleRange(1, LevelSystem.MaxLevel)] int level)
    {
        if (World.FindObjectOfType<LevelSystem>() is not { } levels) return;
        levels.SetLevel(level);
        levels.PlaceKeysInLevels();
        FlowGraph.FindOwner(World)?.ForceState(LoadNewLevelState);
    }

    [ConsoleCommand]
    public void ForceTheme(int themeIndex) => World.FindObjectOfType<ThemeController>()?.SetPermanentTheme(themeIndex);

    [ConsoleCommand]
    public void UnlockAllCosmetics()
    {
        if (World.FindObjectOfType<ShopController>() is not { } shop) return;
        foreach (var group in shop.ShopData)
        {
            foreach (var page in group.Views)
            {
                foreach (var item in page.Items) item.IsPurchased = true;
            }
        }
        shop.RefreshActiveView();
    }

    [ConsoleCommand]
    public void ShowGreenScreen() => World.FindObjectOfType<ThemeController>()?.ApplyGreenScreenTheme();

    /// <summary>Opens the chest room; from the start screen through the flow, so that its buttons and the back key close it.</summary>
    [ConsoleCommand]
    public void ShowChestRoom()
    {
        if (FlowGraph.FindOwner(World) is { CurrentStateName: FlowGraph.TapToPlay } flow) flow.SendEvent(RewardsFlow.OpenChestRoomEvent);
        else Chests?.ShowChestRoom();
    }

    [ConsoleCommand]
    public void HideChestRoom() => Chests?.HideChestRoom();

    [ConsoleCommand]
    public void PrintDragSensitivity() => Log.Info("Drag Sensitivity: " + DVR.SWERVE_SENSITIVITY_VALUE.TextIn(World));

    [ConsoleCommand]
    public void ShowGiftOffer() => Gifts?.ShowOffer();

    [ConsoleCommand]
    public void ForceGrantGift()
    {
        if (Gifts is { } gifts) StartRoutine(gifts.GrantGiftIE());
    }

    [ConsoleCommand]
    public void HideGiftOffer() => Gifts?.HideOffer();

    [ConsoleCommand]
    public void SetLanguage(string language)
    {
        // A language is named by its English name or its code, as the command line names it.
        var localization = Localization.Of(World);
        if (localization.Find(language) is { } known) localization.CurrentLanguage = known;
    }

    [ConsoleCommand]
    public void HideUI() => SetInterfaceMask(CurrentSettings.hideUiMask);

    [ConsoleCommand]
    public void ShowUI() => SetInterfaceMask(CurrentSettings.uiCameraDefaultMask);

    [ConsoleCommand]
    public void UpdateMultiplyCurrencyOffer() => World.FindObjectOfType<MultiplyCurrencyOfferController>()?.OnLevelCompleted();

    protected override void OnCreate() => World.Console.Register(this);

    protected override void OnDestroyed() => World.Console.Unregister(this);

    private CurrencyAccount? AccountOf(string currencyKey)
    {
        foreach (var account in World.FindObjectsOfType<CurrencyAccount>())
        {
            if (account.CurrencyKey == currencyKey) return account;
        }
        return null;
    }

    private void SetInterfaceMask(LayerMask mask)
    {
        if (Camera.MainIn(World) is { } camera) camera.CullingMask = mask;
    }
}
