/*
 * Exercises the log sinks against real files and in-memory writers. The file sink tests cover
 * rolling over by size, several sinks sharing a folder, and folders or disks that refuse writes.
 * Most of them dispose the sink before reading its files back. Tests that go through the static
 * Log share it with whatever else is logging, so they detach their sinks and look for their own
 * messages.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Tests.Storage;

namespace Rollway.Engine.Tests.Diagnostics;

public sealed class FileLogSinkTests
{
    [Fact]
    public void TheLogRollsOverKeepingAFewOldFiles()
    {
        using var temp = new TempFolder();
        using (var sink = new FileLogSink(temp.Path, maxBytes: 400, keptFiles: 2))
        {
            // The two-digit number keeps ordinal text order equal to writing order, which the last
            // assertion relies on. The ü takes two bytes in UTF-8, so characters and bytes differ
            // in count.
            for (var i = 0; i < 60; i++) sink.Write(LogLevel.Info, $"line {i:D2} ü");
            sink.Write(LogLevel.Error, "the last line");
        }

        // With two old files kept, the first lines are gone by now, and the lock file is still
        // there after the sink is disposed.
        Assert.Equal(["player.log", "player.log.1", "player.log.2", "player.log.lock"], Directory.GetFiles(temp.Path).Select(Path.GetFileName).Order());
        // The limit may be overrun a little: a file must stay under 464 bytes, not 400.
        foreach (var file in Directory.GetFiles(temp.Path)) Assert.True(new FileInfo(file).Length < 400 + 64);
        var older = File.ReadAllLines(temp.File("player.log.2"));
        var old = File.ReadAllLines(temp.File("player.log.1"));
        var current = File.ReadAllLines(temp.File("player.log"));
        Assert.EndsWith("[error] the last line", current[^1]);
        Assert.EndsWith("[info] line 59 ü", current.Length > 1 ? current[^2] : old[^1]);
        Assert.True(string.CompareOrdinal(older[^1], old[0]) < 0);
    }

    [Fact]
    public void EachGameOnAFolderWritesItsOwnLog()
    {
        using var temp = new TempFolder();
        var folder = Path.Combine(temp.Path, "made by the first");

        using (var first = new FileLogSink(folder))
        {
            using (var second = new FileLogSink(folder))
            using (var third = new FileLogSink(folder))
            {
                first.Write(LogLevel.Info, "one");
                second.Write(LogLevel.Info, "two");
                third.Write(LogLevel.Info, "three");
                // The first two sinks are still open and hold player.log and player-2.log, so the
                // third gets the next number.
                Assert.Equal(Path.Combine(folder, "player-3.log"), third.FilePath);
            }
            // Closing the inner two frees their names while the first keeps player.log, so this
            // sink takes player-2.log, the lowest free one, and appends to what is there.
            using var again = new FileLogSink(folder);
            again.Write(LogLevel.Info, "two again");
        }

        Assert.Equal(["player-2.log", "player-3.log", "player.log"], Directory.GetFiles(folder, "*.log").Select(Path.GetFileName).Order());
        Assert.Equal(["one"], Messages(Path.Combine(folder, "player.log")));
        Assert.Equal(["two", "two again"], Messages(Path.Combine(folder, "player-2.log")));
        Assert.Equal(["three"], Messages(Path.Combine(folder, "player-3.log")));
    }

    [Fact]
    public void ALogAlreadyPastTheLimitRollsOverAtOpen()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("player.log"), new string('x', 2000));

        using (var sink = new FileLogSink(temp.Path, maxBytes: 1000))
        {
            sink.Write(LogLevel.Warning, "fresh");
        }

        // The 2000 bytes are moved aside whole, although they are twice the limit; nothing is cut.
        Assert.Equal(2000, new FileInfo(temp.File("player.log.1")).Length);
        Assert.EndsWith("[warn] fresh", File.ReadAllText(temp.File("player.log")).TrimEnd());
    }

    [Fact]
    public void AFolderThatCannotBeUsedLogsNothingAndDoesNotThrow()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("blocker"), "");
        // A folder cannot be created beneath "blocker" because that is a file, which makes opening
        // the log fail on any platform.
        var folder = Path.Combine(temp.Path, "blocker", "logs");

        using var sink = new FileLogSink(folder);
        sink.Write(LogLevel.Error, "lost");

        Assert.False(File.Exists(sink.FilePath));
    }

    [Fact]
    public void AFullDiskLosesLinesWithOneWarningElsewhereAndTheFileIsTriedAgain()
    {
        // Writes to this Linux device fail as if the disk were full. Where it does not exist, the
        // test ends here without checking anything.
        if (!File.Exists("/dev/full")) return;
        using var temp = new TempFolder();
        var file = temp.File("player.log");
        // The link makes the sink open the device under its usual file name.
        File.CreateSymbolicLink(file, "/dev/full");
        using var sink = new FileLogSink(temp.Path, retryEvery: 5);
        using var terminal = MemoryLogSink.Attach();
        Log.AddSink(sink);
        try
        {
            // Twelve lines with a retry every five mean the file is tried again while still full,
            // and even so there must be only one warning.
            for (var i = 0; i < 12; i++) Log.Info($"while full {i}");
            Assert.Single(terminal.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("cannot be written", StringComparison.Ordinal));
            Assert.Contains(terminal.Entries, e => e.Message == "while full 11");

            // This removes the link, not the device, so a later try can create an ordinary file.
            // Six lines, one more than the retry interval, leave room for that try before the last
            // line.
            File.Delete(file);
            for (var i = 0; i < 6; i++) Log.Info($"with room {i}");
        }
        finally
        {
            // Log is static, so a sink left attached would go on receiving other tests' messages.
            Log.RemoveSink(sink);
        }

        var lines = File.ReadAllLines(file);
        Assert.Contains(lines, l => l.EndsWith("[info] with room 5", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("works again", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("while full", StringComparison.Ordinal));
    }

    [Fact]
    public void TheConsoleSinkPrefixesWarningsAndErrorsOnTheErrorStream()
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var sink = new ConsoleLogSink(output, error);

        sink.Write(LogLevel.Info, "loaded");
        sink.Write(LogLevel.Warning, "slow");
        sink.Write(LogLevel.Error, "broken");

        Assert.Equal("loaded" + Environment.NewLine, output.ToString());
        Assert.Equal("[warn] slow" + Environment.NewLine + "[error] broken" + Environment.NewLine, error.ToString());
    }

    [Fact]
    public void AMemorySinkCapturesUntilDisposed()
    {
        // A unique marker keeps messages logged by other tests from satisfying or breaking the
        // assertions.
        var marker = Guid.NewGuid().ToString("N");
        var log = MemoryLogSink.Attach();
        Log.Warning($"before {marker}");
        log.Dispose();
        Log.Warning($"after {marker}");

        Assert.True(log.Contains(LogLevel.Warning, $"before {marker}"));
        Assert.False(log.Contains($"after {marker}"));
    }

    /// <summary>
    /// Keeps what follows the first "] ", so a line ending in "[info] two again" yields "two
    /// again". A line without that mark would lose just its first character.
    /// </summary>
    private static IEnumerable<string> Messages(string file) =>
        File.ReadAllLines(file).Select(l => l[(l.IndexOf("] ", StringComparison.Ordinal) + 2)..]);
}
