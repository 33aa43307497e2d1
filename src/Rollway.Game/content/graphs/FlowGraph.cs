using Rollway.Ads.Tasks;
using Rollway.Content.Rewards;
using Rollway.Content.Sound;
using Rollway.Content.UI;
using Rollway.Engine.Graphs;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Flow;
using Rollway.Flow.Tasks;
using Rollway.Rewards;
using Trundle;

namespace Rollway.Content.Graphs;

/// <summary>
/// The flow graph of the main scene: it builds each level, puts the character at the start, waits for the first
/// touch, runs the ride, and on the finish or a hazard shows the result and goes on to the next level or the same
/// one again.
/// </summary>
public static class FlowGraph
{
    public const string Name = "Flow";

    public const string OpenAds = "Open Ads";
    public const string BuildLevel = "Build Level";
    public const string BuildFailed = "Build Failed";
    public const string StartLevel = "Start Level";
    public const string TapToPlay = "Tap To Play";
    public const string Playing = "Playing";
    public const string LevelWon = "Level Won";
    public const string MultiplierOffer = "Multiplier Offer";
    public const string NoMultiplierOffer = "No Multiplier Offer";
    public const string LevelUp = "Level Up";
    public const string LevelComplete = "Level Complete";
    public const string LevelLost = "Level Lost";
    public const string ReviveOffer = "Revive Offer";
    public const string LevelFailed = "Level Failed";
    public const string Interstitial = "Interstitial";
    public const string CompleteScreen = "Complete Screen";
    public const string FailedScreen = "Failed Screen";
    public const string MultiplierVideo = "Multiplier Video";
    public const string MultiplyGems = "Multiply Gems";
    public const string ClaimGems = "Claim Gems";
    public const string ReviveVideo = "Revive Video";
    public const string Revive = "Revive";
    public const string ExtraGemsVideo = "Extra Gems Video";
    public const string ExtraGems = "Extra Gems";

    /// <summary>Sent by the complete screen's multiplier buttons ("double_mfzs").</summary>
    public const string MultiplyEvent = "Multiply";

    /// <summary>Sent by the revive offer's video button ("level_fail_mfzs").</summary>
    public const string ReviveEvent = "Revive";

    /// <summary>Sent by the revive offer's "No thanks".</summary>
    public const string NoThanksEvent = "No Thanks";

    /// <summary>Sent by the failed screen's extra-gems button ("gold_mfzs").</summary>
    public const string ExtraGemsEvent = "Extra Gems";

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
    public const string OfferVariable = "multiplyCurrencyOffer";
    public const string OfferMultiplierVariable = "multiplyCurrencyOfferMultiplier";
    public const string RevivedThisLevelVariable = "revivedThisLevel";
    public const string ResultSettledVariable = "resultSettled";

    public const int HeroCameraPriority = 10;

    /// <summary>The beat between standing at the finish and the claim of the level's gems.</summary>
    public const float ClaimDelay = 0.4f;

    /// <summary>How long the fall plays before the failure is shown.</summary>
    public const float FallTime = 1f;

    public const string TapToPlayScreen = HudNames.TapToPlay;
    public const string LevelCompleteScreen = HudNames.LevelComplete;
    public const string LevelFailedScreen = HudNames.LevelFailed;
    public const string ReviveScreen = HudNames.LevelRevive;

