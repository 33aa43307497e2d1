using System.Globalization;
using Rollway.Character;
using Rollway.Content.Graphs;
using Rollway.DevTools;
using Rollway.Engine.Graphs;
using Rollway.Engine.Runtime;
using Rollway.Flow;

namespace Rollway.Content.DevTools;

/// <summary>
/// Builds levels one after another in the booted main scene and lets the autopilot ride each from its start until
/// the finish, a death or a frame limit, noting where every failed ride ended.
/// </summary>
public static class AutopilotSoak
{
    public const float FrameDelta = 1f / 60f;
    public const int DefaultFramesPerLevel = 60 * 90;

    /// <summary>Rides levels <paramref name="fromLevel"/> to <paramref name="toLevel"/> with the autopilot installed on the main scene's character.</summary>
    public static List<SoakLevelResult> Run(World world, int fromLevel, int toLevel, int framesPerLevel = DefaultFramesPerLevel)
    {
        var game = world.Services.Find<GameController>() ?? throw new InvalidOperationException("The main scene is not loaded.");
        var character = game.PlayerCharacter ?? throw new InvalidOperationException("The main scene has no character.");
        // The soak starts every ride itself; the first touch must not start one on the level built at start.
        if (FlowGraph.FindOwner(world) is { } flow) flow.Enabled = false;
        var pilot = world.FindObjectOfType<Autopilot>() ?? Autopilot.Install(character);
        var stats = pilot.Stats!;
        var results = new List<SoakLevelResult>();
        for (var level = fromLevel; level <= toLevel; level++)
        {
            LevelBuilder.Build(world, level);
            Release(character);
            var finishes = stats.FinishesReached;
            var deaths = stats.Deaths;
            var frames = 0;
            while (frames < framesPerLevel && stats.FinishesReached == finishes && stats.Deaths == deaths && !character.IsDead)
            {
                world.Tick(FrameDelta);
                frames++;
            }
            var finished = stats.FinishesReached > finishes;
            results.Add(new SoakLevelResult(level, finished, frames, finished ? "finish" : Where(character, frames >= framesPerLevel)));
        }
        return results;
    }

    /// <summary>The share of rides that reached the finish, 0 to 1.</summary>
    public static double SuccessRate(List<SoakLevelResult> results)
    {
        if (results.Count == 0) return 0.0;
        var won = 0;
        foreach (var result in results)
        {
            if (result.Finished) won++;
        }
        return (double)won / results.Count;
    }

    /// <summary>Brings a dead character back through its state graph, puts it at the start and lets it go, as the first touch does.</summary>
    private static void Release(CharacterCore character)
    {
        var graph = character.GetComponent<GraphOwner>();
        if (character.IsDead) graph?.SendEvent(CharacterEventsToGraph.Revived);
        character.ResetCharacter(0.0);
        character.SetMotorEnabled(true);
        character.Motor?.Freeze(false);
        character.EnableController();
    }

    private static string Where(CharacterCore character, bool timedOut)
    {
        var projected = character.projectedPlayer;
        var segment = projected?.CurrentSegment;
        var state = character.GetComponent<GraphOwner>()?.CurrentStateName ?? "?";
        return string.Create(CultureInfo.InvariantCulture,
            $"{(timedOut ? "out of frames" : "died")} in {segment?.Name ?? "no segment"} at {projected?.SegmentPercent ?? 0:0.000} ({projected?.GlobalPercent ?? 0:0.000} of the level), {state}, spread {character.Controller?.t ?? 0:0.00}");
    }
}
