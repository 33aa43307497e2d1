/*
 * Plays won levels over three sessions on one save folder to find the exact win that brings up the
 * review prompt. Each game is disposed before the next one starts, so AppSessions counts 1, 2, 3
 * from saved data. WinAndAskedForReview plays one level and returns whether the flow passed
 * through the review state.
 */
using Rollway.Ads.Review;
using Rollway.Character;
using Rollway.Content.Graphs;
using Rollway.Core;
using Rollway.Platform;
using Rollway.Tests.Content.Graphs;

namespace Rollway.Tests.Ads.Review;

public sealed class ReviewTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rollway-review-");
    private readonly SimulatedHost host = new() { VideoSeconds = 0f };


    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void Three_sessions_after_the_last_request_the_third_won_level_asks_for_a_review_and_the_session_is_kept()
    {
        // Sessions 1 and 2 have three wins each and no request, so wins alone are not enough.
        for (var launch = 1; launch < 3; launch++)
        {
            using var early = new FlowGame(folder.FullName, host: host);
            Assert.Equal(launch, AppSessions.Count);
            Assert.Equal([false, false, false], [WinAndAskedForReview(early), WinAndAskedForReview(early), WinAndAskedForReview(early)]);
        }

        using (var third = new FlowGame(folder.FullName, host: host))
        {
            Assert.Equal(3, AppSessions.Count);
            // Array elements are evaluated from left to right, so the single true belongs to the
            // third win.
            Assert.Equal([false, false, true], [WinAndAskedForReview(third), WinAndAskedForReview(third), WinAndAskedForReview(third)]);
            Assert.Equal(3, third.World.Prefs.GetInt(ConditionalRequestStoreReview.LastSessionRequestKey, 0));
            // Session 3 is now stored as the last request, so three more wins in it ask for
            // nothing.
            Assert.Equal([false, false, false], [WinAndAskedForReview(third), WinAndAskedForReview(third), WinAndAskedForReview(third)]);
        }
    }

    private static bool WinAndAskedForReview(FlowGame game)
    {
        game.StartRiding();
        game.RideInto(CharacterCore.LevelCompleteTag);
        game.Until(FlowGraph.LevelComplete);
        var asked = false;
        // The review state may already be over when the next level is reached, so it is caught
        // from the state changes as they happen.
        void onState(string? from, string? to) => asked |= to == MenuFlow.StoreReview;
        game.Flow.StateChanged += onState;
        game.Flow.SendEvent(FlowGraph.ContinueEvent);
        game.UntilNextLevel();
        game.Flow.StateChanged -= onState;
        Assert.Equal(asked, game.IsVisible(ReviewRequester.PromptName));
        game.Find<ReviewPromptView>().Later();
        return asked;
    }
}
