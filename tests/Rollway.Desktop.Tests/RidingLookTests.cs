namespace Rollway.Desktop.Tests;

public class RidingLookTests
{
    // Levels 1, 11 and 21 ride three different themes.
    [XvfbTheory]
    [InlineData(1)]
    [InlineData(11)]
    [InlineData(21)]
    public void ARidingFrameIsShadedNotBurntOutToWhite(int level)
    {
        using var folder = new TempFolder();
        var shot = folder.File($"riding-{level}.png");
        // A screenshot run steps 1/60 s a frame whatever the rate, so uncapped it draws the same frames without the waits.
        var (code, output) = XvfbRun.Game(TimeSpan.FromMinutes(2), "--autoplay", "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--frames", "240", "--uncapped", "--screenshot", shot, "--data-dir", folder.Path);
        Assert.True(code == 0, output);
        var white = PngImage.Read(shot).WhiteShare();
        Assert.True(white < 0.02, $"{white:P1} of the riding frame at level {level} is pure white.");
    }
}
