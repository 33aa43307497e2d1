/*
 * Plays the game without a window and judges it by what a user could see: exit code, printed
 * lines, the log, the save file and the analytics file. Most tests call the entry point inside the
 * test process and pick the summary line out of the captured text; the locale test starts real
 * processes, because it needs a changed environment. Tests about kept progress run the game
 * repeatedly on one data folder, so the order of those runs matters.
 */
using Rollway.Ads;
using Rollway.Engine.Storage;
using Rollway.Flow;
using Rollway.Platform;

namespace Rollway.Desktop.Tests;

public class HeadlessRunTests
{
    [Fact]
    public void ACleanRunPrintsOneSummaryLineAndNoWarningAndExitsCleanly()
    {
        using var folder = new TempFolder();
        var (code, output) = Run("--headless", "--frames", "60", "--data-dir", folder.Path);
        Assert.Equal(0, code);
        Assert.DoesNotContain("[warn]", output);
        Assert.DoesNotContain("[error]", output);
        var summary = Assert.Single(SummaryLines(output));
        // The frame count must be exactly the 60 asked for, while the timing and version are
        // checked only for their form.
        Assert.Matches(@"^Rollway: won 0, lost 0, level 1, score 0, best 0, gems 0, frames 60, \d+\.\d{3} ms/frame, version \d+\.\d+\.\d+ \([0-9a-f]{12}\)$", summary);
        Assert.True(File.Exists(folder.File(SaveDatabase.FileName)));
        // A bug report's log says which build it came from.
        Assert.StartsWith(BuildInfo.Description + " starting on ", File.ReadLines(folder.File("player.log")).First().Split(' ', 3)[2]);
    }

    [Fact]
    public void TheSystemLocalePicksTheFirstLanguageAndTheLanguageOptionIsKeptAsThePlayersChoice()
    {
        using var folder = new TempFolder();
        // LC_ALL and LC_MESSAGES take precedence over LANG, so both are removed; a value set on
        // the test machine would otherwise hide the German locale.
        var german = new Dictionary<string, string?> { ["LC_ALL"] = null, ["LC_MESSAGES"] = null, ["LANG"] = "de_DE.UTF-8" };

        var first = GameProcess.RunWith(TimeSpan.FromMinutes(1), german, "--headless", "--frames", "30", "--verbose", "--data-dir", folder.Path);
        var chosen = GameProcess.RunWith(TimeSpan.FromMinutes(1), german, "--headless", "--frames", "30", "--verbose", "--language", "tr", "--data-dir", folder.Path);
        // Runs without the language option under the same German locale, so Turkish can only come
        // from the choice saved by the run before.
        var again = GameProcess.RunWith(TimeSpan.FromMinutes(1), german, "--headless", "--frames", "30", "--verbose", "--data-dir", folder.Path);

        Assert.True(first.Code == 0, first.Output);
        Assert.Contains("Language: German", first.Output);
        Assert.Contains("Language: Turkish", chosen.Output);
        Assert.Contains("Language: Turkish", again.Output);
        Assert.DoesNotContain("Language: German", again.Output);
    }

    [Fact]
    public void ASecondRunPlaysOnFromTheSavedProgress()
    {
        using var folder = new TempFolder();
        Assert.Equal(0, Run("--headless", "--frames", "60", "--data-dir", folder.Path).Code);
        // The first run has created the save. This block closes the database again before the next
        // run opens it.
        using (var save = SaveDatabase.Open(folder.Path))
        {
            var prefs = new PrefsStore(save);
            prefs.SetInt(LevelSystem.CurrentLevelKey, 7);
            // The level has to be saved here, since the next run sees only what is in the data
            // folder.
            prefs.Save();
        }
        var (code, output) = Run("--headless", "--frames", "60", "--data-dir", folder.Path);
        Assert.Equal(0, code);
        Assert.Contains("level 7,", Assert.Single(SummaryLines(output)));
    }

