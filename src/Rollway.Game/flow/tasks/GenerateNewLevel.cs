using Rollway.Engine.Diagnostics;
using Rollway.Engine.Graphs;
using Rollway.Flow;
using Rollway.Level;

namespace Trundle;

/// <summary>Builds the level of the level system's current level and ends once the loader reports it complete.</summary>
public sealed class GenerateNewLevel : ActionTask<LevelLoader>
{
    // Leaving the node does not cancel a load, so a load left behind may still call back while a later run waits
    // for its own; only the callback of the latest run may end the task.
    private int latestRun;

    /// <summary>The slot of the level cycle to build.</summary>
    public BBParameter<SegmentedLevelSettings?> LevelSettings { get; set; } = new((SegmentedLevelSettings?)null);

    /// <summary>The loader's start index plus one.</summary>
    public BBParameter<int> LevelIndex { get; set; } = 1;

    protected override void OnBegin()
    {
        var run = ++latestRun;
        var settings = LevelSettings.Value;
        if (settings is null)
        {
            // The loader would only fail inside its routine, and the graph would wait for a callback that never comes.
            Log.Error($"{Caption}: no level settings to build from.");
            Finish(false);
            return;
        }
        var loader = Agent;
        if (World.Services.Get<GameController>().LevelSystem is { } levelSystem) loader.CurrentLevel = levelSystem.CurrentLevel;
        loader.LoadLevel(settings, LevelIndex.Value - 1, () =>
        {
            if (run == latestRun) Finish();
        });
    }
}
