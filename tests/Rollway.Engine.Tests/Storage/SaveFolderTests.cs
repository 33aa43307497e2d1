/*
 * Checks which folder a save lives in, when an earlier save is moved to a new place, and when a
 * folder is made private. The path rules get a made-up environment and a platform value, so the
 * rules of each system can be tested on any machine. The tests of moving and of rights use real
 * folders inside a TempFolder, with SaveWithLevel writing a recognisable level and LevelIn reading
 * it back to tell which save ended up where.
 */
using System.Runtime.Versioning;
using Rollway.Engine.Storage;

namespace Rollway.Engine.Tests.Storage;

public sealed class SaveFolderTests
{
    /// <summary>
    /// The option wins over ROLLWAY_DATA_DIR, which wins over the platform's own place. An empty
    /// string counts as not set, and a relative XDG_DATA_HOME is ignored in favour of the folder
    /// under HOME.
    /// </summary>
    [Theory]
    [InlineData("/games/saves", "/env/rollway", "/xdg", SavePlatform.Unix, "/games/saves")]
    [InlineData(null, "/env/rollway", "/xdg", SavePlatform.Unix, "/env/rollway")]
    [InlineData("", "/env/rollway", "/xdg", SavePlatform.Unix, "/env/rollway")]
    [InlineData(null, null, "/xdg", SavePlatform.Unix, "/xdg/rollway")]
    [InlineData(null, "", "/xdg", SavePlatform.Unix, "/xdg/rollway")]
    [InlineData(null, null, null, SavePlatform.Unix, "/home/ada/.local/share/rollway")]
    [InlineData(null, null, "relative/xdg", SavePlatform.Unix, "/home/ada/.local/share/rollway")]
    [InlineData(null, null, "/xdg", SavePlatform.Windows, "C:\\Users\\ada\\AppData\\Roaming|Rollway")]
    [InlineData("D:\\saves", null, "/xdg", SavePlatform.Windows, "D:\\saves")]
    [InlineData(null, null, "/xdg", SavePlatform.MacOS, "/home/ada/Library/Application Support/Rollway")]
    [InlineData(null, "/env/rollway", null, SavePlatform.MacOS, "/env/rollway")]
    public void TheSaveFolderComesFromTheOptionTheEnvironmentOrThePlatform(
        string? option, string? rollwayDir, string? xdgDataHome, SavePlatform platform, string expected)
    {
        // GetValueOrDefault serves as the variable lookup and gives null for an unknown name
        // instead of throwing.
        var folder = SaveFolder.Resolve("Rollway", option, Environment(rollwayDir, xdgDataHome).GetValueOrDefault, platform);

        // A "|" marks where Path.Combine joins the last part, since the separator depends on the
        // machine running the test: on Linux even the Windows case ends in "Roaming/Rollway".
        var parts = expected.Split('|');
        Assert.Equal(parts.Length == 2 ? Path.Combine(parts[0], parts[1]) : expected, folder);
    }

    [Theory]
    [InlineData(SavePlatform.Windows, "C:\\Users\\ada\\AppData\\Local|Rollway")]
    [InlineData(SavePlatform.MacOS, "/xdg|rollway")]
    [InlineData(SavePlatform.Unix, null)]
    public void EarlierBuildsKeptTheSaveInTheLocalAppDataOnWindowsAndTheXdgFolderOnMacOs(SavePlatform platform, string? expected)
    {
        var former = PlatformSaveFolder.FormerOf("Rollway", platform, Environment(null, "/xdg").GetValueOrDefault);

        // A null expectation means that the platform has no former place, as on Unix.
        var parts = expected?.Split('|');
        Assert.Equal(parts is null ? null : Path.Combine(parts[0], parts[1]), former);
    }

    [Fact]
    public void ASaveLeftAtTheFormerPlaceMovesWithItsFolderToThePlatformsOwn()
    {
        using var temp = new TempFolder();
        var former = Path.Combine(temp.Path, "Local", "Rollway");
        var folder = Path.Combine(temp.Path, "Roaming", "Rollway");
        SaveWithLevel(former, 9);
        // An extra file beside the save shows that the whole folder moves, not just the database.
        File.WriteAllText(Path.Combine(former, "player.log"), "an earlier run\n");

        var chosen = PlatformSaveFolder.Adopt(folder, former, out var note);

        Assert.Equal(folder, chosen);
        Assert.False(Directory.Exists(former));
        Assert.Equal(9, LevelIn(folder));
        Assert.Equal("an earlier run\n", File.ReadAllText(Path.Combine(folder, "player.log")));
        Assert.Equal($"The save moved from {former} to {folder}.", note);
    }