    [Fact]
    public void ADamagedSaveFileIsSetAsideAndTheGameStartsFresh()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(SaveDatabase.FileName), "this is not a database, it is a shopping list");
        var (code, output) = Run("--headless", "--frames", "60", "--data-dir", folder.Path);
        Assert.Equal(0, code);
        Assert.Contains("level 1,", Assert.Single(SummaryLines(output)));
        var log = File.ReadAllText(folder.File("player.log"));
        Assert.Contains("[error] The save file", log);
        Assert.Contains("is damaged", log);
        // Exactly one renamed copy must remain, so the player's damaged data is kept and not
        // simply overwritten.
        Assert.Single(Directory.GetFiles(folder.Path, SaveDatabase.FileName + ".corrupt-*"));
    }

    [Fact]
    public void ALevelJumpIsKeptForTheNextRun()
    {
        using var folder = new TempFolder();
        var (code, output) = Run("--headless", "--frames", "30", "--level", "12", "--data-dir", folder.Path);
        Assert.Equal(0, code);
        Assert.Contains("level 12,", Assert.Single(SummaryLines(output)));
        // This run names no level, so 12 has to come from the save.
        Assert.Contains("level 12,", Assert.Single(SummaryLines(Run("--headless", "--frames", "30", "--data-dir", folder.Path).Output)));
    }

    [Fact]
    public void ListingLevelsPrintsOneLinePerLevelAndKeepsTheSavedLevel()
    {
        using var folder = new TempFolder();
        var (code, output) = Run("--headless", "--inspect-levels", "2-4", "--seed", "7", "--data-dir", folder.Path);
        Assert.Equal(0, code);
        var lines = output.Split('\n').Where(l => l.StartsWith("level ", StringComparison.Ordinal)).ToArray();
        // Cuts each line just after its first colon, so the levels and their order are compared
        // without their details.
        Assert.Equal(["level 2:", "level 3:", "level 4:"], lines.Select(l => l[..(l.IndexOf(':') + 1)]));
        Assert.Contains("level 3: Race,", lines[1]);
        // The save still stands at level 1, although levels 2 to 4 were built for the listing.
        Assert.Contains("level 1,", Assert.Single(SummaryLines(output)));
        // The same seed on the same folder must list identical levels, which also shows that the
        // first listing left nothing behind that alters the second.
        Assert.Equal(lines, Run("--headless", "--inspect-levels", "2-4", "--seed", "7", "--data-dir", folder.Path).Output
            .Split('\n').Where(l => l.StartsWith("level ", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTerminalShowsTheLogsInformationOnlyWhenVerboseWhileTheLogFileKeepsEveryLine(bool verbose)
    {
        using var folder = new TempFolder();
        string[] args = ["--headless", "--inspect-levels", "1-2", "--data-dir", folder.Path];
        var (code, output) = Run(verbose ? [.. args, "--verbose"] : args);
        Assert.Equal(0, code);
        Assert.Contains("[info] Grid Length: ", File.ReadAllText(folder.File("player.log")));
        // Both directions are checked: the line must be present when verbose and absent when not.
        // The log file has it in either case.
        Assert.Equal(verbose, output.Contains("Grid Length: ", StringComparison.Ordinal));
        // The strict check of line forms below holds only for quiet output, as verbose output also
        // carries information lines.
        if (verbose) return;
        Assert.All(output.Split('\n', StringSplitOptions.RemoveEmptyEntries), line =>
            Assert.Matches(@"^(level \d+: |Rollway: won |\[warn\] |\[error\] )", line));
    }

    /// <summary>
    /// One case gives a known option a value out of range, the other an option that does not exist.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--bogus")]
    public void ABadOptionExitsWithAnExplanationAndRunsNothing(params string[] args)
    {
        var (code, output) = Run(args);
        Assert.NotEqual(0, code);
        Assert.StartsWith("Rollway: ", output);
        Assert.Contains("--help", output);
        // A summary is printed at the end of a run, so its absence shows that no game was played.
        Assert.Empty(SummaryLines(output));
    }

    [Fact]
    public void HelpListsTheOptions()
    {
        var (code, output) = Run("--help");
        Assert.Equal(0, code);
        Assert.Contains("--screenshot-at", output);
        Assert.Contains("--data-dir", output);
    }

    [Fact]
    public void TenAutoplayedLevelsVisitTheChestRoomOpenEveryChestAndTakeTheGiftsAndSaySoInTheSummary()
    {
        using var folder = new TempFolder();
        var (code, output) = Run("--headless", "--autoplay", "--levels", "10", "--seed", "13", "--data-dir", folder.Path);
        Assert.Equal(0, code);
        // Each pattern starts with a digit from 1 to 9, so a count of 0 fails. The fixed seed
        // makes the run meet chest rooms within ten levels.
        Assert.Matches(@", chest rooms [1-9]\d*, chests [1-9]\d*, gifts [1-9]\d*, ", Assert.Single(SummaryLines(output)));
    }

    [Fact]
    public void AnAutoplayRunRidesLevelOneToTheFinishAndSaysSoInTheSummary()
    {
        using var folder = new TempFolder();
        // Levels 1 and 2 have no gems, and a level without gems offers no multiplier video; by the fourth level of this
        // seed the autopilot has had gems and a video.
        var (code, output) = Run("--headless", "--autoplay", "--levels", "4", "--seed", "3", "--data-dir", folder.Path);
        Assert.Equal(0, code);
        var summary = Assert.Single(SummaryLines(output));
        // Wins and obstacles must be at least 1 and losses and deaths exactly 0; counts written as
        // \d+ may be 0, because only their presence in the line is checked.
        Assert.Matches(@"^Rollway: won [1-9]\d*, lost 0, .* ms/frame, finish reached, gems \d+, obstacles [1-9]\d*, deaths 0, levels \d+, boost pads \d+, launch pads \d+, skins unlocked \d+, chest rooms \d+, chests \d+, gifts \d+, videos \d+, interstitials \d+, version [^,]+$", summary);
        var names = File.ReadAllLines(System.IO.Path.Combine(folder.Path, "analytics.jsonl"))
            .Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("name").GetString())
            .ToList();
        // Gives the position of an event's first report. A missing event would give -1 and so seem
        // to come before all others, which is why it fails here instead of passing the order
        // checks.
        int reportedAt(string name)
        {
            var index = names.IndexOf(name);
            Assert.True(index >= 0, $"{name} was never reported");
            return index;
        }
        Assert.True(reportedAt(HostAnalyticsEvent.LevelStart) < reportedAt(HostAnalyticsEvent.LevelFinish));
        Assert.True(reportedAt(HostAnalyticsEvent.LevelFinish) < reportedAt(GameTJ.OnVideoCompleted));
    }

    [Fact]
    public void ASoakPrintsALinePerLevelAndTheFinishRate()
    {
        using var folder = new TempFolder();
        var (code, output) = Run("--headless", "--soak", "1-3", "--seed", "3", "--data-dir", folder.Path);
        Assert.Equal(0, code);
        Assert.Contains("level 1: finish", output);
        Assert.Contains("level 3: finish", output);
        Assert.Contains("soak: 3 of 3 levels finished", output);
    }

    /// <summary>
    /// Runs the game inside the test process and returns once it has ended, so its files can be
    /// read straight afterwards.
    /// </summary>
    private static (int Code, string Output) Run(params string[] args)
    {
        using var output = new StringWriter();
        var code = Program.Run(args, output);
        return (code, output.ToString());
    }

    /// <summary>
    /// Trimming also drops a carriage return at a line's end, so the patterns anchored with $ match
    /// whichever line ending was written.
    /// </summary>
    private static List<string> SummaryLines(string output) =>
        output.Split('\n', StringSplitOptions.TrimEntries).Where(line => line.StartsWith("Rollway: won ", StringComparison.Ordinal)).ToList();
}
