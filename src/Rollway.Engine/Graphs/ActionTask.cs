using Rollway.Engine.Scenes;

namespace Rollway.Engine.Graphs;

/// <summary>
/// A task that does something and ends with success or failure. Its state begins it on entry, ticks it every
/// frame while it runs and halts it when the state is left before it finished; it ends itself with
/// <see cref="Finish"/>, at once, from a tick, or from a callback of something it started.
/// </summary>
public abstract class ActionTask : GraphTask
{
    public ActionStatus Status { get; private set; }

    public bool IsRunning => Status == ActionStatus.Running;

    /// <summary>Ends the running task; has no effect on a task that is not running (a late callback, say).</summary>
    public void Finish(bool success = true)
    {
        if (Status != ActionStatus.Running) return;
        Status = success ? ActionStatus.Success : ActionStatus.Failure;
    }

    protected virtual void OnBegin()
    {
    }

    protected virtual void OnTick()
    {
    }

    /// <summary>Called when the task is interrupted: its state is left while it still runs. Not called after it finished.</summary>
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
        try
        {
            OnBegin();
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    internal void Tick()
    {
        if (Status != ActionStatus.Running) return;
        try
        {
            OnTick();
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    internal void Halt()
    {
        if (Status != ActionStatus.Running) return;
        Status = ActionStatus.Idle;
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
