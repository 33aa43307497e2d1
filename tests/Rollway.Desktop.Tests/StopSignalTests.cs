/*
 * Runs the game headless on autoplay as a separate process, signals it once its analytics log
 * records a finished level, then checks the exit code, the printed summary and that the save holds
 * the level the summary names.
 */
using System.Text.RegularExpressions;
using Rollway.Engine.Storage;
using Rollway.Flow;
using Rollway.Platform;

namespace Rollway.Desktop.Tests;

public class StopSignalTests
{
    /// <summary>
    /// The exit codes follow the shell convention of 128 plus the signal number: 128 + 2 = 130 and
    /// 128 + 15 = 143.
    /// </summary>
    [Theory]
    [InlineData(RunningGame.Interrupt, 130)]
    [InlineData(RunningGame.Terminate, 143)]
    public void ASignalEndsAHeadlessRunWithItsSaveAndItsSummary(int signal, int exitCode)
    {
        using var folder = new TempFolder();
        int code;
        string output;
        using (var game = new RunningGame("--headless", "--autoplay", "--levels", "1000", "--seed", "3", "--data-dir", folder.Path))
        {
            var analytics = folder.File(Host.AnalyticsLog.FileName);
            Assert.True(game.WaitUntil(() => RunningGame.ReadShared(analytics).Contains(HostAnalyticsEvent.LevelFinish), TimeSpan.FromMinutes(1)), "No level was finished.");
            game.Signal(signal);
            (code, output) = game.WaitForEnd(TimeSpan.FromMinutes(1));
        }
        Assert.True(code == exitCode, output);
        // The pattern needs at least one win, since [1-9] rejects a count of 0, and captures the
        // level for the comparison with the save.
        var summary = Regex.Match(output, @"^Rollway: won [1-9]\d*, lost \d+, level (\d+),", RegexOptions.Multiline);
        Assert.True(summary.Success, output);
        using var save = SaveDatabase.Open(folder.Path);
        Assert.Equal(int.Parse(summary.Groups[1].Value), new PrefsStore(save).GetInt(LevelSystem.CurrentLevelKey));
    }
}
