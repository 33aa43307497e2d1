using Rollway.Engine.Graphs;
using Rollway.Engine.UI;
using Trundle;

namespace Rollway;

/// <summary>
/// The flow graph of the main scene: it builds each level, puts the character at the start, waits for the first
/// touch, runs the ride, and on the finish or a hazard shows the result and goes on to the next level or the same
/// one again. The revive, multiplier and interstitial states pass straight through until their offers exist.
/// </summary>
public static class FlowGraph
{
    public const string Name = "Flow";

    public const string BuildLevel = "Build Level";
    public const string BuildFailed = "Build Failed";
    public const string StartLevel = "Start Level";
    public const string TapToPlay = "Tap To Play";
    public const string Playing = "Playing";
    public const string LevelWon = "Level Won";
    public const string MultiplierOffer = "Multiplier Offer";
    public const string LevelComplete = "Level Complete";
    public const string LevelLost = "Level Lost";
    public const string ReviveOffer = "Revive Offer";
    public const string LevelFailed = "Level Failed";
    public const string Interstitial = "Interstitial";

    /// <summary>Sent by the level complete screen's continue button.</summary>
    public const string ContinueEvent = "Continue";

    /// <summary>Sent by the level failed screen's retry button.</summary>
    public const string RetryEvent = "Retry";

    public const string LevelSettingsVariable = "levelSettings";
    public const string LevelTypeVariable = "levelType";
    public const string HeroCameraVariable = "heroFollowCamera";
    public const string HeroTargetVariable = "heroTarget";
    public const string SessionGemsClaimedVariable = "sessionGemsClaimed";
    public const string GemsFromVariable = "gemsFrom";
    public const string GemsToVariable = "gemsTo";

    public const int HeroCameraPriority = 10;

    /// <summary>The beat between standing at the finish and the claim of the level's gems.</summary>
    public const float ClaimDelay = 0.4f;

    /// <summary>How long the fall plays before the failure is shown.</summary>
    public const float FallTime = 1f;

    public const string TapToPlayScreen = HudNames.TapToPlay;
    public const string LevelCompleteScreen = HudNames.LevelComplete;
    public const string LevelFailedScreen = HudNames.LevelFailed;

    /// <summary>
    /// Runs a fresh flow graph on the game controller's object, the result screens' buttons wired to it and the claim
    /// flight aimed from the complete screen's gems to the gem counter; returns its owner.
    /// </summary>
    public static GraphOwner Install(GameController controller, HudScreen hud)
    {
        var owner = controller.GameObject.AddComponent<GraphOwner>();
        var graph = Build(controller);
        graph.Blackboard.Set(GemsFromVariable, hud.LevelComplete.GemAmountContainer);
        graph.Blackboard.Set<UIRect?>(GemsToVariable, hud.GemCounter);
        owner.Graph = graph;
        hud.LevelComplete.Button.OnClick.AddListener(() => owner.SendEvent(ContinueEvent));
        hud.LevelFailed.Button.OnClick.AddListener(() => owner.SendEvent(RetryEvent));
        return owner;
    }

    /// <summary>The owner that runs the flow graph in the loaded main scene; none before it loads.</summary>
    public static GraphOwner? FindOwner()
    {
        var owner = GameController.Instance?.GetComponent<GraphOwner>();
        return owner?.Graph?.Name == Name ? owner : null;
    }

    /// <summary>
    /// True while the last result is complete: the failed screen is up, or the level's gems have been claimed (until
    /// the next level starts). A host that stops after a number of results waits for this, so nothing is left half done.
    /// </summary>
    public static bool IsResultSettled(GraphOwner owner)
    {
        if (owner.CurrentStateName == LevelFailed) return true;
        return owner.Graph is { } graph && graph.Blackboard.TryGet(SessionGemsClaimedVariable, out bool claimed) && claimed;
    }

