/*
 * Checks the in-game HUD and the result screens against the game controller's level, progress and
 * gem accounts. Tests of the whole game go through Boot, which starts a world with scripted
 * touches, loads the main scene and hands the world to the test to dispose. Tests of the HUD alone
 * create a World first and then call HudWithAccounts, which wires a bare controller to new
 * accounts. Values are changed through the level system and the accounts, then read back from the
 * labels, usually after a frame.
 */
using System.Numerics;
using Rollway.Content;
using Rollway.Content.Graphs;
using Rollway.Content.UI;
using Rollway.Core.Formatting;
using Rollway.DevTools;
using Rollway.Engine.Input;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Flow;
using Rollway.Shop;
using Rollway.Tests.Core;
using Rollway.Tests.Flow;
using Rollway.UI.Hud;
using Rollway.UI.Progress;

namespace Rollway.Tests.UI.Hud;

public sealed class HudTests
{
    private static string Text(Component formatter) => formatter.GetComponent<UILabel>()!.Text;

    /// <summary>
    /// Needs a World created beforehand, since the objects made here are not passed one. The level
    /// system and both accounts are assigned before HudScreen.Build, so the HUD finds them on the
    /// controller while it is being built.
    /// </summary>
    private static (GameController Game, HudScreen Hud) HudWithAccounts()
    {
        var game = new GameObject("GameController").AddComponent<GameController>();
        game.levelSystem = new GameObject("LevelSystem").AddComponent<LevelSystem>();
        game.sessionGems = new GameObject("SessionGems").AddComponent<CurrencyAccount>();
        game.gemsAccount = new GameObject("GemsAccount").AddComponent<CurrencyAccount>();
        return (game, HudScreen.Build(game));
    }

    /// <summary>
    /// Screen size and touch source are set before the boot, so the first frames already run with
    /// them. Two frames pass after the scene load before the controller is read. The caller owns
    /// the returned world and must dispose it.
    /// </summary>
    private static (World World, ScriptedTouchSource Touches, GameController Game) Boot()
    {
        var world = new World { RethrowHookFailures = true };
        world.Input.ScreenWidth = 540;
        world.Input.ScreenHeight = 960;
        var touches = new ScriptedTouchSource();
        world.Input.Source = touches;
        GameBoot.Start(world);
        world.Scenes.LoadScene(MainScene.BuildIndex);
        world.Tick(WorldSteps.Frame);
        world.Tick(WorldSteps.Frame);
        return (world, touches, GameController.Instance!);
    }

    /// <summary>
    /// Searches inactive objects too, because screens such as the tap-to-play prompt may be hidden
    /// when looked up. Single makes a missing or duplicated name fail the test here.
    /// </summary>
    private static T Find<T>(World world, string objectName) where T : Component =>
        world.FindObjectsOfType<T>(includeInactive: true).Single(c => c.GameObject.Name == objectName);

    /// <summary>The component at a path of names from a canvas's root object.</summary>
    private static T At<T>(World world, string path) where T : Component
    {
        // Only the first slash separates the canvas root from the rest: "HUD/Hud/Level/Body/Text"
        // gives root "HUD" and child path "Hud/Level/Body/Text". A path without a slash throws.
        var slash = path.IndexOf('/');
        return world.Find(path[..slash])!.Transform.Find(path[(slash + 1)..])!.GetComponent<T>()!;
    }

