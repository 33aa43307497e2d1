/*
 * Starts the built game as a separate process with chosen display variables, and checks that it
 * refuses to open a window without a usable display but runs headless without one.
 */
namespace Rollway.Desktop.Tests;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, "--frames", "5")]
    [InlineData(":7391", "--frames", "5")]
    [InlineData(null, "--headless", "--frames", "5", "--screenshot", "shot.png")]
    public void WithoutADisplayNoWindowIsTriedAndTheGameSaysWhatToDo(string? display, params string[] args)
    {
        using var folder = new TempFolder();
        var (code, output) = WithDisplay(display, [.. args, "--data-dir", folder.Path]);
        Assert.True(code == 1, output);
        Assert.Contains("xvfb-run -a", output);
        // The advice to use --headless must be absent from the screenshot case, which already
        // passes it.
        Assert.Equal(!args.Contains("--screenshot"), output.Contains("--headless", StringComparison.Ordinal));
        // No save file shows that the game stopped before touching the player's data.
        Assert.False(File.Exists(folder.File("save.db")));
    }

    [Fact]
    public void AHeadlessRunNeedsNoDisplay()
    {
        using var folder = new TempFolder();
        var (code, output) = WithDisplay(null, ["--headless", "--frames", "5", "--data-dir", folder.Path]);
        Assert.True(code == 0, output);
        Assert.Contains("Rollway: won 0, lost 0", output);
    }

    /// <summary>
    /// WAYLAND_DISPLAY is removed in each run, so the desktop the tests run on cannot stand in for
    /// the missing display.
    /// </summary>
    private static (int Code, string Output) WithDisplay(string? display, string[] args) =>
        GameProcess.RunWith(TimeSpan.FromMinutes(1), new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null }, args);
}
