/*
 * Adds menu, exit and store-review states to a state graph and turns button clicks into the events
 * those states listen for. FlowGraph.Build calls AddStates for the menus reached from its start
 * screen and, through its win branch, AddReviewStates for the steps after the gems are claimed.
 * FlowGraph.Install then calls Wire with the owner that runs the same graph. Buttons and states
 * meet only through the event names, so a listener and its transition have to use the same
 * constant.
 */
using Rollway.Ads.Review;
using Rollway.Content.UI;
using Rollway.Engine.Graphs;
using Rollway.Flow;
using Rollway.Flow.Tasks;
using Trundle;

namespace Rollway.Content.Graphs;

/// <summary>
/// The flow graph's start-screen menus: settings, privacy and the way out. The back key steps back through them as
/// a phone's back key does; on the start screen itself it asks for the host's exit dialog where the host has one,
/// and otherwise shows the game's exit panel.
/// </summary>
public static class MenuFlow
{
    /// <summary>
    /// Transitions find their target state by these strings, in one graph shared with the states of
    /// FlowGraph and RewardsFlow, so each value has to differ from theirs too.
    /// </summary>
    public const string Settings = "Settings";
    public const string PrivacySettings = "Privacy Settings";
    public const string LanguageSettings = "Language Settings";
    public const string ExitCheck = "Exit Check";
    public const string ExitNative = "Exit Dialog";
    public const string ExitPanel = "Exit Panel";
    public const string Exit = "Exit Game";
    public const string ReviewRequest = "Review Request";
    public const string StoreReview = "Store Review";

    public const string OpenSettingsEvent = "OpenSettings";
    public const string CloseSettingsEvent = "CloseSettings";
    public const string OpenPrivacySettingsEvent = "OpenPrivacySettings";
    public const string ClosePrivacySettingsEvent = "ClosePrivacySettings";
    public const string OpenLanguageSettingsEvent = "OpenLanguageSettings";
    public const string CloseLanguageSettingsEvent = "CloseLanguageSettings";
    public const string ExitConfirmedEvent = "ExitConfirmed";
    public const string ExitCancelledEvent = "ExitCancelled";

    public const string ReviewRequestedVariable = "reviewRequested";

    /// <summary>Adds the menu states; <paramref name="returnTo"/> is the start screen's state, where each menu comes back to.</summary>
    public static void AddStates(StateMachineGraph graph, MenuScreens? menus, string returnTo)
    {
        // Showing on entry and hiding on exit keeps one menu up at a time. For example, opening
        // privacy from here hides settings and shows the privacy screen; back enters this state
        // again, which shows settings once more, and a second back goes to returnTo.
        graph.AddState(Settings)
            .DoOnEnter(Show(MenuScreens.SettingsName))
            .DoOnExit(Hide(MenuScreens.SettingsName))
            .OnEvent(BackKey.BackEvent, returnTo)
            .OnEvent(CloseSettingsEvent, returnTo)
            .OnEvent(OpenPrivacySettingsEvent, PrivacySettings)
            .OnEvent(OpenLanguageSettingsEvent, LanguageSettings);
        graph.AddState(LanguageSettings)
            .DoOnEnter(Show(MenuScreens.LanguageName))
            .DoOnExit(Hide(MenuScreens.LanguageName))
            .OnEvent(BackKey.BackEvent, Settings)
            .OnEvent(CloseLanguageSettingsEvent, Settings);
        graph.AddState(PrivacySettings)
            .DoOnEnter(Show(MenuScreens.PrivacyName))
            .DoOnExit(Hide(MenuScreens.PrivacyName))
            .OnEvent(BackKey.BackEvent, Settings)
            .OnEvent(ClosePrivacySettingsEvent, Settings);

        // The state has no task of its own and only branches. The conditional transition has to
        // stay ahead of the plain one, which is the fallback when the condition does not hold.
        graph.AddState(ExitCheck)
            .OnFinish(ExitNative, new Orvel.IsSupportExit())
            .OnFinish(ExitPanel);
        // If the game is still running when this task finishes, the flow goes back to the start
        // screen.
        graph.AddState(ExitNative, new Orvel.ShowExitGameNative()).OnFinish(returnTo);
        // There is no Show on entry because the task is handed the exit view itself; without menus
        // that override is null. The hide sits on exit so that confirm, cancel and back all take
        // the panel down.
        graph.AddState(ExitPanel, new Orvel.ShowExitGamePanel { AgentOverride = menus?.ExitView.GameObject })
            .DoOnExit(Hide(MenuScreens.ExitName))
            .OnEvent(ExitConfirmedEvent, Exit)
            .OnEvent(ExitCancelledEvent, returnTo)
            .OnEvent(BackKey.BackEvent, returnTo);
        // No transition leads out of this state, so the flow ends here.
        graph.AddState(Exit, new ExitGame());
    }

    /// <summary>After a won level: the review rhythm, and the review prompt when it counted a request; then <paramref name="next"/>.</summary>
    public static void AddReviewStates(StateMachineGraph graph, string next)
    {
        // The flag links the two steps: the first state's task is bound to it and CheckFlag reads
        // it. When true, the flow passes through StoreReview and then next; when false, it goes
        // straight to next.
        graph.Blackboard.Add(ReviewRequestedVariable, false);
        graph.AddState(ReviewRequest, new ConditionalRequestStoreReview { RequestCounted = BBParameter.Bound(ReviewRequestedVariable) })
            .OnFinish(StoreReview, new CheckFlag { Flag = BBParameter.Bound(ReviewRequestedVariable) })
            .OnFinish(next);
        graph.AddState(StoreReview, new RequestStoreReview()).OnFinish(next);
    }

    /// <summary>Sends the flow the menus' button events.</summary>
    public static void Wire(GraphOwner owner, MenuScreens menus)
    {
        // Call this once per owner, as every call adds another set of listeners and a click would
        // then send its event more than once.
        menus.Gear.OnClick.AddListener(() => owner.SendEvent(OpenSettingsEvent));
        menus.SettingsClose.OnClick.AddListener(() => owner.SendEvent(CloseSettingsEvent));
        menus.PrivacyButton.OnClick.AddListener(() => owner.SendEvent(OpenPrivacySettingsEvent));
        menus.LanguageButton.OnClick.AddListener(() => owner.SendEvent(OpenLanguageSettingsEvent));
        menus.LanguageClose.OnClick.AddListener(() => owner.SendEvent(CloseLanguageSettingsEvent));
        // Choosing a language closes the screen with the same event as the close button, so the
        // flow needs no separate transition for a choice.
        menus.LanguagePicker.onChosen.AddListener(() => owner.SendEvent(CloseLanguageSettingsEvent));
        // Accept and close send the same event, so the graph cannot tell which one was pressed.
        menus.PrivacyAccept.OnClick.AddListener(() => owner.SendEvent(ClosePrivacySettingsEvent));
        menus.PrivacyClose.OnClick.AddListener(() => owner.SendEvent(ClosePrivacySettingsEvent));
        menus.ExitConfirm.OnClick.AddListener(() => owner.SendEvent(ExitConfirmedEvent));
        menus.ExitCancel.OnClick.AddListener(() => owner.SendEvent(ExitCancelledEvent));
    }

    private static ShowUIElement Show(string elementName) => new() { ElementName = elementName };

    private static ShowUIElement Hide(string elementName) => new() { ElementName = elementName, Show = false };
}
