using Rollway.Engine.Graphs;

namespace Rollway.Flow.Tasks;

/// <summary>Counts a won or lost level in the run's results.</summary>
public sealed class CountLevelResult : ActionTask<LevelResults>
{
    public BBParameter<bool> Won { get; set; } = true;

    protected override void OnBegin()
    {
        Agent.Count(Won.Value);
        Finish();
    }
}
