/*
 * Plays the whole game to the start screen and checks what the back button does there, in the exit
 * panel, over a review prompt, in the shop and during a ride. An open panel sets the time scale to
 * 0, yet the game can still be run frame by frame, so fades and presses go on while world time
 * stands still. Folder and host belong to one test, and the saving test starts a second game on
 * them to see what was kept.
 */
using Rollway.Ads;
using Rollway.Ads.Privacy;
using Rollway.Ads.Review;
using Rollway.Content.Graphs;
using Rollway.Content.Shop;
using Rollway.Content.UI;
using Rollway.Platform;
using Rollway.Tests.Content.Graphs;
using Rollway.Tests.Core;

namespace Rollway.Tests.Ads.Tasks;

public sealed class ExitTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rollway-exit-");
    private readonly SimulatedHost host = new();


    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void Back_on_the_start_screen_opens_the_exit_panel_which_stops_the_clock_and_the_screens_behind_until_it_closes()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        game.Until(FlowGraph.TapToPlay);
        // Taken before the panel opens, the gear stands for the screens behind it: it must refuse
        // touches now and accept them again later.
        var gear = game.Gear();
        var view = game.Find<ExitGameView>();

        game.PressBack();
        Assert.Equal(MenuFlow.ExitPanel, game.State);
        Assert.True(game.IsVisible(MenuScreens.ExitName));
        Assert.Equal(0f, game.World.Time.TimeScale);
        Assert.Equal(1, host.CountOf($"OpenPlacement({AdNames.Plaque_Exit})"));
        Assert.True(host.IsOpen(AdNames.LoadMsg));
        Assert.False(gear.IsInteractable);
        // The clock is read here and compared after another 0.6 s of running; with a time scale of
        // 0 it must not have moved.
        var time = game.World.Time.Time;
        // Presses the gear's position on the screen. The state stays ExitPanel, so the touch did
        // not get through to the settings button.
        game.Touches.Press(gear.Rect.ScreenPosition);
        game.Run(0.1f);
        game.Touches.Release();
        game.Run(0.5f);
        Assert.Equal(MenuFlow.ExitPanel, game.State);
        Assert.Equal(time, game.World.Time.Time);

        using (var log = new CapturedLog())
        {
            // Showing a panel that is already open only logs a message, and the single back press
            // below is still enough to close it.
            view.Show();
            Assert.True(log.Has(Engine.Diagnostics.LogLevel.Info, ExitGameView.AlreadyOpenMessage));
        }

        game.PressBack();
        game.Run(0.5f);
        Assert.Equal(FlowGraph.TapToPlay, game.State);
        Assert.False(game.IsVisible(MenuScreens.ExitName));
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.True(gear.IsInteractable);
        Assert.True(game.World.Time.Time > time);
        Assert.False(host.QuitRequested);
    }

    [Fact]
    public void Opening_the_panel_again_while_it_fades_out_still_gives_the_start_screen_back_its_touches()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        game.Until(FlowGraph.TapToPlay);
        var gear = game.Gear();

        game.PressBack();
        var panel = game.Find<ExitGameView>().UiElement!;
        // Two frames at 60 per second begin the closing fade without finishing it, so the panel
        // already counts as hidden while it is still animating.
        game.World.Input.Axes.PressBack();
        game.Run(2f / 60f);
        Assert.True(panel is { IsVisible: false, IsAnimating: true });
        // Opens the panel in the middle of that fade. If the second opening blocked the start
        // screen once more than closing releases it, the gear would stay dead at the end.
        game.PressBack();
        Assert.Equal(MenuFlow.ExitPanel, game.State);
        game.PressBack();
        game.Run(0.5f);

        Assert.Equal(FlowGraph.TapToPlay, game.State);
        Assert.False(game.IsVisible(MenuScreens.ExitName));
        Assert.True(gear.IsInteractable);
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    [Fact]
    public void Confirming_the_exit_saves_first_then_quits()
    {
        using (var game = new FlowGame(folder.FullName, host: host))
        {
            game.Until(FlowGraph.TapToPlay);
            // The deposit is made in memory and the test never saves it explicitly, so the balance
            // of 7 in the second game must come from the save made on the way out.
            game.Game.GemsAccount!.Deposit(7f);
            game.PressBack();
            game.TapOn(game.Button(MenuScreens.ExitName, "BtnExit"));
            Assert.True(host.QuitRequested);
        }

        // Started only after the first game is disposed, because both use the same folder.
        using var again = new FlowGame(folder.FullName, host: host);
        Assert.Equal(7f, again.Game.GemsAccount!.Balance);
    }

    [Fact]
    public void A_host_with_its_own_exit_dialog_shows_that_instead_of_the_panel()
    {
        host.NativeExitDialog = true;
        using var game = new FlowGame(folder.FullName, host: host);
        game.Until(FlowGraph.TapToPlay);

        // The flow hands the question to the host and is back on the start screen, with the clock
        // never left stopped.
        game.PressBack();

        Assert.Equal(1, host.CountOf(nameof(IHostBridge.ShowNativeExitDialog)));
        Assert.Equal(FlowGraph.TapToPlay, game.State);
        Assert.False(game.IsVisible(MenuScreens.ExitName));
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    [Fact]
    public void Back_closes_an_open_review_prompt_before_it_reaches_the_flow_and_does_nothing_while_riding()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        game.Until(FlowGraph.TapToPlay);
        // The prompt is opened directly and not by the flow, which stays in TapToPlay. A back
        // press that got past the prompt would therefore open the exit panel.
        game.Find<ReviewRequester>().TriggerStoreReview(() => { });
        game.Run(0.5f);
        Assert.True(game.IsVisible(ReviewRequester.PromptName));

        game.PressBack();
        Assert.False(game.IsVisible(ReviewRequester.PromptName));
        Assert.Equal(FlowGraph.TapToPlay, game.State);

        // The tap starts the ride, where back must neither change the state nor stop the clock.
        game.Tap();
        game.PressBack();
        Assert.Equal(FlowGraph.Playing, game.State);
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    [Fact]
    public void Back_in_the_shop_closes_it_and_only_the_next_back_asks_to_leave()
    {
        using var game = new FlowGame(folder.FullName, host: host);
        game.Until(FlowGraph.TapToPlay);
        game.Flow.SendEvent(ShopFlow.OpenShopEvent);
        game.Until(ShopFlow.InShop);

        // The shop uses up this press by closing; the next one finds the start screen and opens
        // the panel.
        game.PressBack();
        Assert.Equal(FlowGraph.TapToPlay, game.State);
        Assert.False(game.IsVisible(MenuScreens.ExitName));

        game.PressBack();
        Assert.Equal(MenuFlow.ExitPanel, game.State);
    }
}