    [Fact]
    public void The_hud_shows_the_level_its_place_in_the_cycle_and_the_gems_from_the_game_controller()
    {
        var (world, _, game) = Boot();
        using var _ = world;
        var row = Find<SegmentedLevelView>(world, "CycleRow");
        var level = At<TextFormatterInt>(world, "HUD/Hud/Level/Body/Text");

        Assert.Equal("Level 1", Text(level));
        Assert.Equal(SegmentedLevelViewElement.State.Current, row.elements[0].CurrentState);
        Assert.Equal(GameSettings.Instance!.LevelSystemSettings.segmentedLevels.Count, row.elements.Count);

        var flow = FlowGraph.FindOwner()!;
        Frames.TickUntil(world, () => flow.CurrentStateName == FlowGraph.TapToPlay, 600);
        // Level 14 falls on the fourth place of the cycle. CurrentSegmentIndex counts from one and
        // the elements list from zero, so place 4 is elements[3], and elements[2] is the completed
        // level before it.
        LevelBuilder.Build(world, 14);
        game.SessionGems!.Deposit(3);
        game.GemsAccount!.SetBalance(1250);
        world.Tick(WorldSteps.Frame);

        Assert.Equal("Level 14", Text(level));
        Assert.Equal(4, row.CurrentSegmentIndex);
        Assert.Equal(SegmentedLevelViewElement.State.Current, row.elements[3].CurrentState);
        Assert.Equal(SegmentedLevelViewElement.State.Completed, row.elements[2].CurrentState);
        Assert.Equal("+3", Text(At<TextFormatterInt>(world, "HUD/Hud/SessionGems/Body/Number")));
        Assert.Equal("1250", Text(At<TextFormatterInt>(world, "Balance/GemCounter/Pill/Body/Number")));
        Assert.Equal("14", Text(At<TextFormatterInt>(world, "HUD/Hud/LevelProgress/From/Body/Number")));
        Assert.Equal("15", Text(At<TextFormatterInt>(world, "HUD/Hud/LevelProgress/To/Body/Number")));

        // LevelUp moves the level system on, yet the HUD must keep showing the level that was
        // built, so the label and the row stay at 14 and 4 even after another frame.
        game.LevelSystem!.LevelUp();
        world.Tick(WorldSteps.Frame);
        Assert.Equal("Level 14", Text(level));
        Assert.Equal(4, row.CurrentSegmentIndex);
    }

    [Fact]
    public void Tap_to_play_shows_while_the_ride_waits_for_the_first_touch_and_the_bar_follows_the_ride()
    {
        var (world, touches, game) = Boot();
        using var _ = world;
        var flow = FlowGraph.FindOwner()!;
        var prompt = Find<TapToPlayPrompt>(world, HudNames.TapToPlay);
        var bar = Find<UIProgressBar>(world, "LevelProgress");
        Assert.False(prompt.IsShown);

        // The prompt is hidden right after boot and belongs to this flow state, so the test waits
        // for the state, for at most 600 frames, and then gives the screen half a second to show.
        Frames.TickUntil(world, () => flow.CurrentStateName == FlowGraph.TapToPlay, 600);
        world.Run(0.5f);
        Assert.True(prompt.IsShown);
        Assert.True(UIScreens.Of(world).IsVisible(HudNames.TapToPlay, HudNames.HudCategory));
        Assert.Equal(0f, bar.Value);

        // The point lies at the middle of the 540-wide screen. Holding for 0.1 seconds lets frames
        // see the press before the release, and the two seconds that follow let the prompt finish
        // hiding and the ride make progress.
        touches.Press(new Vector2(270f, 700f));
        world.Run(0.1f);
        touches.Release();
        world.Run(2f);

        Assert.False(prompt.IsShown);
        Assert.False(prompt.GameObject.ActiveSelf);
        Assert.True(bar.Value > 0f);
        Assert.Equal(game.LevelProgress, bar.Value, 4);
    }

