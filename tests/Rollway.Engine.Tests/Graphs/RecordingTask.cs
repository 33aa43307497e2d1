using Rollway.Engine.Graphs;

namespace Rollway.Engine.Tests.Graphs;

/// <summary>An action task that writes each call it receives to a shared log and finishes when told to.</summary>
internal sealed class RecordingTask(string name, List<string> log) : ActionTask
{
    private int ticks;

    /// <summary>Ticks before it finishes: 0 finishes in its begin, a negative number never.</summary>
    public int FinishAfterTicks { get; init; } = -1;

    public bool Succeeds { get; init; } = true;

    public string? SetUpProblem { get; init; }

    public Action<RecordingTask>? WhenBegun { get; init; }

    public Action<RecordingTask>? WhenTicked { get; init; }

    public void Send(string eventName) => SendEvent(eventName);

    protected override string? OnSetUp()
    {
        log.Add(name + ":setup");
        return SetUpProblem;
    }

    protected override void OnBegin()
    {
        ticks = 0;
        log.Add(name + ":begin");
        WhenBegun?.Invoke(this);
        if (FinishAfterTicks == 0) Finish(Succeeds);
    }

    protected override void OnTick()
    {
        log.Add(name + ":tick");
        WhenTicked?.Invoke(this);
        log.Add(name + ":ticked");
        if (++ticks == FinishAfterTicks) Finish(Succeeds);
    }

    protected override void OnHalt() => log.Add(name + ":halt");
}
