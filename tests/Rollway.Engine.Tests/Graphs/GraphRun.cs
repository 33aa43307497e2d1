using Rollway.Engine.Graphs;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Tests.Graphs;

/// <summary>Puts a graph on a fresh object and steps frames; the first frame sets it up and enters its start state.</summary>
internal static class GraphRun
{
    public const float Frame = 0.02f;

    public static GraphOwner Start(World world, StateMachineGraph graph, List<(string? From, string? To)>? changes = null, GameObject? on = null)
    {
        var owner = (on ?? new GameObject("Runner", world)).AddComponent<GraphOwner>();
        if (changes is not null) owner.StateChanged += (from, to) => changes.Add((from, to));
        owner.Graph = graph;
        world.Tick(Frame);
        return owner;
    }

    public static void Frames(World world, int count)
    {
        for (var i = 0; i < count; i++) world.Tick(Frame);
    }
}