    /// <summary>A graph for <paramref name="controller"/>'s scene; it runs on the controller's object.</summary>
    public static StateMachineGraph Build(GameController controller)
    {
        var graph = new StateMachineGraph(Name);
        var board = graph.Blackboard;
        board.Add<SegmentedLevelSettings?>(LevelSettingsVariable, null);
        board.Add(LevelTypeVariable, LevelType.Obstacles);
        board.Add(HeroCameraVariable, controller.HeroFollowCamera);
        board.Add(HeroTargetVariable, controller.PlayerCharacter?.Transform);
        board.Add(SessionGemsClaimedVariable, true);
        board.Add<UIRect?>(GemsFromVariable, null);
        board.Add<UIRect?>(GemsToVariable, null);

        // The next level is laid over the same ground, so the character leaves the finish before a gem can appear on it.
        graph.AddState(BuildLevel,
                new ResetHero(),
                new ReadLevelSettings { LevelSettings = BBParameter.Bound(LevelSettingsVariable), LevelType = BBParameter.Bound(LevelTypeVariable) },
                new GenerateNewLevel
                {
                    LevelSettings = BBParameter.Bound(LevelSettingsVariable),
                    LevelIndex = 1,
                    AgentOverride = controller.LevelLoader?.GameObject,
                })
            .OnSuccess(StartLevel)
            .OnFailure(BuildFailed);
        graph.AddState(BuildFailed);

        graph.AddState(StartLevel,
                new EmptySessionGems { Claimed = BBParameter.Bound(SessionGemsClaimedVariable) },
                new ResetHero(),
                new SetCameraTarget { Camera = BBParameter.Bound(HeroCameraVariable), Target = BBParameter.Bound(HeroTargetVariable) },
                new SetCameraPriority { Camera = BBParameter.Bound(HeroCameraVariable), Priority = HeroCameraPriority },
                new LevelStart(),
                Show(TapToPlayScreen))
            .OnFinish(TapToPlay);

        // The finger that pressed a result screen's button belongs to the interface and never counts here.
        graph.AddState(TapToPlay).When(new TouchInputDown(), Playing);

        graph.AddState(Playing, new UpdateGamePlayLoop(), new HeroEventsToFlow())
            .InParallel()
            .DoOnEnter(Hide(TapToPlayScreen), new ReleaseHero())
            .OnEvent(HeroEventsToFlow.ReachedEndOfLevelTrigger, LevelWon)
            .OnEvent(HeroEventsToFlow.HitHazard, LevelLost);

        graph.AddState(LevelWon, new Trundle.LevelUp(), new CountLevelResult { Won = true }, new SaveGame(), new StopHero())
            .OnFinish(MultiplierOffer);
        graph.AddState(MultiplierOffer).OnFinish(LevelComplete);
        var claim = new ClaimSessionGems { Claimed = BBParameter.Bound(SessionGemsClaimedVariable) };
        var claimOnLeave = new ClaimSessionGems { Claimed = BBParameter.Bound(SessionGemsClaimedVariable) };
        graph.AddState(LevelComplete, Show(LevelCompleteScreen), new WaitTask { Seconds = ClaimDelay },
                new FlySessionGems { From = BBParameter.Bound(GemsFromVariable), To = BBParameter.Bound(GemsToVariable) },
                claim, new SaveGame())
            // Continue pressed before the gems landed still moves them into the account.
            .DoOnExit(claimOnLeave, new SaveGame(), Hide(LevelCompleteScreen))
            .OnEvent(ContinueEvent, Interstitial);

        graph.AddState(LevelLost, new WaitTask { Seconds = FallTime }).OnFinish(ReviveOffer);
        graph.AddState(ReviveOffer).OnFinish(LevelFailed);
        graph.AddState(LevelFailed,
                new Rollway.LevelFailed(),
                new ResetScore(),
                new CountLevelResult { Won = false },
                new SaveGame(),
                Show(LevelFailedScreen))
            .DoOnExit(Hide(LevelFailedScreen))
            .OnEvent(RetryEvent, Interstitial);

        graph.AddState(Interstitial).OnFinish(BuildLevel);
        graph.StartStateName = BuildLevel;
        return graph;
    }

    private static ShowUIElement Show(string elementName) => new() { ElementName = elementName };

    private static ShowUIElement Hide(string elementName) => new() { ElementName = elementName, Show = false };
}
