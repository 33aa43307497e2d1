/*
 * Tests the gem flight that ends a result screen, run either through flow tasks or directly on the
 * view. A flow owner stays in "Run" while its claim is in progress and moves to "Done" when it
 * ends. The tests set the shown gem amount, advance the world by fixed times and compare the
 * owner's state with the gems still flying and those landed in ResultScene.
 */
using Rollway.Flow;
using Rollway.Shop.Controller;
using Rollway.Tests.Flow;
using Trundle;

namespace Rollway.Tests.UI.Results;

public class ResultClaimTests
{
    [Fact]
    public void TheClaimTaskEndsOnlyAfterTheLastGemHasLandedOnTheCounter()
    {
        using var scene = new ResultScene();
        scene.CompletedView.Show();
        scene.World.Tick(WorldSteps.Frame);
        // Set after the screen's first frame, so that anything written while opening cannot
        // replace the seven gems to be claimed.
        scene.Complete.GemsCollected!.Value = 7;

        var owner = scene.RunTask(new PlayLevelCompleteClaimGemsAnimation());
        // Half a second is too short for the flight, so the task must still be running with gems
        // in the air. After one more second all seven have landed and no instance remains active.
        scene.World.Run(0.5f);
        Assert.Equal("Run", owner.CurrentStateName);
        Assert.True(scene.Flight.ActiveInstanceCount > 0);

        scene.World.Run(1f);
        Assert.Equal("Done", owner.CurrentStateName);
        Assert.Equal(7, scene.Landed);
        Assert.Equal(0, scene.Flight.ActiveInstanceCount);
    }

    [Fact]
    public void TheFlightLeavesFromTheGemsShownAndLandsOnTheBalance()
    {
        using var scene = new ResultScene();
        scene.CompletedView.Show();
        scene.World.Tick(WorldSteps.Frame);
        scene.World.Run(0.5f);
        scene.Complete.GemsCollected!.Value = 1;

        scene.CompletedView.PlayClaimCollectedAnimation(null);
        scene.World.Tick(WorldSteps.Frame);
        var gem = scene.Flight.gemInstances[0];

        // The start may be scattered by up to 0.5 around the gem amount, with 0.001 added for
        // float rounding. The target must match the counter exactly.
        Assert.True(System.Numerics.Vector2.Distance(scene.Complete.GemAmountContainer!.ScreenPosition, gem.startPos) <= 0.5f + 1e-3f);
        Assert.Equal(scene.Counter.ScreenPosition, gem.targetPos);
    }

    [Fact]
    public void WithNoResultScreenUpTheClaimEndsAtOnceAndNothingFlies()
    {
        using var scene = new ResultScene();

        // No screen was shown, so there is nothing to claim from. The task must end at once, or a
        // flow waiting for it would hang.
        var owner = scene.RunTask(new PlayLevelFailClaimGemsAnimation());

        Assert.Equal("Done", owner.CurrentStateName);
        Assert.Equal(0, scene.Flight.ActiveInstanceCount);
    }

    [Fact]
    public void HidingTheCompleteScreenMidFlightStillEndsTheClaim()
    {
        using var scene = new ResultScene();
        scene.CompletedView.Show();
        scene.World.Tick(WorldSteps.Frame);
        scene.Complete.GemsCollected!.Value = 5;
        var owner = scene.RunTask(new PlayLevelCompleteClaimGemsAnimation());

        scene.World.Run(0.25f);
        // The hide comes in mid-flight, and the claim must end shortly afterwards even though its
        // gems have not finished their normal flight.
        scene.Complete.Element.Hide(instant: true);
        scene.World.Run(0.1f);

        Assert.Equal("Done", owner.CurrentStateName);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HidingMidFlightCutsTheCompleteScreensClaimWhileTheFailedScreensFlightGoesOnToTheLastGem(bool failed)
    {
        using var scene = new ResultScene();
        var screen = failed ? scene.Failed : scene.Complete;
        screen.View!.Show();
        scene.World.Tick(WorldSteps.Frame);
        // Twenty gems make the flight long enough to be caught in the middle by a hide after 0.1
        // seconds.
        screen.GemsCollected!.Value = 20;
        var owner = scene.RunTask(failed ? new PlayLevelFailClaimGemsAnimation() : new PlayLevelCompleteClaimGemsAnimation());

        scene.World.Run(0.1f);
        screen.Element.Hide(instant: true);
        scene.World.Run(0.1f);
        Assert.Equal(failed ? "Run" : "Done", owner.CurrentStateName);
        scene.World.Run(2f);

        Assert.Equal("Done", owner.CurrentStateName);
        // The failed screen's flight outlives its screen and delivers all 20. The complete
        // screen's is cut, so some gems but not all have landed, even two seconds later.
        if (failed) Assert.Equal(20, scene.Landed);
        else Assert.InRange(scene.Landed, 1, 19);
    }

    [Fact]
    public void TheFailedScreenOffersAndFliesTheVideosGemsWhateverTheLevelGave()
    {
        using var scene = new ResultScene();
        // A level result of 3 is planted first to show that the fail panel replaces it with the ad
        // reward amount.
        scene.Failed.GemsCollected!.Value = 3;

        var owner = scene.RunTask(new ShowLevelFailPanel { levelType = LevelType.Race, AgentOverride = scene.FailedView.GameObject });
        Assert.Equal("Done", owner.CurrentStateName);
        Assert.Equal(ShopController.GemsForAdRewardAmount, scene.Failed.GemsCollected.Value);
        Assert.False(scene.FailedView.obstacleLevelFailView!.GameObject.ActiveSelf);
        Assert.True(scene.FailedView.loadMsgAd!.isOpened);

        scene.RunTask(new PlayLevelFailClaimGemsAnimation());
        scene.World.Run(2f);
        // The flight carries at most MaxAmount gems, so a larger reward lands only that many.
        Assert.Equal(Math.Min(ShopController.GemsForAdRewardAmount, scene.Flight.MaxAmount), scene.Landed);
    }

    [Fact]
    public void SpawnGemsAnimationFliesFromAPointToAnElement()
    {
        using var scene = new ResultScene();

        var owner = scene.RunTask(new SpawnGemsAnimation { From = new System.Numerics.Vector2(100f, 100f), To = scene.Counter, Amount = 4 });
        // The task must not finish in the frame it starts; it ends once the four gems have reached
        // the counter.
        Assert.Equal("Run", owner.CurrentStateName);
        scene.World.Run(1.5f);

        Assert.Equal("Done", owner.CurrentStateName);
        Assert.Equal(4, scene.Landed);
    }
}
