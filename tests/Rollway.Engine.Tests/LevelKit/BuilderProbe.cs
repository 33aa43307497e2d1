/*
 * Logs the name, segment index and rounded start Z on each Build, as in "a@4:-10", so a test can
 * check build order and placement.
 */
using Rollway.Engine.LevelKit;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Tests.LevelKit;

/// <summary>A builder that writes down what it saw when it was built.</summary>
public sealed class BuilderProbe : SegmentBuilder
{
    public List<string> Log { get; set; } = [];

    public override void Build()
    {
        // Segment has to be assigned before Build runs.
        var start = Segment!.Evaluate(0).Position;
        Log.Add($"{Name}@{SegmentIndex}:{start.Z:0}");
    }

    public static BuilderProbe Add(string name, Transform parent, List<string> log)
    {
        var go = new GameObject(name, parent.GameObject.World);
        go.Transform.SetParent(parent, false);
        var probe = go.AddComponent<BuilderProbe>();
        // Wired after AddComponent, so Build must come later to reach the shared list.
        probe.Log = log;
        return probe;
    }
}
