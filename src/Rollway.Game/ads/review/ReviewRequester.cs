using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Tuning;

namespace Rollway.Ads.Review;

/// <summary>
/// Asks the player for a store review. There is no store dialog here: a request shows the game's small review
/// prompt, when the scene has one, and answers at once.
/// </summary>
public sealed class ReviewRequester : Behaviour
{
    /// <summary>The interface element of the review prompt.</summary>
    public const string PromptName = "ReviewPrompt";

    public int requestAttemptCount;
    public bool isFirstRequest = true;

    public int FirstReviewAttemptsBeforeSuccess => (int)DVR.RATE_POPUP_INITIAL_FREQUENCY_LEVEL.In(World);

    public int ReviewRequestFrequency => (int)DVR.RATE_POPUP_FREQUENCY_LEVEL.In(World);

    public void TriggerStoreReview(Action callback)
    {
        var screens = UIScreens.Of(World);
        if (screens.Find(PromptName) is not null) screens.Show(PromptName);
        callback();
    }
}
