using System.Globalization;
using Rollway.Content.DevTools;
using Rollway.DevTools;

namespace Rollway.Desktop;

/// <summary>Lets the autopilot ride a range of levels headless and prints one line per level and the finish rate.</summary>
public static class AutopilotSoakRun
{
    public static void Run(GameSession session, LevelRange range, TextWriter output) => LevelTool.Run(session, _ =>
    {
        var results = new List<SoakLevelResult>();
        // Level by level, so Ctrl+C ends the soak after the ride it is in, with the lines so far and their rate.
        for (var level = range.From; level <= range.To && !session.StopRequested; level++)
        {
            var result = AutopilotSoak.Run(session.World, level, level)[0];
            output.WriteLine(result);
            results.Add(result);
        }
        var won = 0;
        foreach (var result in results) won += result.Finished ? 1 : 0;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: {won} of {results.Count} levels finished ({AutopilotSoak.SuccessRate(results):P0})"));
    });
}
