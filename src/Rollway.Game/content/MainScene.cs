using Rollway.Engine.Scenes;

namespace Rollway;

/// <summary>The scene that holds the game, wired as the scene editor would.</summary>
public static class MainScene
{
    public const int BuildIndex = 1;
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

        controller.levelSystem = new GameObject("LevelSystem").AddComponent<LevelSystem>();
        controller.scoreKeeper = new GameObject("ScoreKeeper").AddComponent<ScoreKeeper>();

        var currencies = new GameObject("Currencies");
        controller.gemsAccount = AddAccount(currencies, "GemsAccount", GemsKey);
        controller.sessionGems = AddAccount(currencies, "SessionGems", SessionGemsKey);
        controller.keyAccount = AddAccount(currencies, "KeyAccount", KeysKey);

        new GameObject("UI").AddComponent<DelayShowController>();

        controller.levelLoader = LevelScene.Build();
        controller.levelPath = controller.levelLoader.levelPath;
        game.AddComponent<BuildLevelAtStart>().loader = controller.levelLoader;

        BuildScenery(scene);
        CameraRigScene.Build(controller);
    }

    /// <summary>The ground plane and the sky the renderer draws behind the level.</summary>
    public static void BuildScenery(Scene scene)
    {
        Scenery.Build(scene);
    }

    private static CurrencyAccount AddAccount(GameObject parent, string name, string currencyKey)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var account = go.AddComponent<CurrencyAccount>();
        account.currencyKey = currencyKey;
        return account;
    }
}