    /// <summary>
    /// Runs a fresh flow graph on the game controller's object, the result screens' buttons wired to it and the claim
    /// flight aimed from the complete screen's gems to the gem counter; returns its owner.
    /// </summary>
    public static GraphOwner Install(GameController controller, HudScreen hud, MenuScreens? menus = null, RewardScreens? rewards = null)
    {
        var owner = controller.GameObject.AddComponent<GraphOwner>();
        var graph = Build(controller, hud, menus, rewards);
        graph.Blackboard.Set(GemsFromVariable, hud.LevelComplete.GemAmountContainer);
        graph.Blackboard.Set<UIRect?>(GemsToVariable, hud.GemCounter);
        owner.Graph = graph;
        hud.LevelComplete.Button.OnClick.AddListener(() => owner.SendEvent(ContinueEvent));
        hud.LevelFailed.Button.OnClick.AddListener(() => owner.SendEvent(RetryEvent));
        hud.LevelRevive.Button.OnClick.AddListener(() => owner.SendEvent(NoThanksEvent));
        hud.LevelComplete.VideoButton?.OnClick.AddListener(() => owner.SendEvent(MultiplyEvent));
        hud.LevelComplete.SpecialVideoButton?.OnClick.AddListener(() => owner.SendEvent(MultiplyEvent));
        hud.LevelRevive.VideoButton?.OnClick.AddListener(() => owner.SendEvent(ReviveEvent));
        hud.LevelFailed.VideoButton?.OnClick.AddListener(() => owner.SendEvent(ExtraGemsEvent));
        if (menus is not null) MenuFlow.Wire(owner, menus);
        if (rewards is not null) RewardsFlow.Wire(owner, rewards);
        return owner;
    }

    /// <summary>The owner that runs the flow graph in the loaded main scene; none before it loads.</summary>
    public static GraphOwner? FindOwner() => World.TryCurrent is { } world ? FindOwner(world) : null;

    public static GraphOwner? FindOwner(World world)
    {
        var owner = world.Services.Find<GameController>()?.GetComponent<GraphOwner>();
        return owner?.Graph?.Name == Name ? owner : null;
    }

    /// <summary>
    /// True while the last result is complete: the failed screen is up, or the level's gems have been claimed (until
    /// the next result). A host that stops after a number of results waits for this, so nothing is left half done.
    /// </summary>
    public static bool IsResultSettled(GraphOwner owner)
    {
        if (owner.CurrentStateName is LevelFailed or FailedScreen) return true;
        return owner.Graph is { } graph && graph.Blackboard.TryGet(ResultSettledVariable, out bool settled) && settled;
    }

    /// <summary>
    /// A graph for <paramref name="controller"/>'s scene, <paramref name="hud"/>'s screens, the start screen's menus
    /// and the screens between levels; it runs on the controller's object.
    /// </summary>
    public static StateMachineGraph Build(GameController controller, HudScreen hud, MenuScreens? menus = null, RewardScreens? rewards = null)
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
        board.Add<MultiplyCurrencyOffer?>(OfferVariable, null);
        board.Add(OfferMultiplierVariable, 1);
        board.Add(RevivedThisLevelVariable, false);
        board.Add(ResultSettledVariable, false);

        var completeView = hud.LevelComplete.View?.GameObject;
        var failedView = hud.LevelFailed.View?.GameObject;

