using Rollway.Ads;
using Rollway.Engine.Graphs;

namespace Orvel;

/// <summary>
/// Plays one rewarded video and ends with its result: success when it was watched, failure (and the graph event
/// "RewardedAdFailed") when it was not. Leaving the node while the video plays sends the event at once.
/// </summary>
public abstract class RewardedVideoTask : ActionTask<AdManager>
{
    public const string FailedEvent = "RewardedAdFailed";

    // A video left behind by an interrupted run may still report while a later run waits for its own; only the
    // result of the latest run may end the task.
    private int latestRun;

    protected override void OnBegin()
    {
        var run = ++latestRun;
        Play(isPlayed => OnResult(run, isPlayed));
    }

    protected override void OnHalt()
    {
        if (WasInterrupted) SendEvent(FailedEvent);
    }

    /// <summary>Opens the placement's video; <paramref name="onResult"/> hears whether the reward was earned.</summary>
    protected abstract void Play(Action<bool> onResult);

    /// <summary>A watched video, heard even after the graph left the node.</summary>
    protected virtual void OnWatched()
    {
    }

    // The task ends before the event goes out: a graph that leaves the node on the event would otherwise halt a
    // running task and hear of the same failed video twice.
    private void OnResult(int run, bool isPlayed)
    {
        if (run == latestRun) Finish(isPlayed);
        if (isPlayed) OnWatched();
        else SendEvent(FailedEvent);
    }
}
