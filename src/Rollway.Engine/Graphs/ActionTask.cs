using Rollway.Engine.Scenes;

namespace Rollway.Engine.Graphs;

/// <summary>
/// A task that does something and ends with success or failure. Its state begins it on entry, ticks it every
/// frame while it runs and halts it when the state is left before it finished; it ends itself with
/// <see cref="Finish"/>, at once, from a tick, or from a callback of something it started. Either way its
/// <see cref="OnHalt"/> runs once per run: right after it ended, or when it was interrupted.
/// </summary>
public abstract class ActionTask : GraphTask
{
    private bool inStep;
    private bool haltDue;

    public ActionStatus Status { get; private set; }

    public bool IsRunning => Status == ActionStatus.Running;

    /// <summary>True inside <see cref="OnHalt"/> when the task was interrupted rather than ended by itself.</summary>
    protected bool WasInterrupted => Status == ActionStatus.Idle;

    /// <summary>Ends the running task; has no effect on a task that is not running (a late callback, say).</summary>
    public void Finish(bool success = true)
    {
        if (Status != ActionStatus.Running) return;
        Status = success ? ActionStatus.Success : ActionStatus.Failure;
        // Ended inside its begin or tick, the task halts once that step has returned, never in the middle of it.
        if (inStep) haltDue = true;
        else RunHalt();
    }

    protected virtual void OnBegin()
    {
    }

    protected virtual void OnTick()
    {
    }

    /// <summary>
    /// Called once per run: after the task ended by itself, or when its state is left while it still runs (then
    /// <see cref="WasInterrupted"/> is true).
    /// </summary>
    protected virtual void OnHalt()
    {
    }

    internal void Begin()
    {
        if (!CanRun)
        {
            Status = ActionStatus.Failure;
            return;
        }
        Status = ActionStatus.Running;
        haltDue = false;
        inStep = true;
        try
        {
            OnBegin();
        }
        catch (Exception e)
        {
            Fail(e);
        }
        EndStep();
    }

    internal void Tick()
    {
        if (Status != ActionStatus.Running) return;
        inStep = true;
        try
        {
            OnTick();
        }
        catch (Exception e)
        {
            Fail(e);
        }
        EndStep();
    }

    /// <summary>Interrupts the task if it still runs; a task that already ended was halted then.</summary>
    internal void Halt()
    {
        if (Status != ActionStatus.Running) return;
        Status = ActionStatus.Idle;
        RunHalt();
    }

    private void EndStep()
    {
        inStep = false;
        if (!haltDue) return;
        haltDue = false;
        RunHalt();
    }

    private void RunHalt()
    {
        try
        {
            OnHalt();
        }
        catch (Exception e)
        {
            Report(e);
        }
    }

    private void Fail(Exception e)
    {
        Finish(false);
        Report(e);
    }
}

/// <summary>An action task that works on a component of type <typeparamref name="TAgent"/> on the graph's object.</summary>
public abstract class ActionTask<TAgent> : ActionTask
    where TAgent : class
{
    private TAgent? agent;

    public TAgent Agent => agent ?? throw new InvalidOperationException($"{GetType().Name} has no {typeof(TAgent).Name} agent.");

    internal override string? ResolveAgent(GameObject agentObject)
    {
        agent = agentObject.GetComponent<TAgent>();
        return agent is null ? $"no {typeof(TAgent).Name} on '{agentObject.Name}'" : null;
    }
}
