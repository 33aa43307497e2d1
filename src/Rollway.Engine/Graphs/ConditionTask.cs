using Rollway.Engine.Scenes;

namespace Rollway.Engine.Graphs;

/// <summary>
/// A task that answers true or false whenever its transition asks. It is enabled while its transition is live
/// (its state is active) and disabled when the state is left.
/// </summary>
public abstract class ConditionTask : GraphTask
{
    private bool live;

    /// <summary>Turns the answer around: the transition fires when <see cref="Evaluate"/> says false.</summary>
    public bool Invert { get; set; }

    public override string Caption => Invert ? "!" + base.Caption : base.Caption;

    protected abstract bool Evaluate();

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }

    internal void Enable()
    {
        if (live || !CanRun) return;
        live = true;
        try
        {
            OnEnable();
        }
        catch (Exception e)
        {
            Report(e);
        }
    }

    internal void Disable()
    {
        if (!live) return;
        live = false;
        try
        {
            OnDisable();
        }
        catch (Exception e)
        {
            Report(e);
        }
    }

    /// <summary>The answer with <see cref="Invert"/> applied; a task that failed set-up or throws answers false.</summary>
    internal bool Check()
    {
        if (!CanRun) return false;
        try
        {
            return Evaluate() != Invert;
        }
        catch (Exception e)
        {
            Report(e);
            return false;
        }
    }
}

/// <summary>A condition task that reads a component of type <typeparamref name="TAgent"/> on the graph's object.</summary>
public abstract class ConditionTask<TAgent> : ConditionTask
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
