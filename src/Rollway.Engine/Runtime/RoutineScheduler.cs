/*
 * Steps iterator routines until they yield a wait, then resumes them when that wait is met. Start
 * runs a routine at once through Step, which stores the yielded wait on the routine; each later
 * Update asks Due whether it is met and steps again. Update runs in two passes, and AtEndOfFrame
 * decides which of them may touch a routine. Stopping only sets IsDone, and the end of the next
 * pass drops finished routines from the list.
 */
using System.Collections;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Runtime;

/// <summary>Runs iterator routines once per frame, and those that wait for the end of the frame after drawing.</summary>
public sealed class RoutineScheduler
{
    private readonly World world;
    private readonly List<Routine> running = [];

    internal RoutineScheduler(World world)
    {
        this.world = world;
    }

    public int Count => running.Count;

    /// <summary>Starts a routine; it runs at once up to its first yield.</summary>
    public Routine Start(Behaviour? owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner is not null && (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy))
        {
            Log.Warning($"Routine not started: {owner} is inactive.");
            routine.IsDone = true;
            return routine;
        }
        running.Add(routine);
        Step(routine);
        return routine;
    }

    /// <summary>
    /// Only marks the routine, so a routine can stop another, or itself, during a pass without
    /// shifting the indices Update is walking.
    /// </summary>
    public void Stop(Routine routine) => routine.IsDone = true;

    public void StopAll(Behaviour owner)
    {
        for (var i = 0; i < running.Count; i++)
        {
            if (ReferenceEquals(running[i].Owner, owner)) running[i].IsDone = true;
        }
    }

    internal void StopAllOn(GameObject go)
    {
        for (var i = 0; i < running.Count; i++)
        {
            var owner = running[i].Owner;
            if (owner is not null && ReferenceEquals(owner.GameObject, go)) running[i].IsDone = true;
        }
    }

    internal void StopEverything()
    {
        // Marking comes before clearing because callers may still hold these routines and read
        // IsDone.
        foreach (var r in running) r.IsDone = true;
        running.Clear();
    }

    internal void Update(bool endOfFrame)
    {
        // The count is fixed up front, so a routine started by a step in this pass, which Start
        // has already run, is not visited again.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = running[i];
            if (routine.IsDone || routine.AtEndOfFrame != endOfFrame) continue;
            // A routine stepped earlier in this frame waits at least until the next one.
            if (!endOfFrame && (routine.SteppedFrame == world.Time.FrameCount || !Due(routine))) continue;
            // Cleared before the step, since the step sets it again if the routine yields another
            // end-of-frame wait.
            routine.AtEndOfFrame = false;
            Step(routine);
        }
        running.RemoveAll(static r => r.IsDone);
    }

    private bool Due(Routine routine)
    {
        if (routine.WaitFor is not null)
        {
            // IsDone is also set by a stop or a failure, so the waiting routine resumes in those
            // cases too.
            if (!routine.WaitFor.IsDone) return false;
            routine.WaitFor = null;
            return true;
        }
        if (routine.WaitCondition is not null)
        {
            var holds = routine.WaitCondition();
            if (routine.WaitWhileCondition ? holds : !holds) return false;
            routine.WaitCondition = null;
            return true;
        }
        var now = routine.WakeUnscaled ? world.Time.UnscaledTime : world.Time.Time;
        return now >= routine.WakeTime;
    }

    private void Step(Routine routine)
    {
        // With this stamp, a routine started in frame 10 that yields null is held until frame 11,
        // though its wake time has already passed.
        routine.SteppedFrame = world.Time.FrameCount;
        while (true)
        {
            // Checked on every turn of the loop, since the body may deactivate its own owner; an
            // inactive owner ends the routine for good rather than pausing it.
            if (routine.Owner is { } owner && (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy))
            {
                routine.IsDone = true;
                return;
            }
            var top = routine.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // Set before reporting, so the routine stays finished even if the report throws.
                routine.IsDone = true;
                world.ReportHookFailure(routine.Owner, e);
                return;
            }
            if (!moved)
            {
                routine.Stack.Pop();
                if (routine.Stack.Count == 0)
                {
                    routine.IsDone = true;
                    return;
                }
                // The parent iterator carries on in the same frame its nested one ends.
                continue;
            }
            routine.WakeTime = 0f;
            routine.WakeUnscaled = false;
            switch (top.Current)
            {
                case null:
                    // Resume next frame: a wake time in the past is due at the next pass.
                    routine.WakeTime = float.NegativeInfinity;
                    return;
                case WaitSeconds wait:
                    // A 0.5 second wait yielded at time 2 is due on the first frame whose time
                    // reaches 2.5; a time scale of 0 holds it.
                    routine.WakeTime = world.Time.Time + wait.Seconds;
                    return;
                case WaitSecondsUnscaled wait:
                    routine.WakeUnscaled = true;
                    routine.WakeTime = world.Time.UnscaledTime + wait.Seconds;
                    return;
                case WaitUntil wait:
                    routine.WaitCondition = wait.Condition;
                    routine.WaitWhileCondition = false;
                    return;
                case WaitWhile wait:
                    routine.WaitCondition = wait.Condition;
                    routine.WaitWhileCondition = true;
                    return;
                case WaitEndOfFrame:
                    routine.AtEndOfFrame = true;
                    return;
                case Routine other:
                    if (!other.IsDone)
                    {
                        routine.WaitFor = other;
                        return;
                    }
                    continue;
                case IEnumerator nested:
                    // The nested iterator starts at once, and its parent moves again only after it
                    // is popped.
                    routine.Stack.Push(nested);
                    continue;
                default:
                    routine.WakeTime = float.NegativeInfinity;
                    return;
            }
        }
    }
}
