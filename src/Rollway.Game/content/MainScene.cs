/*
 * Creates the objects of the playable scene and connects their references in code. Build runs top
 * to bottom, and GameController is the hub: the early steps fill its fields, and the later
 * builders receive it and read what they need. The order therefore matters: scenery and level come
 * before the camera rig and character, the HUD before the shop, menus and rewards, and the flow
 * graph after all of those. BuildShop and BuildScenery are steps of the same sequence that can
 * also be called on their own.
 */
using Rollway.Ads;
using Rollway.Ads.Review;
using Rollway.Character;
using Rollway.Content.Background;
using Rollway.Content.Cameras;
using Rollway.Content.Character;
using Rollway.Content.Feedback;
using Rollway.Content.Graphs;
using Rollway.Content.Levels;
using Rollway.Content.Rewards;
using Rollway.Content.Shop;
using Rollway.Content.Themes;
using Rollway.Content.UI;
using Rollway.Core;
using Rollway.Engine.Cameras;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Flow;
using Rollway.Rewards;
using Rollway.Shop;
using Rollway.Shop.Equipped;

namespace Rollway.Content;

/// <summary>The scene that holds the game, wired as the scene editor would.</summary>
public static class MainScene
{
    public const int BuildIndex = 1;
    /// <summary>
    /// Each key ties one account to its currency. Gems of the session have a key of their own, so
    /// they are counted apart from the main gem account.
    /// </summary>
    public const string GemsKey = "Gems";
    public const string SessionGemsKey = "SessionGems";
    public const string KeysKey = "Keys";

    public static readonly SceneDefinition Definition = new("Main", Build);

    public static void Build(Scene scene)
    {
        var game = new GameObject("GameController");
        var controller = game.AddComponent<GameController>();
        game.AddComponent<GameDataManager>();
        game.AddComponent<GameTimeTracker>();
        game.AddComponent<SetTargetFPS>();
        game.AddComponent<AdManager>();
        game.AddComponent<ReviewRequester>();
        // Both key handlers are kept in locals because what they refer to, the flow and the main
        // buttons, exists only at the end of this method.
        var backKey = game.AddComponent<BackKey>();
        var submitKey = game.AddComponent<SubmitKey>();

        controller.levelSystem = new GameObject("LevelSystem").AddComponent<LevelSystem>();
        controller.scoreKeeper = new GameObject("ScoreKeeper").AddComponent<ScoreKeeper>();
        game.AddComponent<MultiplyCurrencyOfferController>().levelSystem = controller.levelSystem;

        var currencies = new GameObject("Currencies");
        controller.gemsAccount = AddAccount(currencies, "GemsAccount", GemsKey);
        controller.sessionGems = AddAccount(currencies, "SessionGems", SessionGemsKey);
        controller.keyAccount = AddAccount(currencies, "KeyAccount", KeysKey);

        var ui = new GameObject("UI");
        ui.AddComponent<DelayShowController>();
        ui.AddComponent<DragCorrector>();

        // Fills the background manager and theme controller on the controller, which the level
        // wiring below reads.
        var camera = BuildScenery(scene, controller);

        controller.levelLoader = LevelScene.Build();
        controller.levelPath = controller.levelLoader.levelPath;
        controller.levelLoader.themeController = controller.themeController;
        // Theme and level refer to each other, so this second link waits until both have been
        // built.
        if (controller.themeController is { } themes) themes.levelPath = controller.levelPath;
        BackgroundScenery.KeepClearOf(controller.backgroundManager, controller.levelPath);

        CameraRigScene.Build(controller);
        var character = CharacterScene.Build(controller);
        FeedbackScene.Build(character, camera);
        // The loop camera is added apart from the rest of the rig, because it needs the character,
        // which is built after the rig.
        CameraRigScene.AddLoopCamera(character);
        var hud = HudScreen.Build(controller);
        var shop = BuildShop(game, character, hud);
        var menus = MenuScreens.Build(controller.World, hud, camera.GameObject);
        var rewards = RewardScreens.Build(controller, hud);
        game.AddComponent<LevelResults>();
        // Takes the finished HUD, menus and rewards; the back key and the shop's flow are then
        // attached to the graph it returns.
        var flow = FlowGraph.Install(controller, hud, menus, rewards);
        backKey.flow = flow;
        // The store camera may be missing, in which case the flow is installed with null for it.
        ShopFlow.Install(flow, shop, shop.Controller.storeCamera?.GetComponent<VirtualCamera>());
        // The buttons are looked up among the world's screens, so this must follow the builders
        // that create them.
        submitKey.mainButtons = ResultScreens.FindMainButtons(UIScreens.Of(controller.World));
    }

    /// <summary>The shop, its camera, and the worn skins put on <paramref name="character"/> from the player record.</summary>
    public static ShopScreen BuildShop(GameObject game, CharacterCore character, HudScreen hud)
    {
        var shop = ShopScreen.Build(hud, ShopCameraRig.Build(character));
        // The worn skin comes from the player record, not from the skater's own look.
        character.spawnRepresentationOnStart = false;
        var updater = game.AddComponent<PlayerCharacterModelUpdater>();
        // The player record is added to the same object as the updater and linked here, along with
        // the default looks for character and skates.
        updater.playerPersistentData = game.AddComponent<PlayerPersistentData>();
        updater.characterCore = character;
        updater.defaultCharacterLook = CharacterLooks.Default;
        updater.defaultSkateLook = SkateLooks.Default;
        updater.shop = shop.Controller;
        return shop;
    }

    /// <summary>The camera, the ground, the sky, the background buildings and water, and the theme that colours them.</summary>
    public static Transform BuildScenery(Scene scene, GameController controller)
    {
        var camera = Scenery.Build(scene);
        controller.backgroundManager = BackgroundScenery.Build(camera);
        // The theme is built from the background manager, so the background has to come first.
        controller.themeController = ThemeScene.Build(controller.backgroundManager);
        return camera;
    }

    /// <summary>
    /// Makes a child object for each account, so several accounts can sit side by side under one
    /// parent, told apart by their key.
    /// </summary>
    private static CurrencyAccount AddAccount(GameObject parent, string name, string currencyKey)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var account = go.AddComponent<CurrencyAccount>();
        account.currencyKey = currencyKey;
        return account;
    }
}
