/*
 * Kills a level tool part way through its range and checks that the level saved beforehand in the
 * same data folder is unchanged.
 */
using System.Text.RegularExpressions;
using Rollway.Engine.Storage;
using Rollway.Flow;

namespace Rollway.Desktop.Tests;

public class ToolSaveTests
{
    [Theory]
    [InlineData("--inspect-levels")]
    [InlineData("--soak")]
    public void AToolKilledHalfWayLeavesThePlayersSavedLevelAsItWas(string tool)
    {
        using var folder = new TempFolder();
        using (var save = SaveDatabase.Open(folder.Path))
        {
            var prefs = new PrefsStore(save);
            prefs.SetInt(LevelSystem.CurrentLevelKey, 500);
            prefs.Save();
        }
        using (var game = new RunningGame("--headless", tool, "1-100000", "--data-dir", folder.Path))
        {
            var log = folder.File("player.log");
            // Waiting for four of these log entries makes the kill land while levels are being
            // built, not before the tool has started on them.
            Assert.True(game.WaitUntil(() => Regex.Count(RunningGame.ReadShared(log), "Grid Length") >= 4, TimeSpan.FromMinutes(1)), "The tool built no levels.");
            // A kill cannot be caught, so the tool gets no chance to put the level back on its way
            // out.
            game.Signal(RunningGame.Kill);
            game.WaitForEnd(TimeSpan.FromSeconds(30));
        }
        using var after = SaveDatabase.Open(folder.Path);
        Assert.Equal(500, new PrefsStore(after).GetInt(LevelSystem.CurrentLevelKey));
    }
}
