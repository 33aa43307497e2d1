/*
 * Runs the game through XvfbRun.Game with a two-minute limit and a fresh folder as its data
 * directory, then judges it by its exit code, its printed text and the PNG it wrote. The exit code
 * is checked first with the output as the message, so a failed run shows what the game printed.
 */
namespace Rollway.Desktop.Tests;

public class WindowSmokeTests
{
    [XvfbFact]
    public void TheWindowDrawsTheSceneAndWritesAScreenshot()
    {
        using var folder = new TempFolder();
        var shot = folder.File("shot.png");
        // A screenshot run steps 1/60 s a frame whatever the rate, so uncapped it draws the same frames without the waits.
        var (code, output) = XvfbRun.Game(TimeSpan.FromMinutes(2), "--frames", "30", "--uncapped", "--screenshot", shot, "--data-dir", folder.Path);
        Assert.True(code == 0, output);
        Assert.Matches(@"Rollway: won 0, lost 0, level 1, .*frames 30, ", output);
        var image = PngImage.Read(shot);
        Assert.Equal((LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight), (image.Width, image.Height));
        // The size check passes for a blank image too, so a second colour is the evidence that
        // something was drawn.
        Assert.True(image.DistinctColours(enough: 16) > 1, "The screenshot is a single colour.");
    }

    [XvfbFact]
    public void TheWindowTakesItsSizeFromTheCommandLine()
    {
        using var folder = new TempFolder();
        var shot = folder.File("small.png");
        // The picture is asked for at 4 of 8 frames, and 300 by 400 differs from the 540x960 in
        // the stats test, so ignoring the options would fail.
        var (code, output) = XvfbRun.Game(TimeSpan.FromMinutes(2), "--headless", "--frames", "8", "--screenshot-at", "4", "--width", "300", "--height", "400", "--screenshot", shot, "--data-dir", folder.Path);
        Assert.True(code == 0, output);
        var image = PngImage.Read(shot);
        Assert.Equal((300, 400), (image.Width, image.Height));
    }

    [XvfbFact]
    public void StatsPrintTheDrawingCostBesideAnEmptyFrame()
    {
        using var folder = new TempFolder();
        var (code, output) = XvfbRun.Game(TimeSpan.FromMinutes(2), "--frames", "150", "--uncapped", "--stats", "--data-dir", folder.Path);
        Assert.True(code == 0, output);
        // The empty frame's rate must start with a digit from 1 to 9, so a rate of 0 fails the
        // match.
        Assert.Matches(@"Rollway drawing 540x960: \d+ fps over 90 frames, frame time p50 [\d.]+ ms, p95 [\d.]+ ms, p99 [\d.]+ ms, p99/p50 [\d.]+, \d+ over 25 ms \(.*\), worst [\d.]+ ms \(frame \d+, .*?\), \d+ draw calls, \d+ triangles per frame; an empty frame: [1-9]\d* fps; drawn/empty [\d.]+, the empty frame timed in 1 burst between the drawn frames", output);
    }
}
