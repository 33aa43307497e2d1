using Rollway.DevTools;

namespace Rollway.Desktop;

/// <summary>Prints how a range of levels is built, one line per level, from the real loader and the session's seed.</summary>
public static class LevelListing
{
    public static void Run(GameSession session, LevelRange range, TextWriter output) => LevelTool.Run(session, _ =>
    {
        var report = new LevelReport(session.World);
        for (var level = range.From; level <= range.To && !session.StopRequested; level++) output.WriteLine(report.Describe(level));
    });
}
