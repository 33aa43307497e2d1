/*
 * Checks the order in which SaveFolder.Resolve looks for the save folder: the option, then
 * ROLLWAY_DATA_DIR, then the platform's own place. Empty strings count as unset, and a relative
 * XDG_DATA_HOME is passed over for the home folder. The environment and the platform are passed
 * in, so both platforms' rules are tested on one machine.
 */
using Rollway.Engine.Storage;

namespace Rollway.Engine.Tests.Storage;

public sealed class SaveFolderTests
{
    [Theory]
    [InlineData("/games/saves", "/env/rollway", "/xdg", false, "/games/saves")]
    [InlineData(null, "/env/rollway", "/xdg", false, "/env/rollway")]
    [InlineData("", "/env/rollway", "/xdg", false, "/env/rollway")]
    [InlineData(null, null, "/xdg", false, "/xdg/rollway")]
    [InlineData(null, "", "/xdg", false, "/xdg/rollway")]
    [InlineData(null, null, null, false, "/home/ada/.local/share/rollway")]
    [InlineData(null, null, "relative/xdg", false, "/home/ada/.local/share/rollway")]
    [InlineData(null, null, "/xdg", true, "C:\\Users\\ada\\AppData\\Local|Rollway")]
    [InlineData("D:\\saves", null, "/xdg", true, "D:\\saves")]
    public void TheSaveFolderComesFromTheOptionTheEnvironmentOrThePlatform(
        string? option, string? rollwayDir, string? xdgDataHome, bool isWindows, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["ROLLWAY_DATA_DIR"] = rollwayDir,
            ["XDG_DATA_HOME"] = xdgDataHome,
            ["HOME"] = "/home/ada",
            ["LOCALAPPDATA"] = "C:\\Users\\ada\\AppData\\Local",
        };

        var folder = SaveFolder.Resolve("Rollway", option, name => environment.GetValueOrDefault(name), isWindows);

        // A bar in the expected text marks where Path.Combine must join, since its separator is
        // that of the machine running the test, not of the platform being imitated.
        var parts = expected.Split('|');
        Assert.Equal(parts.Length == 2 ? Path.Combine(parts[0], parts[1]) : expected, folder);
    }
}
