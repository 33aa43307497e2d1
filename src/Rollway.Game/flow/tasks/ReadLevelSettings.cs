using Rollway.Engine.Diagnostics;
using Rollway.Engine.Graphs;

namespace Rollway.Flow.Tasks;

/// <summary>Writes the current level's slot of the level cycle, and its type, where the next tasks read them.</summary>
public sealed class ReadLevelSettings : ActionTask<GameController>
{
    public BBParameter<SegmentedLevelSettings?> LevelSettings { get; set; } = new((SegmentedLevelSettings?)null);

    public BBParameter<LevelType> LevelType { get; set; } = Rollway.Flow.LevelType.Obstacles;

    protected override void OnBegin()
    {
        if (Agent.LevelSystem?.CurrentLevelSettings is not { } settings)
        {
            Log.Error($"{Caption}: the level system has no level cycle to read.");
            Finish(false);
            return;
        }
        LevelSettings.Value = settings;
        LevelType.Value = settings.LevelType;
        Finish();
    }
}
