/*
 * Checks that the revive countdown and its ring both show one minus the controller's normalized
 * elapsed time, held between 0 and 1.
 */
using Rollway.Engine.Scenes;
using Rollway.Flow;
using Rollway.Tests.Flow;

namespace Rollway.Tests.UI.Results;

public class ReviveOfferTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 0.75f)]
    [InlineData(1f, 0f)]
    [InlineData(1.5f, 0f)]
    [InlineData(-0.5f, 1f)]
    public void TheRingShowsTheShareOfTheOfferTimeLeft(float elapsed, float remaining)
    {
        using var scene = new ResultScene();
        var controller = new GameObject("Game", scene.World).AddComponent<GameController>();
        scene.Revive.View!.Show();
        scene.World.Tick(WorldSteps.Frame);

        // Set once the view is shown and read after another tick: 0.25 leaves 0.75, while 1.5
        // gives 0 instead of -0.5.
        controller.ReviveOfferElapsedTimeNormalized = elapsed;
        scene.World.Tick(WorldSteps.Frame);

        Assert.Equal(remaining, scene.Revive.Countdown!.RemainingNormalized);
        Assert.Equal(remaining, scene.Revive.Countdown.ring!.FillAmount);
    }
}
