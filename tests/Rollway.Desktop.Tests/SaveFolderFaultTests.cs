/*
 * Runs the game on save folders that are full, already in use or open to other users, and checks
 * both that play goes on and what is left on disk. The full disk needs limits set in a shell, so
 * that game is a process of its own; the other tests call Program.Run in this process and then
 * inspect the files, their Unix modes and the database.
 */
using Rollway.Engine.Storage;
using Rollway.Flow;

namespace Rollway.Desktop.Tests;

/// <summary>The real game against a hostile save folder: a full disk, other programs, loose rights.</summary>
public sealed class SaveFolderFaultTests
{
    [Fact]
    public void AFullDiskNeverStopsPlayAndTheTerminalIsToldOnce()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        // 8001 bytes are in the log already, so under a cap of 8192 only 191 are left and the log
        // soon fails as well as the save. With XFSZ ignored, a write past the cap returns an error
        // where the signal would end the process.
        File.WriteAllText(folder.File("player.log"), new string('.', 8000) + "\n");
        // Every file the game writes is capped at 8 KiB; the runtime's own mapped files need the W^X switch off.
        var (code, output, error) = GameProcess.Run(TimeSpan.FromMinutes(2),
            "trap '' XFSZ; ulimit -f 8; export DOTNET_EnableWriteXorExecute=0",
            "--headless", "--autoplay", "--levels", "3", "--seed", "3", "--data-dir", folder.Path);

        Assert.True(code == 0, $"exit {code}: {error}");
        Assert.Matches(@"Rollway: won 3, lost 0, level 4,", output);
        // Single fails on no match as well as on two, so the warning must appear, and must not be
        // repeated for each failed save.
        Assert.Single(Lines(error), l => l.Contains("progress is not being saved", StringComparison.Ordinal));
        Assert.Single(Lines(error), l => l.Contains("player.log cannot be written", StringComparison.Ordinal));
        Assert.DoesNotContain("Unhandled", error, StringComparison.Ordinal);
    }

    [Fact]
    public void ASecondGameOnTheFolderSaysSoAndLeavesTheFirstGamesSaveAlone()
    {
        using var folder = new TempFolder();
        // The first game's database and log stay open until the test ends, so the folder is in use
        // while the second game runs.
        using var first = SaveDatabase.Open(folder.Path);
        using var firstLog = new Rollway.Engine.Diagnostics.FileLogSink(folder.Path);
        firstLog.Write(Rollway.Engine.Diagnostics.LogLevel.Info, "the first game plays");
        var prefs = new PrefsStore(first);
        prefs.SetInt(LevelSystem.CurrentLevelKey, 30);
        prefs.Save();

        using var output = new StringWriter();
        Assert.Equal(0, Program.Run(["--headless", "--autoplay", "--levels", "1", "--data-dir", folder.Path], output));

        // Level 31 shows that the second game started from the stored level 30 and won once; the
        // query below must still find 30, because that win may not reach the first game's save.
        Assert.Contains("won 1, lost 0, level 31,", output.ToString());
        Assert.Contains("[warn] Another game is playing from the save folder", File.ReadAllText(folder.File("player-2.log")));
        Assert.EndsWith("[info] the first game plays", File.ReadAllText(folder.File("player.log")).TrimEnd());
        // A separate connection reads what is on disk, not what the first store holds in memory.
        // Without pooling, disposing it also closes the file, so the folder can be deleted.
        using var raw = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={folder.File(SaveDatabase.FileName)};Pooling=false");
        raw.Open();
        using var read = raw.CreateCommand();
        read.CommandText = $"SELECT value FROM prefs WHERE key = '{LevelSystem.CurrentLevelKey}'";
        Assert.Equal(30L, read.ExecuteScalar());
    }

    [Fact]
    public void TheSaveFolderAndEveryFileInItAreTheUsersAlone()
    {
        if (OperatingSystem.IsWindows()) return;
        using var temp = new TempFolder();
        var fresh = Path.Combine(temp.Path, "made", "by", "game");
        var loose = Path.Combine(temp.Path, "loose");
        Directory.CreateDirectory(loose);
        // The modes in octal: the folder starts as 755 and its log as 644, and the game must
        // tighten them to 700 and 600.
        File.SetUnixFileMode(loose, (UnixFileMode)0b111_101_101);
        File.WriteAllText(Path.Combine(loose, "player.log"), "an older run\n");
        File.SetUnixFileMode(Path.Combine(loose, "player.log"), (UnixFileMode)0b110_100_100);

        foreach (var folder in (string[])[fresh, loose])
        {
            using var output = new StringWriter();
            Assert.Equal(0, Program.Run(["--headless", "--autoplay", "--levels", "1", "--data-dir", folder], output));
            Assert.Equal((UnixFileMode)0b111_000_000, File.GetUnixFileMode(folder));
            foreach (var file in Directory.GetFiles(folder)) Assert.True(File.GetUnixFileMode(file) == (UnixFileMode)0b110_000_000, $"{file} is {File.GetUnixFileMode(file)}");
            // The loop above accepts whatever files it finds, so this makes sure the analytics
            // file was among them.
            Assert.Contains(Directory.GetFiles(folder), f => f.EndsWith("analytics.jsonl", StringComparison.Ordinal));
        }
        // The game had to create the parent folders too, and they must be as private as the save
        // folder itself.
        Assert.Equal((UnixFileMode)0b111_000_000, File.GetUnixFileMode(Path.Combine(temp.Path, "made")));
        Assert.Equal((UnixFileMode)0b111_000_000, File.GetUnixFileMode(Path.Combine(temp.Path, "made", "by")));
    }

    [Fact]
    public void AFolderThatHoldsThePlayersOwnFilesKeepsItsRights()
    {
        if (OperatingSystem.IsWindows()) return;
        using var temp = new TempFolder();
        // A file that is not the game's marks the folder as the player's own: it stays at 755,
        // while the database inside still gets 600.
        File.WriteAllText(temp.File("notes.txt"), "mine");
        File.SetUnixFileMode(temp.Path, (UnixFileMode)0b111_101_101);

        using var output = new StringWriter();
        Assert.Equal(0, Program.Run(["--headless", "--frames", "10", "--data-dir", temp.Path], output));

        Assert.Equal((UnixFileMode)0b111_101_101, File.GetUnixFileMode(temp.Path));
        Assert.Equal((UnixFileMode)0b110_000_000, File.GetUnixFileMode(temp.File(SaveDatabase.FileName)));
    }

    private static string[] Lines(string text) => text.Split('\n');
}
