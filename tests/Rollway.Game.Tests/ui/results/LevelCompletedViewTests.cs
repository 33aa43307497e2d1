/*
 * Tests the level-completed view: which sub-panel a level type opens, how the currency offer
 * reaches the buttons, and what happens shortly after the screen shows. ResultScene supplies the
 * world, both result screens and their views. A test prepares the view, calls Show and then
 * advances the world, because the layout shift and the native ad come only after a delay of about
 * a tenth of a second.
 */
using Rollway.Ads;
using Rollway.Engine.Diagnostics;
using Rollway.Flow;
using Rollway.Rewards;
using Rollway.Tests.Flow;
using Rollway.UI.Results;
using Trundle;

namespace Rollway.Tests.UI.Results;

public class LevelCompletedViewTests
{
    /// <summary>
    /// Race has no sub-panel of its own, so both panels must be inactive for it. Reinitialize alone
    /// decides this, without the screen being shown.
    /// </summary>
    [Theory]
    [InlineData(LevelType.GemRush, true, false)]
    [InlineData(LevelType.Obstacles, false, true)]
    [InlineData(LevelType.Race, false, false)]
    public void EachLevelTypeShowsItsOwnSubPanel(LevelType type, bool gemRush, bool obstacles)
    {
        using var scene = new ResultScene();
        var view = scene.CompletedView;
        var offer = new MultiplyCurrencyOffer { Multiplier = 2 };

        view.Reinitialize(type, offer);

        Assert.Equal(gemRush, view.gemRushLevelCompleteView!.GameObject.ActiveSelf);
        Assert.Equal(obstacles, view.obstacleLevelCompleteView!.GameObject.ActiveSelf);
        Assert.Same(offer, view.MultiplyCurrencyOffer);
    }

    [Fact]
    public void TheOfferReachesTheMultiplierButtonsBeforeTheScreenFirstShows()
    {
        using var scene = new ResultScene();

        // The offer is handed over while the screen is still hidden. Because IsSpecialOffer is
        // set, the special button appears with its multiplier of 10, and the ordinary video button
        // with 5 stays off.
        scene.CompletedView.Reinitialize(LevelType.Obstacles, new MultiplyCurrencyOffer { Multiplier = 5, SpecialOfferMultiplier = 10, IsSpecialOffer = true });
        scene.CompletedView.Show();
        scene.World.Tick(WorldSteps.Frame);

        Assert.False(scene.Complete.VideoButton!.GameObject.ActiveSelf);
        Assert.True(scene.Complete.SpecialVideoButton!.GameObject.ActiveSelf);
        Assert.Contains(scene.Complete.SpecialVideoButton.GameObject.GetComponentsInChildren<Rollway.Engine.UI.UILabel>(), label => label.Text == "×10");
    }

    [Fact]
    public void AShowingUnlockStripMovesTheButtonsAndGemsDownAndKeepsTheNativeAdClosed()
    {
        using var scene = new ResultScene();
        var view = scene.CompletedView;
        scene.Complete.UnlockStrip!.ShowNotificationView(true);

        // After 0.05 seconds nothing may have moved, and by 0.15 the shift is done. Compared with
        // the layout without the strip, the buttons go down by 260 (-336 to -596, -396 to -656)
        // and the gem panel by 250 (-266 to -516).
        view.Show();
        scene.World.Run(0.05f);
        Assert.Equal(LevelCompletedView.nothing_y_btnContinue, view.btnContinue!.AnchoredPosition.Y);
        scene.World.Run(0.1f);

        Assert.Equal(-596f, view.multiCurrency0!.AnchoredPosition.Y);
        Assert.Equal(-596f, view.multiCurrency1!.AnchoredPosition.Y);
        Assert.Equal(-656f, view.btnContinue.AnchoredPosition.Y);
        Assert.Equal(-516f, view.panelGemsCollected!.AnchoredPosition.Y);
        Assert.False(view.loadMsgAd!.isOpened);
    }

    [Fact]
    public void WithoutTheStripTheLayoutStaysAndTheNativeAdOpensAfterATenthOfASecond()
    {
        using var scene = new ResultScene();
        var view = scene.CompletedView;
        // Taken before the show, so the final comparison also proves that the panel keeps its
        // horizontal position.
        var panelX = view.panelGemsCollected!.AnchoredPosition.X;

        view.Show();
        scene.World.Run(0.05f);
        Assert.False(view.loadMsgAd!.isOpened);
        scene.World.Run(0.1f);

        Assert.True(view.loadMsgAd.isOpened);
        Assert.Equal(-336f, view.multiCurrency0!.AnchoredPosition.Y);
        Assert.Equal(-396f, view.btnContinue!.AnchoredPosition.Y);
        Assert.Equal((panelX, -266f), (view.panelGemsCollected.AnchoredPosition.X, view.panelGemsCollected.AnchoredPosition.Y));
    }

    [Fact]
    public void AScreenHiddenWithinATenthOfASecondNeitherMovesNorOpensTheAd()
    {
        using var scene = new ResultScene();
        using var log = new LogCapture();
        var view = scene.CompletedView;
        scene.Complete.UnlockStrip!.ShowNotificationView(true);

        view.Show();
        scene.World.Tick(WorldSteps.Frame);
        // An instant hide after a single frame falls inside the delay. The 0.3 seconds that follow
        // run well past it, so a pending step that had not been cancelled would show up as a moved
        // button or a logged ad call.
        scene.Complete.Element.Hide(instant: true);
        scene.World.Run(0.3f);

        Assert.Equal(LevelCompletedView.nothing_y_btnContinue, view.btnContinue!.AnchoredPosition.Y);
        Assert.Equal(0, log.Count(LogLevel.Info, "调用原生广告"));
    }

    [Fact]
    public void WhicheverResultShowedLastDecidesTheLevelWonFlag()
    {
        using var scene = new ResultScene();
        // The flag is static and may carry a value from an earlier test, so it is cleared first.
        // Only then does true prove that showing the completed view set it.
        AdManager.isLevelWin = false;

        scene.CompletedView.Show();
        scene.World.Tick(WorldSteps.Frame);
        Assert.True(AdManager.isLevelWin);

        scene.Complete.Element.Hide(instant: true);
        scene.FailedView.Show();
        scene.World.Tick(WorldSteps.Frame);
        Assert.False(AdManager.isLevelWin);
    }

    [Fact]
    public void ShowingThePanelFromTheFlowPreparesShowsAndReportsTheWin()
    {
        using var scene = new ResultScene();
        using var log = new LogCapture();

        // AgentOverride points the task at the view's object. The task finishes within RunTask, so
        // the flow is already in "Done", with the sub-panel chosen, the screen visible and the win
        // logged once.
        var owner = scene.RunTask(new ShowLevelCompletePanel { levelType = LevelType.GemRush, AgentOverride = scene.CompletedView.GameObject });

        Assert.Equal("Done", owner.CurrentStateName);
        Assert.True(scene.Complete.Element.IsVisible);
        Assert.True(scene.CompletedView.gemRushLevelCompleteView!.GameObject.ActiveSelf);
        Assert.Equal(1, log.Count(LogLevel.Info, "关卡完成"));
    }
}