    [Fact]
    public void TheSaveStaysWhereItIsWhileAGameStillPlaysFromIt()
    {
        using var temp = new TempFolder();
        var former = Path.Combine(temp.Path, "old");
        var folder = Path.Combine(temp.Path, "new");
        SaveWithLevel(former, 4);
        // Stays open during Adopt, which must then leave the save alone and return the former
        // folder.
        using var playing = SaveDatabase.Open(former);

        var chosen = PlatformSaveFolder.Adopt(folder, former, out var note);

        Assert.Equal(former, chosen);
        Assert.False(Directory.Exists(folder));
        Assert.Contains("another game is playing from it", note);
    }

    /// <summary>
    /// Adopt chooses the new folder if it already holds a save or if there is nothing to move, and
    /// stays with the old one if the new folder holds only foreign files.
    /// </summary>
    [Theory]
    [InlineData("both places hold a save", "new")]
    [InlineData("no save was left behind", "new")]
    [InlineData("the new place holds other files", "old")]
    public void ASaveIsNeverMovedOverAnotherOrIntoAFolderOfOtherFiles(string situation, string expected)
    {
        using var temp = new TempFolder();
        var former = Path.Combine(temp.Path, "old");
        var folder = Path.Combine(temp.Path, "new");
        // Needed for the case without a save, where the former folder exists but is empty.
        Directory.CreateDirectory(former);
        if (situation != "no save was left behind") SaveWithLevel(former, 5);
        if (situation == "both places hold a save") SaveWithLevel(folder, 2);
        if (situation == "the new place holds other files")
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "notes.txt"), "mine");
        }

        var chosen = PlatformSaveFolder.Adopt(folder, former, out _);

        Assert.Equal(Path.Combine(temp.Path, expected), chosen);
        Assert.True(Directory.Exists(former));
        // Each place keeps its own level, 2 in the new and 5 in the old, so neither save was
        // overwritten.
        if (situation == "both places hold a save") Assert.Equal((2, 5), (LevelIn(folder), LevelIn(former)));
    }

    /// <summary>
    /// HOME and both Windows folders are always set, and the two Windows paths differ, so a mix-up
    /// of the current place (APPDATA) and the former one (LOCALAPPDATA) shows.
    /// </summary>
    private static Dictionary<string, string?> Environment(string? rollwayDir, string? xdgDataHome) => new()
    {
        ["ROLLWAY_DATA_DIR"] = rollwayDir,
        ["XDG_DATA_HOME"] = xdgDataHome,
        ["HOME"] = "/home/ada",
        ["LOCALAPPDATA"] = "C:\\Users\\ada\\AppData\\Local",
        ["APPDATA"] = "C:\\Users\\ada\\AppData\\Roaming",
    };

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void AnOpenFolderIsMadePrivateOnlyWhileItHoldsNothingButTheEnginesFilesAndThoseTheApplicationNames()
    {
        if (OperatingSystem.IsWindows()) return;
        using var temp = new TempFolder();
        File.WriteAllText(Path.Combine(temp.Path, SaveDatabase.FileName), "");
        // Carries a ".1" after the name registered below, so registering a name must also cover
        // its numbered copies.
        File.WriteAllText(Path.Combine(temp.Path, "own-file-test.jsonl.1"), "");
        File.SetUnixFileMode(temp.Path, (UnixFileMode)0b111_101_101);

        // Has to run before the name is registered: the unknown file keeps the folder at
        // rwxr-xr-x.
        SaveFolder.CreatePrivate(temp.Path);
        Assert.Equal((UnixFileMode)0b111_101_101, File.GetUnixFileMode(temp.Path));

        SaveFolder.AddOwnFile("own-file-test.jsonl");
        SaveFolder.CreatePrivate(temp.Path);
        Assert.Equal((UnixFileMode)0b111_000_000, File.GetUnixFileMode(temp.Path));
    }

    private static void SaveWithLevel(string folder, int level)
    {
        using var save = SaveDatabase.Open(folder);
        var prefs = new PrefsStore(save);
        prefs.SetInt("player.currentLevel", level);
        prefs.Save();
    }

    /// <summary>
    /// Opens the save like a game does and closes it again. The default of 0 matches none of the
    /// levels the tests write, so a missing save cannot pass for a found one.
    /// </summary>
    private static int LevelIn(string folder)
    {
        using var save = SaveDatabase.Open(folder);
        return new PrefsStore(save).GetInt("player.currentLevel", 0);
    }
}
