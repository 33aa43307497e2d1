/*
 * Sends XTest clicks and keys to the game in a real window and checks that each reaches the right
 * receiver: the ride, a result screen's button, the ad overlay, the banner or the developer
 * console. Each test builds its own PlayingWindow, which is ready only once the game waits in
 * TapToPlay. Input is sent first and frames are stepped afterwards, so a quick press and its
 * release are both queued before the next poll. Waits are bounded in frames, so lost input ends as
 * a failed assertion.
 */
using System.Numerics;
using Raylib_cs;
using Rollway.Ads;
using Rollway.Content.Graphs;
using Rollway.Content.UI;
using Rollway.Desktop.Host;
using Rollway.DevTools;
using Rollway.Engine.UI;
using Rollway.Flow;

namespace Rollway.Desktop.Tests.Input;

/// <summary>
/// xUnit runs the tests of one collection one after another. They need that, because Raylib's
/// window, Host.Bridge, World.Current and GameController.Instance are static and shared by the
/// whole process.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowInputTests
{
    [XvfbFact]
    public void AClickThatIsDownAndUpWithinOneFrameStartsTheRide()
    {
        using var game = new PlayingWindow();

        game.Hands.QuickClick(PlayingWindow.ScreenPoint(PlayingWindow.Centre));

        Assert.True(game.RunUntil(() => game.State == FlowGraph.Playing, 10), $"The click was lost (state {game.State}).");
    }

    [XvfbFact]
    public void AQuickClickPressesRetry()
    {
        using var game = new PlayingWindow();
        // Nobody steers after this Space, so the ride is left to run into an obstacle, within 1800
        // frames at most.
        game.Press(FakeInput.Space);
        Assert.True(game.RunUntil(() => game.State == FlowGraph.ReviveOffer, 1800), $"The ride did not end at an obstacle (state {game.State}).");
        // The state changes before the offer's button can be pressed, so the second Space waits
        // for the button too.
        Assert.True(game.RunUntil(() => MainButton(HudNames.LevelRevive) is not null, 300));
        game.Press(FakeInput.Space);
        Assert.True(game.RunUntil(() => MainButton(HudNames.LevelFailed) is not null, 600), $"No failed screen (state {game.State}).");

        game.Hands.QuickClick(PlayingWindow.ScreenPoint(MainButton(HudNames.LevelFailed)!.Rect.ScreenPosition));

        Assert.True(game.RunUntil(() => game.State != FlowGraph.LevelFailed, 30), "Retry ignored the quick click.");
    }

    [XvfbFact]
    public void APressOnTheBannerStartsNothingUnderIt()
    {
        using var game = new PlayingWindow();
        Assert.True(game.Host.BannerShown);

        game.Hands.QuickClick(PlayingWindow.ScreenPoint(new Vector2(Raylib.GetScreenWidth() * 0.5f, Raylib.GetScreenHeight() - 10f)));
        // Ten frames are what the first test allows a click to start the ride, so a state
        // unchanged after them means the press was not passed on.
        game.Frames(10);

        Assert.Equal(FlowGraph.TapToPlay, game.State);
    }

    [XvfbFact]
    public void ThePressThatClosesAnAdStartsNothingUnderIt()
    {
        using var game = new PlayingWindow();
        game.Host.OpenPlacement(AdNames.Video_Gift, _ => { });
        game.Frames(2);
        var close = HostOverlayRenderer.CloseButton(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).Centre;

        game.Hands.MoveTo(PlayingWindow.ScreenPoint(close));
        // The ad must close on the press, while the button is still down. The release then falls
        // on the bare game and must not count as a tap either.
        game.Hands.Button(down: true);
        game.Frames(4);
        Assert.False(game.Host.Overlay.IsShowing);
        game.Hands.Button(down: false);
        game.Frames(10);
        Assert.Equal(FlowGraph.TapToPlay, game.State);

        game.Host.OpenPlacement(AdNames.Video_Gift, _ => { });
        game.Frames(2);
        game.Hands.QuickClick(PlayingWindow.ScreenPoint(close));
        Assert.True(game.RunUntil(() => !game.Host.Overlay.IsShowing, 10), "The quick click did not close the ad.");
        game.Frames(10);
        Assert.Equal(FlowGraph.TapToPlay, game.State);
    }

    [XvfbFact]
    public void SpaceStartsTheRideAndEscapeIsTheBackKey()
    {
        using var game = new PlayingWindow();

        game.Press(FakeInput.Space);
        Assert.True(game.RunUntil(() => game.State == FlowGraph.Playing, 10), $"Space did not start the ride (state {game.State}).");

        // Escape stays down during the wait, and BackPressed is checked after each frame, so a
        // signal lasting one frame is still seen.
        game.Hands.Key(FakeInput.Escape, down: true);
        Assert.True(game.RunUntil(() => game.World.Input.Axes.BackPressed, 10), "Escape did not reach the game.");
        game.Hands.Key(FakeInput.Escape, down: false);
    }

    [XvfbFact]
    public void AKeyThatIsDownAndUpWithinOneFrameCountsAsAClickDoes()
    {
        using var game = new PlayingWindow();
        var console = game.World.FindObjectOfType<DeveloperConsole>(includeInactive: true)!;
        var close = HostOverlayRenderer.CloseButton(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).Centre;

        // Even i expects the console open and odd i closed. The fourth tap (i = 3) therefore
        // leaves it closed before Escape is tried on the game.
        for (var i = 0; i < 4; i++)
        {
            game.Hands.QuickKey(FakeInput.Grave);
            Assert.True(game.RunUntil(() => console.IsOpen == (i % 2 == 0), 10), $"Quick tap {i + 1} of ` was lost.");
        }
        for (var i = 0; i < 2; i++)
        {
            game.Hands.QuickKey(FakeInput.Escape);
            Assert.True(game.RunUntil(() => game.State == MenuFlow.ExitPanel, 10), $"Quick Escape {i + 1} did not open the exit panel (state {game.State}).");
            game.Frames(2);
            // The interstitial may be closed once its countdown has run out.
            game.Host.Overlay.Update(AdOverlay.DefaultSeconds);
            if (game.Host.Overlay.IsShowing) game.Hands.QuickClick(PlayingWindow.ScreenPoint(close));
            // RunUntil checks its condition before it steps a frame, so this passes at once when
            // no ad was showing.
            Assert.True(game.RunUntil(() => !game.Host.Overlay.IsShowing, 10), "The exit panel's ad did not close.");
            game.Hands.QuickKey(FakeInput.Escape);
            Assert.True(game.RunUntil(() => game.State == FlowGraph.TapToPlay, 10), $"Quick Escape {i + 1} did not close it (state {game.State}).");
            game.Frames(30);
        }
        game.Hands.QuickKey(FakeInput.Space);
        Assert.True(game.RunUntil(() => game.State == FlowGraph.Playing, 10), $"A quick Space did not start the ride (state {game.State}).");
    }

    [XvfbFact]
    public void LosingTheFocusPausesTheRideAndAPressLetsItGoOn()
    {
        using var game = new PlayingWindow();
        game.Press(FakeInput.Space);
        Assert.True(game.RunUntil(() => game.State == FlowGraph.Playing, 10));
        game.Frames(20);

        game.Hands.TakeFocusAway();
        Assert.True(game.RunUntil(() => game.World.Time.TimeScale == 0f, 10), "The ride went on without the window.");
        // Read only once the time scale is 0, so the progress after 30 more frames can be compared
        // for exact equality.
        var progress = GameController.Instance!.LevelProgress;
        game.Frames(30);
        Assert.Equal(progress, GameController.Instance.LevelProgress);

        game.Hands.QuickClick(PlayingWindow.ScreenPoint(PlayingWindow.Centre));
        Assert.True(game.RunUntil(() => game.World.Time.TimeScale == 1f, 10), "The press did not let the ride go on.");
        game.Frames(30);
        Assert.True(GameController.Instance.LevelProgress > progress);
        Assert.Equal(FlowGraph.Playing, game.State);
    }

    /// <summary>The screen's main button once it shows and can be pressed.</summary>
    private static UIButton? MainButton(string screen)
    {
        // Gives null while the screen is missing, hidden or animating, or its button is inactive
        // or not interactable, so callers poll it through RunUntil. Single throws unless
        // ResultScreens.MainButtons lists the screen exactly once.
        var element = UIScreens.Of(Rollway.Engine.Runtime.World.Current).Find(screen);
        if (element is null || !element.IsVisible || element.IsAnimating) return null;
        var button = ResultScreens.FindButton(element, ResultScreens.MainButtons.Single(b => b.Screen == screen).Button);
        return button is { IsInteractable: true } && button.GameObject.ActiveInHierarchy ? button : null;
    }
}
