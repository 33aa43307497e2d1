/*
 * Runs SaveDatabase against real folders that are missing, damaged, read-only, locked or already
 * in use, and checks what is kept in memory, what reaches the disk and what is logged. Changes go
 * in through PrefsStore or DataStore and are pushed to the database by their Save. Most tests then
 * close the database and open the folder again, because only a fresh open shows what was really
 * written. RawSave is a second connection that locks, alters or inspects the file from outside,
 * and a MemoryLogSink is attached before the step whose messages are checked.
 */
using System.Runtime.Versioning;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Storage;

namespace Rollway.Engine.Tests.Storage;

public sealed class SaveDatabaseTests
{
    [Fact]
    public void OpenCreatesAPrivateFolderWithAWalJournal()
    {
        using var temp = new TempFolder();
        // Two missing levels, so opening has to create the parent folder as well.
        var folder = Path.Combine(temp.Path, "nested", "rollway");

        using (var save = SaveDatabase.Open(folder))
        {
            Assert.True(save.IsOnDisk);
            Assert.Equal(Path.Combine(folder, "save.db"), save.FilePath);
        }

        // File.GetUnixFileMode throws on Windows, so the owner-only rights are checked elsewhere
        // only.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
        }
        // WAL mode is stored in the database file, so a plain connection still reports it after
        // the save was closed.
        using var raw = new RawSave(Path.Combine(folder, "save.db"));
        Assert.Equal("wal", raw.Scalar("PRAGMA journal_mode"));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("damaged page")]
    public void ADamagedFileIsMovedAsideAndTheGameStartsFresh(string damage)
    {
        using var temp = new TempFolder();
        var file = temp.File("save.db");
        if (damage == "garbage")
        {
            // 8,000 bytes of text, so not even the SQLite header at the start of the file is
            // valid.
            File.WriteAllText(file, string.Concat(Enumerable.Repeat("not a save file ", 500)));
        }
        else
        {
            // 400 values of 40 characters take at least 16,000 bytes, so the file reaches well
            // past the 8,192 bytes touched below.
            WriteManyPrefs(temp.Path);
            using (var stream = File.OpenWrite(file))
            {
                // Overwrites bytes 4096 to 8191 and leaves the header intact, so the file still
                // looks like a database at its start and the damage lies further in.
                stream.Seek(4096, SeekOrigin.Begin);
                stream.Write(Enumerable.Repeat((byte)0xA5, 4096).ToArray());
            }
        }
        // Taken after the damage and before the open, to prove that the file set aside is byte for
        // byte the damaged one.
        var damagedBytes = File.ReadAllBytes(file);
        using var log = MemoryLogSink.Attach();

        using (var save = SaveDatabase.Open(temp.Path))
        {
            Assert.True(save.IsOnDisk);
            var prefs = new PrefsStore(save);
            Assert.False(prefs.HasKey("pref.0"));
            prefs.SetInt("player.currentLevel", 4);
            prefs.Save();
        }

        var aside = Assert.Single(Directory.GetFiles(temp.Path, "save.db.corrupt-*"));
        // Anchored only at the end, since aside is a full path.
        Assert.Matches(@"save\.db\.corrupt-\d{8}T\d{6}Z$", aside);
        Assert.Equal(damagedBytes, File.ReadAllBytes(aside));
        Assert.True(log.Contains(LogLevel.Error, aside));
        using var reopened = SaveDatabase.Open(temp.Path);
        Assert.Equal(4, new PrefsStore(reopened).GetInt("player.currentLevel"));
    }

    [Fact]
    public void AFolderThatCannotBeCreatedLeavesTheGameInMemoryUntilItCan()
    {
        using var temp = new TempFolder();
        var blocker = temp.File("blocker");
        File.WriteAllText(blocker, "a file where the save folder should be");
        // A path below an ordinary file cannot be created as a folder, whatever rights the user
        // has, so this failure needs no change of permissions.
        var folder = Path.Combine(blocker, "rollway");
        using var log = MemoryLogSink.Attach();

        using (var save = SaveDatabase.Open(folder))
        {
            Assert.False(save.IsOnDisk);
            Assert.True(log.Contains(LogLevel.Error, folder));
            var prefs = new PrefsStore(save);
            var data = new DataStore(save);
            prefs.SetInt("player.currentLevel", 7);
            prefs.Save();
            data.Record("Currency", "Gems").SetFloat("Balance", 120);
            data.Save();
            // The save could not reach the disk, yet the store goes on answering with the value
            // set in this session.
            Assert.Equal(7, prefs.GetInt("player.currentLevel"));

            // With the blocker gone the folder can be created, and the next saves have to move to
            // disk without the database being opened again by the caller.
            File.Delete(blocker);
            prefs.SetString("note", "written later");
            prefs.Save();
            data.Save();
            Assert.True(save.IsOnDisk);
        }

        using var reopened = SaveDatabase.Open(folder);
        var reread = new PrefsStore(reopened);
        // Level 7 and the balance of 120 were saved while there was no file and not set again, so
        // finding them proves that the move to disk carries over everything held in memory, not
        // just the latest change.
        Assert.Equal(7, reread.GetInt("player.currentLevel"));
        Assert.Equal("written later", reread.GetString("note"));
        Assert.Equal(120, new DataStore(reopened).Record("Currency", "Gems").GetFloat("Balance"));
    }

    [ReadOnlyFolderFact]
    [UnsupportedOSPlatform("windows")]
    public void AReadOnlyFolderLeavesTheGameInMemoryUntilItIsWritable()
    {
        using var temp = new TempFolder();
        var folder = Path.Combine(temp.Path, "rollway");
        Directory.CreateDirectory(folder);
        using var log = MemoryLogSink.Attach();

        // readOnly gets no using of its own here, because the test ends the read-only state
        // halfway through.
        using (var save = OpenReadOnly(folder, out var readOnly))
        {
            Assert.False(save.IsOnDisk);
            Assert.True(log.Contains(LogLevel.Error, folder));
            var prefs = new PrefsStore(save);
            prefs.SetInt("player.currentLevel", 3);
            prefs.Save();

            readOnly.Dispose();
            // Nothing has changed since the last Save; the call alone must be enough to bring the
            // level held in memory to disk.
            prefs.Save();
            Assert.True(save.IsOnDisk);
        }

        using var reopened = SaveDatabase.Open(folder);
        Assert.Equal(3, new PrefsStore(reopened).GetInt("player.currentLevel"));
    }

    [ReadOnlyFolderFact]
    [UnsupportedOSPlatform("windows")]
    public void AnIntactSaveInAReadOnlyFolderIsReadAndPlayGoesOnInMemory()
    {
        using var temp = new TempFolder();
        // Written and closed while the folder is still writable, so that there is an intact save
        // to read later.
        using (var first = SaveDatabase.Open(temp.Path))
        {
            var prefs = new PrefsStore(first);
            prefs.SetInt("player.currentLevel", 41);
            prefs.Save();
            var data = new DataStore(first);
            data.Record("Currency", "Gems").SetFloat("Balance", 250);
            data.Save();
        }
        using var log = MemoryLogSink.Attach();

        using (var save = OpenReadOnly(temp.Path, out var readOnly))
        using (readOnly)
        {
            Assert.False(save.IsOnDisk);
            Assert.True(log.Contains(LogLevel.Warning, "progress will not be saved"));
            var prefs = new PrefsStore(save);
            Assert.Equal(41, prefs.GetInt("player.currentLevel"));
            Assert.Equal(250, new DataStore(save).Record("Currency", "Gems").GetFloat("Balance"));
            prefs.SetInt("player.currentLevel", 42);
            prefs.Save();
            Assert.Equal(42, prefs.GetInt("player.currentLevel"));
        }

        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        // An intact save that merely cannot be written must not be treated as a damaged one and
        // moved aside.
        Assert.Empty(Directory.GetFiles(temp.Path, "save.db.corrupt-*"));
        using var reopened = SaveDatabase.Open(temp.Path);
        Assert.Equal(41, new PrefsStore(reopened).GetInt("player.currentLevel"));
    }

    [Fact]
    public void ASecondGameOnTheSameFolderSaysSoAndSavesNothing()
    {
        using var temp = new TempFolder();
        using var log = MemoryLogSink.Attach();
        using var first = SaveDatabase.Open(temp.Path);
        var firstPrefs = new PrefsStore(first);
        firstPrefs.SetInt("player.currentLevel", 9);
        firstPrefs.Save();

        // Opened while first still holds the folder, which is what makes this one the second game.
        // Its level 2 must stay out of the file.
        using (var second = SaveDatabase.Open(temp.Path))
        {
            Assert.False(second.IsOnDisk);
            Assert.True(log.Contains(LogLevel.Warning, "Another game is playing from the save folder"));
            var prefs = new PrefsStore(second);
            prefs.SetInt("player.currentLevel", 2);
            prefs.Save();
        }

        firstPrefs.SetInt("player.higScore", 10);
        firstPrefs.Save();
        // Closed by hand before the end of the test, as the next open would otherwise count as a
        // second game too. The using declaration disposes it once more, so a second Dispose has to
        // be harmless.
        first.Dispose();
        using var reopened = SaveDatabase.Open(temp.Path);
        Assert.True(reopened.IsOnDisk);
        Assert.Equal(9, new PrefsStore(reopened).GetInt("player.currentLevel"));
    }

    [Fact]
    public void ASaveLockedByAnotherProgramIsKeptInMemoryAndWrittenOnceTheLockIsGone()
    {
        using var temp = new TempFolder();
        using var log = MemoryLogSink.Attach();
        using var save = SaveDatabase.Open(temp.Path);
        var prefs = new PrefsStore(save);
        using var other = new RawSave(temp.File("save.db"));
        // BEGIN IMMEDIATE takes SQLite's only write lock at once and keeps it until COMMIT, so
        // none of the saves in the loop can write.
        other.Execute("BEGIN IMMEDIATE; INSERT INTO prefs VALUES('other', 0, 1)");

        for (var i = 1; i <= 5; i++)
        {
            prefs.SetInt("player.currentLevel", i);
            prefs.Save();
        }

        // Five saves meet the lock, but only one message may be logged.
        Assert.Single(log.Entries, e => e.Message.Contains("is locked by another program", StringComparison.Ordinal));
        Assert.Equal(5, prefs.GetInt("player.currentLevel"));
        other.Execute("COMMIT");
        Assert.True(save.WaitForLock(TimeSpan.FromSeconds(30)));
        // No pref was set since the loop, so this writes the pending level 5. The wait before it
        // must have succeeded, or the save could meet the lock again.
        prefs.Save();
        Assert.True(log.Contains(LogLevel.Info, "works again"));
        // SQLite integers come back as long, hence 5L.
        Assert.Equal(5L, other.Scalar("SELECT value FROM prefs WHERE key = 'player.currentLevel'"));
    }

    [Fact]
    public void AFailedWriteIsLoggedAndRetriedAtTheNextSave()
    {
        using var temp = new TempFolder();
        using var log = MemoryLogSink.Attach();
        using var save = SaveDatabase.Open(temp.Path);
        var prefs = new PrefsStore(save);
        using var raw = new RawSave(temp.File("save.db"));
        // Makes each insert into prefs fail with the text of a full disk, without having to fill
        // one.
        raw.Execute("CREATE TRIGGER full BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END");

        prefs.SetInt("player.higScore", 900);
        prefs.Save();

        Assert.True(log.Contains(LogLevel.Error, "disk is full"));
        Assert.Equal(900, prefs.GetInt("player.higScore"));
        Assert.Equal(0L, raw.Scalar("SELECT COUNT(*) FROM prefs"));

        raw.Execute("DROP TRIGGER full");
        prefs.SetInt("player.currentScore", 40);
        prefs.Save();

        // Two rows: the 900 whose write failed earlier and the 40 set since, so a failed change
        // stays pending until a save succeeds.
        Assert.Equal(2L, raw.Scalar("SELECT COUNT(*) FROM prefs"));
        Assert.True(log.Contains(LogLevel.Info, $"Saving to {save.FilePath} works again"));
    }

    [ReadOnlyFolderFact]
    [UnsupportedOSPlatform("windows")]
    public void ASaveInAFolderWhoseRightsCannotBeChangedIsStillReadAndTheTerminalIsToldOnce()
    {
        using var temp = new TempFolder();
        SaveLevel(temp.Path, 4);
        // rwxr-xr-x, wider than the owner-only rights the engine wants, so opening has a reason to
        // change them. It is set before the folder becomes read-only.
        File.SetUnixFileMode(temp.Path, (UnixFileMode)0b111_101_101);
        using var log = MemoryLogSink.Attach();

        using (var readOnly = ReadOnlyFolder.Make(temp.Path))
        {
            // Taken once the folder is read-only, so the comparison below covers just what opening
            // and saving did.
            var rights = File.GetUnixFileMode(temp.Path);
            using (var save = SaveDatabase.Open(temp.Path))
            {
                var prefs = new PrefsStore(save);
                Assert.Equal(4, prefs.GetInt("player.currentLevel"));
                prefs.SetInt("player.currentLevel", 5);
                prefs.Save();
                // The second save is there to show that the warning is not repeated with each one.
                prefs.SetInt("player.currentLevel", 6);
                prefs.Save();
                Assert.Equal(6, prefs.GetInt("player.currentLevel"));
            }
            Assert.Equal(rights, File.GetUnixFileMode(temp.Path));
        }

        Assert.Single(log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains("progress will not be saved", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void RightsTheOwnerTookAwayAreNeverAddedBackOnlyTheGroupsAndOthersAreTaken()
    {
        // The attribute above only informs the platform analyzer and skips nothing, so the test
        // has to leave by itself on Windows.
        if (OperatingSystem.IsWindows()) return;
        using var temp = new TempFolder();
        SaveLevel(temp.Path, 4);
        // Files become r--r--r-- and the folder r-xr-xr-x: the owner has no write right, while
        // group and others can read.
        foreach (var file in Directory.GetFiles(temp.Path)) File.SetUnixFileMode(file, (UnixFileMode)0b100_100_100);
        File.SetUnixFileMode(temp.Path, (UnixFileMode)0b101_101_101);

        try
        {
            using (var save = SaveDatabase.Open(temp.Path))
            {
                Assert.Equal(4, new PrefsStore(save).GetInt("player.currentLevel"));
            }

            Assert.Equal((UnixFileMode)0b101_000_000, File.GetUnixFileMode(temp.Path));
            // The mask holds the owner's write bit and all bits of group and others. r--------
            // gives 0 and passes; rw------- would leave the write bit and fail.
            foreach (var file in Directory.GetFiles(temp.Path, "save.db*")) Assert.True((File.GetUnixFileMode(file) & (UnixFileMode)0b010_111_111) == 0, $"{file} is {File.GetUnixFileMode(file)}");
        }
        finally
        {
            // Removing files from a folder needs write permission on it, so the owner gets it back
            // before temp is disposed, even when an assertion failed.
            File.SetUnixFileMode(temp.Path, (UnixFileMode)0b111_000_000);
        }
    }

    /// <summary>
    /// Closes the save before returning, so the caller can open the folder without being a second
    /// game.
    /// </summary>
    private static void SaveLevel(string folder, int level)
    {
        using var save = SaveDatabase.Open(folder);
        var prefs = new PrefsStore(save);
        prefs.SetInt("player.currentLevel", level);
        prefs.Save();
    }

    /// <summary>
    /// The folder is made read-only before the open, so the database never sees it writable. The
    /// caller owns readOnly and has to dispose it.
    /// </summary>
    [UnsupportedOSPlatform("windows")]
    private static SaveDatabase OpenReadOnly(string folder, out ReadOnlyFolder readOnly)
    {
        readOnly = ReadOnlyFolder.Make(folder);
        return SaveDatabase.Open(folder);
    }

    private static void WriteManyPrefs(string folder)
    {
        using var save = SaveDatabase.Open(folder);
        var prefs = new PrefsStore(save);
        for (var i = 0; i < 400; i++) prefs.SetString($"pref.{i}", new string('x', 40));
        prefs.Save();
    }
}