        // The banner opens once and stays up for the whole run.
        graph.AddState(OpenAds, new InitializeAds(), new ShowBannerAdCanvas()).OnFinish(BuildLevel);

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
                new SetFlag { Flag = BBParameter.Bound(RevivedThisLevelVariable), Value = false },
                new ResetHero(),
                new SetCameraTarget { Camera = BBParameter.Bound(HeroCameraVariable), Target = BBParameter.Bound(HeroTargetVariable) },
                new SetCameraPriority { Camera = BBParameter.Bound(HeroCameraVariable), Priority = HeroCameraPriority },
                new LevelStart(),
                Show(TapToPlayScreen))
            .OnFinish(TapToPlay);

        // The finger that pressed a result screen's button belongs to the interface and never counts here.
        var tapToPlay = graph.AddState(TapToPlay)
            .When(new TouchInputDown(), Playing)
            .When(new SubmitKeyPressed(), Playing)
            .OnEvent(MenuFlow.OpenSettingsEvent, MenuFlow.Settings)
            .OnEvent(BackKey.BackEvent, MenuFlow.ExitCheck);
        // The developer console opens the chest room through the flow, so its buttons and the back key close it.
        if (rewards is not null) tapToPlay.OnEvent(RewardsFlow.OpenChestRoomEvent, RewardsFlow.ChestRoom);
        MenuFlow.AddStates(graph, menus, TapToPlay);

        graph.AddState(Playing, new UpdateGamePlayLoop(), new HeroEventsToFlow())
            .InParallel()
            .DoOnEnter(Hide(TapToPlayScreen), new ReleaseHero())
            .OnEvent(HeroEventsToFlow.ReachedEndOfLevelTrigger, LevelWon)
            .OnEvent(HeroEventsToFlow.HitHazard, LevelLost);

        AddWin(graph, controller, hud, completeView, rewards);
        AddLoss(graph, failedView);

        graph.AddState(Interstitial, Hide(LevelFailedScreen), new PlayResultInterstitial()).OnFinish(rewards is null ? BuildLevel : RewardsFlow.GiftCheck);
        if (rewards is not null) RewardsFlow.AddStates(graph, rewards, BuildLevel);
        graph.StartStateName = OpenAds;
        return graph;
    }

    private static void AddWin(StateMachineGraph graph, GameController controller, HudScreen hud, GameObject? completeView, RewardScreens? rewards)
    {
        var unlockStrip = hud.LevelComplete.UnlockStrip?.GameObject;

        // The offer goes with the level just played, so it is chosen before the level is raised; a level that gave no
        // gems has nothing to multiply and offers nothing.
        graph.AddState(LevelWon, new SetFlag { Flag = BBParameter.Bound(ResultSettledVariable), Value = false }, new PlaySound { SfxName = SoundNames.LevelComplete })
            .OnFinish(MultiplierOffer, new HasSessionGems())
            .OnFinish(NoMultiplierOffer);
        graph.AddState(MultiplierOffer,
                new UpdateMultiplyCurrencyOffer
                {
                    CurrentOffer = BBParameter.Bound(OfferVariable),
                    CurrentOfferMultiplier = BBParameter.Bound(OfferMultiplierVariable),
                })
            .OnFinish(LevelUp);
        graph.AddState(NoMultiplierOffer,
                new ClearMultiplyCurrencyOffer
                {
                    CurrentOffer = BBParameter.Bound(OfferVariable),
                    CurrentOfferMultiplier = BBParameter.Bound(OfferMultiplierVariable),
                })
            .OnFinish(LevelUp);
        var levelUp = graph.AddState(LevelUp,
                new HoldWonGems(),
                new Trundle.LevelUp(),
                new CountLevelResult { Won = true },
                new CountLevelForAds(),
                new SaveGame(),
                new StopHero())
            .OnFinish(LevelComplete);
        // One gift request per finished level: the gift's tuning counts levels.
        if (rewards is not null) levelUp.Do(RewardsFlow.RequestGiftTask(rewards));

        // The gems wait on the screen until the player picks the multiplier or moves on, so a multiplied reward is
        // claimed once, whole. A video that was not watched comes back here.
        graph.AddState(LevelComplete,
                new ShowLevelCompletePanel
                {
                    levelType = BBParameter.Bound(LevelTypeVariable),
                    multiplyCurrencyOffer = BBParameter.Bound(OfferVariable),
                    AgentOverride = completeView,
                },
                // The level was raised at the finish: the strip celebrates the feature that the next level brings.
                new ShowUnlockNotifications { AgentOverride = unlockStrip })
            .OnEvent(MultiplyEvent, MultiplierVideo)
            .OnEvent(ContinueEvent, ClaimGems);
        // The screen stayed up under the video; the win was reported once already.
        graph.AddState(CompleteScreen)
            .OnEvent(MultiplyEvent, MultiplierVideo)
            .OnEvent(ContinueEvent, ClaimGems);
        graph.AddState(MultiplierVideo, new Orvel.ShowAd_LevelWinMulti())
            .OnSuccess(MultiplyGems)
            .OnEvent(Orvel.RewardedVideoTask.FailedEvent, CompleteScreen);
        // The multiplied gems are saved at once: they were paid for with a video, and a crash before the claim must
        // not take them back.
        graph.AddState(MultiplyGems,
                new MultiplyCurrency { Multiplier = BBParameter.Bound(OfferMultiplierVariable), AgentOverride = controller.SessionGems?.GameObject },
                new MultiplyCurrencyOfferAccepted(),
                new SaveGame())
            .OnFinish(ClaimGems);

        // The screen is hidden only after its flight has ended; hiding it earlier would stop the flight midway.
        graph.AddState(ClaimGems,
                new WaitTask { Seconds = ClaimDelay },
                new FlySessionGems { From = BBParameter.Bound(GemsFromVariable), To = BBParameter.Bound(GemsToVariable) },
                new ClaimSessionGems { Claimed = BBParameter.Bound(SessionGemsClaimedVariable) },
                new SaveGame(),
                new SetFlag { Flag = BBParameter.Bound(ResultSettledVariable), Value = true })
            .DoOnExit(Hide(LevelCompleteScreen), new ShowUnlockNotifications { Show = false, AgentOverride = unlockStrip })
            .OnFinish(MenuFlow.ReviewRequest);
        MenuFlow.AddReviewStates(graph, Interstitial);
    }

    private static void AddLoss(StateMachineGraph graph, GameObject? failedView)
    {
        // The hit sounds as it happens; the failed jingle waits for its screen.
        graph.AddState(LevelLost,
                new SetFlag { Flag = BBParameter.Bound(ResultSettledVariable), Value = false },
                new PlaySound { SfxName = SoundNames.Hit },
                new WaitTask { Seconds = FallTime },
                new Orvel.CheckAd_LevelFailRevive())
            .OnFinish(ReviveOffer, new CanOfferRevive { RevivedThisLevel = BBParameter.Bound(RevivedThisLevelVariable) })
            .OnFinish(LevelFailed);
        graph.AddState(ReviveOffer, new RunReviveOffer())
            .DoOnEnter(Show(ReviveScreen))
            .OnEvent(ReviveEvent, ReviveVideo)
            .OnEvent(NoThanksEvent, LevelFailed)
            .OnFinish(LevelFailed);
        // The offer's time does not run while the video plays; a video left unwatched ends the offer.
        graph.AddState(ReviveVideo, new Orvel.ShowAd_LevelFailRevive())
            .OnSuccess(Revive)
            .OnEvent(Orvel.RewardedVideoTask.FailedEvent, LevelFailed);
        graph.AddState(Revive,
                Hide(ReviveScreen),
                new ReviveAtSegmentStart { RevivedThisLevel = BBParameter.Bound(RevivedThisLevelVariable) },
                Show(TapToPlayScreen))
            .OnFinish(TapToPlay);

        graph.AddState(LevelFailed,
                Hide(ReviveScreen),
                new Rollway.Flow.Tasks.LevelFailed(),
                new PlaySound { SfxName = SoundNames.LevelFailed },
                new ResetScore(),
                new CountLevelResult { Won = false },
                new SaveGame(),
                new ShowLevelFailPanel { levelType = BBParameter.Bound(LevelTypeVariable), AgentOverride = failedView })
            .OnEvent(ExtraGemsEvent, ExtraGemsVideo)
            .OnEvent(RetryEvent, Interstitial);
        // The screen stayed up under the video; the failure was counted and reported once already.
        graph.AddState(FailedScreen)
            .OnEvent(ExtraGemsEvent, ExtraGemsVideo)
            .OnEvent(RetryEvent, Interstitial);
        graph.AddState(ExtraGemsVideo, new Orvel.ShowAd_LevelFailMore())
            .OnSuccess(ExtraGems)
            .OnEvent(Orvel.RewardedVideoTask.FailedEvent, FailedScreen);
        graph.AddState(ExtraGems, new PlayLevelFailClaimGemsAnimation(), new DepositExtraGems(), new SaveGame())
            .DoOnExit(Hide(LevelFailedScreen))
            .OnFinish(Interstitial);
    }

    private static ShowUIElement Show(string elementName) => new() { ElementName = elementName };

    private static ShowUIElement Hide(string elementName) => new() { ElementName = elementName, Show = false };
}