    [Fact]
    public void The_result_screens_start_hidden_and_show_by_name_with_the_gems_the_level_gave()
    {
        var (world, touches, game) = Boot();
        using var _ = world;
        var screens = UIScreens.Of(world);
        Assert.False(screens.IsVisible(HudNames.LevelComplete));
        Assert.False(screens.IsVisible(HudNames.LevelFailed));
        Assert.False(screens.Find(HudNames.LevelComplete, HudNames.ResultsCategory)!.GameObject.ActiveSelf);

        var flow = FlowGraph.FindOwner()!;
        Frames.TickUntil(world, () => flow.CurrentStateName == FlowGraph.TapToPlay, 600);
        // The deposit comes before the screen is shown, so "+25" proves that showing picks up the
        // present balance. The later change to 55 proves that a visible screen keeps following the
        // account.
        game.SessionGems!.Deposit(25);
        Assert.True(screens.Show(HudNames.LevelComplete, HudNames.ResultsCategory));
        world.Run(0.5f);
        var complete = screens.Find(HudNames.LevelComplete)!;
        var gems = complete.GameObject.Transform.Find("PanelSlot/PanelGemsCollected/Card/Body/GemAmount/Number")!.GetComponent<TextFormatterInt>()!;
        Assert.Equal("+25", Text(gems));

        game.SessionGems.SetBalance(55);
        world.Tick(WorldSteps.Frame);
        Assert.Equal("+55", Text(gems));
        // Once Hide has been called the number must stay frozen, so emptying the account does not
        // turn the gems into "+0" while the screen leaves. The full second afterwards lets the
        // hide end before the screen is shown again.
        complete.Hide();
        game.SessionGems.SetBalance(0);
        world.Tick(WorldSteps.Frame);
        Assert.Equal("+55", Text(gems));
        world.Run(1f);
        screens.Show(HudNames.LevelComplete, HudNames.ResultsCategory);
        world.Run(0.5f);

        var button = complete.GameObject.Transform.Find("ContinueSlot/BtnContinue")!.GetComponent<UIButton>()!;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var centre = button.Rect.ScreenPosition;
        // Press and release fall in separate frames, so the input sees both a down and an up. The
        // click must reach the listener once and leave the flow in its present state.
        touches.Press(centre);
        world.Tick(WorldSteps.Frame);
        touches.Release();
        world.Tick(WorldSteps.Frame);
        Assert.Equal(1, clicks);
        Assert.Equal(FlowGraph.TapToPlay, flow.CurrentStateName);

        screens.HideCategory(HudNames.ResultsCategory);
        screens.Show(HudNames.LevelFailed, HudNames.ResultsCategory);
        world.Run(0.5f);
        Assert.False(complete.GameObject.ActiveSelf);
        Assert.True(screens.IsVisible(HudNames.LevelFailed, HudNames.ResultsCategory));
        Assert.Equal("Retry", screens.Find(HudNames.LevelFailed)!.Transform.Find("Card/Body/BtnRetry/Face/Label")!.GetComponent<UILabel>()!.Text);
    }

    [Fact]
    public void The_hud_allocates_nothing_per_frame_while_its_values_hold()
    {
        using var world = new World { RethrowHookFailures = true };
        var (game, hud) = HudWithAccounts();
        hud.TapToPlay.Show();
        world.Run(1f);
        game.SessionGems!.Deposit(4);
        // Showing the prompt and formatting the new "+4" may allocate, so both are given time to
        // settle before the counter is read. Only the next second, in which no value changes, is
        // measured, and only for this thread.
        world.Run(0.5f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Run(1f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("+4", Text(hud.SessionGems));
    }

    [Fact]
    public void The_counters_change_as_the_accounts_and_the_level_announce_it_without_waiting_for_a_frame()
    {
        using var world = new World { RethrowHookFailures = true };
        var (game, hud) = HudWithAccounts();
        world.Run(0.5f);

        // No tick runs between these changes and the assertions, so the labels can only be right
        // if the HUD reacts to the announcements themselves instead of polling in an update.
        game.SessionGems!.Deposit(4);
        game.GemsAccount!.ShowBalance(30);
        game.LevelSystem!.SetLevel(3);

        Assert.Equal("+4", Text(hud.SessionGems));
        Assert.Equal("30", Text(hud.Gems));
        Assert.Contains("3", Text(hud.LevelNumber));
        Assert.Equal(3, hud.CycleRow.CurrentSegmentIndex);
    }
}
