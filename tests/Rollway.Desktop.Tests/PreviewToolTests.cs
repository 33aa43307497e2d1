/*
 * Runs the game with its skate icon tool in a temporary folder, then checks the exit code, the
 * file names and the pixels of each icon.
 */
namespace Rollway.Desktop.Tests;

public class PreviewToolTests
{
    [XvfbFact]
    public void The_skate_icon_tool_writes_an_icon_of_every_skate_on_a_see_through_background_and_stops()
    {
        using var folder = new TempFolder();
        var icons = Path.Combine(folder.Path, "icons");

        var (code, output) = XvfbRun.Game(TimeSpan.FromMinutes(2), "--tool", "skate-icons", "--out", icons, "--data-dir", folder.Path);

        Assert.True(code == 0, output);
        Assert.Contains($"skate-icons wrote 6 images into {icons}", output);
        // Directory.GetFiles promises no order, so the names are sorted before comparing.
        var files = Directory.GetFiles(icons).Select(f => Path.GetFileName(f)).Order().ToArray();
        Assert.Equal(["Skates_Common_DoubleWheel.png", "Skates_Common_IceSkate.png", "Skates_Common_SingleWheel.png", "Skates_Rare_DoubleWheel.png", "Skates_Rare_IceSkate.png", "Skates_Rare_SingleWheel.png"], files);
        foreach (var file in Directory.GetFiles(icons))
        {
            var icon = PngImage.Read(file);
            Assert.Equal(4, icon.Channels);
            // Row 0 is the top, so this samples near the bottom left corner.
            Assert.Equal(0, Alpha(icon, 5, icon.Height - 5));
            Assert.True(icon.Region(icon.Width / 4, icon.Height / 3, icon.Width / 2, icon.Height / 3).DistinctColours(enough: 8) > 4, $"{file} shows no skate.");
        }
    }

    /// <summary>
    /// Needs a four-channel image, hence the Channels check before it is called.
    /// </summary>
    private static int Alpha(PngImage image, int x, int y) => image.Pixels[((y * image.Width) + x) * image.Channels + 3];
}
