using Rollway.Character;
using Rollway.Engine.Graphs;

namespace Rollway.Content.Graphs;

/// <summary>
/// The character's state graph: grounded and airborne by the skates' grounded reading, each switch held back by a
/// short grace so a seam between segments does not flicker, and dead on the core's "HitHazard" until "Revived".
/// </summary>
public static class CharacterStateGraph
{
    public const string Name = "Character State";
    public const string Grounded = "Grounded";
    public const string Airborne = "Airborne";
    public const string Dead = "Dead";
    public const float LeaveGroundGrace = 0.1f;
    public const float LandGrace = 0.1f;

    /// <summary>A fresh graph for one character: a graph's tasks belong to the owner that runs it.</summary>
    public static StateMachineGraph Build()
    {
        var graph = new StateMachineGraph(Name);
        graph.AddState(Grounded, new CharacterGroundedState(), new CharacterEventsToGraph())
            .InParallel()
            .OnEvent(CharacterEventsToGraph.HitHazard, Dead)
            .When(new CharacterGroundedReading { Grounded = false, Grace = LeaveGroundGrace }, Airborne);
        graph.AddState(Airborne, new CharacterAirborneState(), new CharacterEventsToGraph())
            .InParallel()
            .OnEvent(CharacterEventsToGraph.HitHazard, Dead)
            .When(new CharacterGroundedReading { Grounded = true, Grace = LandGrace }, Grounded);
        graph.AddState(Dead, new CharacterDeadState())
            .OnEvent(CharacterEventsToGraph.Revived, Grounded);
        graph.StartStateName = Grounded;
        return graph;
    }
}
