/*
 * Runs the difficulty tool at three depths: its ride loop directly on a headless session, the
 * whole command line through the game's entry point, and the helper that names obstacles. The ride
 * test compares a one-worker pass with an eight-worker pass over the same session and seed, so
 * results must not depend on scheduling. The command-line tests read back the exit code, the
 * printed text and the report folder, each in a temporary folder of its own.
 */
using Rollway.Desktop.Difficulty;

namespace Rollway.Desktop.Tests.Difficulty;

public sealed class DifficultyToolTests
{
    [Fact]
    public void TriesRunSideBySideComeOutAsTheyDoOneAtATime()
    {
        using var folder = new TempFolder();
        var options = new LaunchOptions { Headless = true, Tool = PreviewTools.Difficulty, DifficultyLevels = new LevelRange(17, 21), Out = folder.File("out"), DataDir = folder.Path, Seed = 1 };
        using var session = new GameSession(options, TextWriter.Null, TextWriter.Null);
        // Both passes share one session, so the first must also leave nothing behind that would
        // change the second.
        var alone = DifficultyTool.Ride(session, options.DifficultyLevels.Value, tries: 4, workers: 1);
        var together = DifficultyTool.Ride(session, options.DifficultyLevels.Value, tries: 4, workers: 8);

        Assert.Equal(Describe(alone), Describe(together));
        // The range includes both ends: levels 17, 18, 19, 20 and 21.
        Assert.Equal(5, together.Count);
        // Some tries must fail and some must finish; otherwise the comparison above could hold
        // merely because all the rides ended alike.
        Assert.Contains(together, level => level.Finished < level.Tries);
        Assert.Contains(together, level => level.Finished > 0);
    }

    [Fact]
    public void TheReportWritesItsTableAndChartIntoTheFolder()
    {
        using var folder = new TempFolder();
        var (code, output) = Run("--tool", "difficulty", "8-9", "--tries", "3", "--out", folder.File("report"), "--data-dir", folder.File("save"));
        Assert.True(code == 0, output);
        Assert.Matches(@"difficulty: levels 8-9, 3 tries each, \d+ % finished, in [\d.]+ s on \d+ cores; wrote ", output);
        Assert.DoesNotContain("\r", output);
        var rows = File.ReadAllLines(folder.File("report/" + DifficultyTool.CsvName));
        Assert.StartsWith("level,type,length_m,segment_kinds,tries,finish_rate,", rows[0]);
        Assert.EndsWith(",gems_collected_per_try,gems_placed", rows[0]);
        // One header row plus one row each for levels 8 and 9.
        Assert.Equal(3, rows.Length);
        // With three tries the rate can only be 0.000, 0.333, 0.667 or 1.000, so its first digit
        // is 0 or 1.
        Assert.Matches(@"^8,(Obstacles|Race|GemRush),\d+\.\d,StartSegment .* FinishSegment,3,[01]\.\d{3},", rows[1]);
        var chart = PngImage.Read(folder.File("report/" + DifficultyTool.ChartName));
        Assert.Equal((DifficultyChart.Width, DifficultyChart.Height), (chart.Width, chart.Height));
        // Matches names that begin with a dot, so a hidden leftover beside the table and chart
        // fails the test.
        Assert.Empty(Directory.GetFiles(folder.File("report"), ".*"));
    }

    [Fact]
    public void AnOutThatIsAFileIsRefusedBeforeAnyRide()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("out"), "notes");
        var (code, output) = Run("--tool", "difficulty", "1-2", "--out", folder.File("out"), "--data-dir", folder.File("save"));
        Assert.Equal(2, code);
        Assert.Contains("is a file, not a folder", output);
        Assert.DoesNotContain("difficulty: levels", output);
    }

    [Fact]
    public void AReportFileThatIsALinkIsReplacedNotWrittenThrough()
    {
        using var folder = new TempFolder();
        var elsewhere = folder.File("elsewhere.csv");
        File.WriteAllText(elsewhere, "kept");
        Directory.CreateDirectory(folder.File("out"));
        File.CreateSymbolicLink(folder.File("out/" + DifficultyTool.CsvName), elsewhere);
        var (code, output) = Run("--tool", "difficulty", "3-3", "--tries", "1", "--out", folder.File("out"), "--data-dir", folder.File("save"));
        Assert.True(code == 0, output);
        // Writing through the link would have changed this text; a null link target then shows
        // that an ordinary file took the link's place.
        Assert.Equal("kept", File.ReadAllText(elsewhere));
        Assert.Null(new FileInfo(folder.File("out/" + DifficultyTool.CsvName)).LinkTarget);
        Assert.StartsWith("level,", File.ReadAllText(folder.File("out/" + DifficultyTool.CsvName)));
    }

    [Theory]
    [InlineData("Straight-Flat-Hazards", "Hazards")]
    [InlineData("Straight-Slope-Rails", "Rails")]
    [InlineData("Corners-Flat-Rails", "Rails")]
    [InlineData("Straight-Flat-Boost-Hazards", "Boost-Hazards")]
    [InlineData("Straight-Slope-Ramps-Rails", "Ramp-Rails")]
    [InlineData("Straight-Flat-Boost-Ramp", "Boost-Ramp")]
    [InlineData("Corner-Slope-Empty", "Corner")]
    [InlineData("GemRush-Straight-Loop-Gems", "Loop")]
    [InlineData("StartSegment", "StartSegment")]
    public void AnObstacleKindIsItsSegmentKindWithoutTheTracksShape(string segmentKind, string obstacle) =>
        Assert.Equal(obstacle, ObstacleKinds.Of(segmentKind));

    /// <summary>
    /// Flattens each level to one string, so equality goes by content and a mismatch is readable.
    /// Deaths are sorted by key because the order of their entries could differ between the two
    /// passes.
    /// </summary>
    private static List<string> Describe(List<LevelDifficulty> levels) =>
        [.. levels.Select(l => $"{l.Shape.Level} {l.Shape.Type} {l.Shape.Length} {string.Join(' ', l.Shape.SegmentKinds)} {l.Shape.GemsPlaced}: {l.Finished}/{l.Tries}, gems {l.GemsCollected}, deaths {string.Join(' ', l.Deaths.OrderBy(d => d.Key).Select(d => $"{d.Key}={d.Value}"))}")];

    private static (int Code, string Output) Run(params string[] args)
    {
        using var output = new StringWriter();
        var code = Program.Run(args, output);
        return (code, output.ToString());
    }
}
