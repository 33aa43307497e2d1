using Rollway.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Graphs;
using Rollway.Flow;

namespace Rollway.Ads.Review;

/// <summary>
/// The review rhythm: once enough app sessions have passed since the last request, every few eligible runs count as
/// one request, and the session of that request is stored. It always succeeds; <see cref="RequestCounted"/> tells
/// the graph whether this run counted one.
/// </summary>
public sealed class ConditionalRequestStoreReview : ActionTask<GameController>
{
    public const string LastSessionRequestKey = "conditionalRequestStoreReview.lastSessionRequest";

    public int SessionsBetweenRequests = 3;
    public int numberOfAttemptsBeforeShowingReview = 3;
    public int attemptNumber;
    public ObservablePrefInt? lastSessionRequest;

    public BBParameter<bool> RequestCounted { get; set; } = false;

    protected override string? OnSetUp()
    {
        lastSessionRequest = new ObservablePrefInt(LastSessionRequestKey, 0, World.Prefs);
        return null;
    }

    protected override void OnBegin()
    {
        RequestCounted.Value = false;
        var sessionCount = AppSessions.CountIn(World);
        var sessionsSince = sessionCount - lastSessionRequest!.Value;
        if (sessionsSince >= SessionsBetweenRequests)
        {
            attemptNumber++;
            if (attemptNumber >= numberOfAttemptsBeforeShowingReview)
            {
                attemptNumber = 0;
                lastSessionRequest.Value = sessionCount;
                RequestCounted.Value = true;
                Log.Info($"Store review requested in session {sessionCount}");
            }
        }
        Finish();
    }
}
