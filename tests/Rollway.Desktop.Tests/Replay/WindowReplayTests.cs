/*
 * Covers recordings that belong to a window. One test runs the real game three times under Xvfb,
 * to record, to replay in full and to replay from a later frame, and compares the screenshots of
 * frame 400. The other hands a window recording to a headless run and expects a refusal.
 */
using Rollway.Desktop.Replay;

namespace Rollway.Desktop.Tests.Replay;

[StartsFirst]
public sealed class WindowReplayTests
{
    [XvfbFact]
    public void ARideRecordedInTheWindowPlaysBackInTheWindowPixelForPixel()
    {
        using var folder = new TempFolder();
        var file = folder.File("window" + ReplayFile.Extension);
        // A screenshot run steps 1/60 s a frame whatever the rate, so uncapped it draws the same frames without the waits.
        var (code, output) = XvfbRun.Game(TimeSpan.FromMinutes(3),
            "--autoplay", "--frames", "420", "--uncapped", "--screenshot", folder.File("recorded.png"), "--screenshot-at", "400", "--record", file, "--data-dir", folder.File("played"));
        Assert.True(code == 0, output);

        (code, output) = XvfbRun.Game(TimeSpan.FromMinutes(3),
            "--replay", file, "--uncapped", "--screenshot", folder.File("replayed.png"), "--screenshot-at", "400", "--data-dir", folder.File("watched"));
        Assert.True(code == 0, output);
        Assert.DoesNotContain("drifted", output);
        Assert.Contains("frames 420,", output);

        // Watched from frame 300, the frames before it play undrawn: the ride is the same.
        (code, output) = XvfbRun.Game(TimeSpan.FromMinutes(3),
            "--replay", file, "--from", "300", "--uncapped", "--screenshot", folder.File("skipped.png"), "--screenshot-at", "400", "--data-dir", folder.File("watched"));
        Assert.True(code == 0, output);

        var recorded = PngImage.Read(folder.File("recorded.png"));
        // Blank images would match each other too, so the recording must show at least two colours
        // before a match means anything.
        Assert.True(recorded.DistinctColours(enough: 16) > 1, "The screenshot is a single colour.");
        foreach (var name in (string[])["replayed.png", "skipped.png"])
        {
            var replayed = PngImage.Read(folder.File(name));
            // The size is compared on its own because the pixels are compared as one flat run,
            // which does not tell width from height.
            Assert.Equal((recorded.Width, recorded.Height), (replayed.Width, replayed.Height));
            Assert.True(recorded.Pixels.AsSpan().SequenceEqual(replayed.Pixels), $"The replay's frame 400 in {name} differs from the recording's.");
        }
    }

    [Fact]
    public void AWindowRecordingIsNotPlayedHeadless()
    {
        using var folder = new TempFolder();
        var file = folder.File("w" + ReplayFile.Extension);
        // The header alone decides this case: Window is set and no frame is recorded, so the test
        // needs no display.
        new ReplayRecorder(new ReplayHeader { GameVersion = ReplayHeader.CurrentGameVersion, Seed = 1, Window = true, Width = 540, Height = 960, Rows = new SavedRows() }).Write(file);
        using var output = new StringWriter();
        Assert.Equal(1, Program.Run(["--replay", file, "--headless", "--data-dir", folder.Path], output));
        Assert.Contains("was recorded in the window and plays back in one", output.ToString());
    }
}
