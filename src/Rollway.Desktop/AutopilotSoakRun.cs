using System.Globalization;

namespace Rollway.Desktop;

/// <summary>Lets the autopilot ride a range of levels headless and prints one line per level and the finish rate.</summary>
public static class AutopilotSoakRun
{
    private const int MaxStartUpFrames = 600;

    public static void Run(GameSession session, LevelRange range, TextWriter output)
    {
        for (var i = 0; i < MaxStartUpFrames && GameController.Instance is null; i++) session.Step(HeadlessLoop.FrameDelta);
        if (GameController.Instance?.PlayerCharacter is null) throw new InvalidOperationException("The main scene did not load.");
        // The soak builds every level itself, so the scene's own first build must not start.
        if (FlowGraph.FindOwner() is { } flow) flow.Enabled = false;
        var levels = GameController.Instance.LevelSystem!;
        var playersLevel = levels.CurrentLevel;
        try
        {
            var results = AutopilotSoak.Run(session.World, range.From, range.To);
            foreach (var result in results) output.WriteLine(result);
            var won = 0;
            foreach (var result in results) won += result.Finished ? 1 : 0;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: {won} of {results.Count} levels finished ({AutopilotSoak.SuccessRate(results):P0})"));
        }
        finally
        {
            // A soak is a test ride, not play: the player's saved level stays where it was.
            levels.SetLevel(playersLevel);
        }
    }
}
