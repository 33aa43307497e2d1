namespace Rollway.Desktop;

/// <summary>Prints how a range of levels is built, one line per level, from the real loader and the session's seed.</summary>
public static class LevelListing
{
    private const int MaxStartUpFrames = 600;

    public static void Run(GameSession session, LevelRange range, TextWriter output)
    {
        for (var i = 0; i < MaxStartUpFrames && GameController.Instance is null; i++) session.Step(HeadlessLoop.FrameDelta);
        if (GameController.Instance is null) throw new InvalidOperationException("The main scene did not load.");
        // The report builds every level itself, so the flow graph must not start the first one.
        if (FlowGraph.FindOwner() is { } flow) flow.Enabled = false;
        var levels = GameController.Instance.LevelSystem!;
        var playersLevel = levels.CurrentLevel;
        var report = new LevelReport(session.World);
        try
        {
            for (var level = range.From; level <= range.To; level++) output.WriteLine(report.Describe(level));
        }
        finally
        {
            // Listing levels is a look, not play: the player's saved level stays where it was.
            levels.SetLevel(playersLevel);
        }
    }
}
