using Rollway.Content;
using Rollway.Engine.Storage;
using Rollway.Shop;

namespace Rollway.Desktop.Tests;

public class ShopWindowTests
{
    [XvfbFact]
    public void The_autopilot_shops_in_the_window_and_the_cells_show_the_portraits_drawn_from_the_looks()
    {
        using var folder = new TempFolder();
        using (var save = SaveDatabase.Open(folder.Path))
        {
            var data = new DataStore(save);
            data.Record(CurrencyData.Schema, MainScene.GemsKey).SetFloat(nameof(CurrencyData.Balance), 3000f);
            data.Save();
        }
        var shot = folder.File("shop.png");
        // A screenshot run steps 1/60 s a frame whatever the rate, so uncapped it draws the same frames without the waits.
        var (code, output) = XvfbRun.Game(TimeSpan.FromMinutes(2), "--autoplay", "--frames", "300", "--uncapped", "--screenshot", shot, "--data-dir", folder.Path, "--width", "540", "--height", "960");

        Assert.True(code == 0, output);
        Assert.Matches(@"skins unlocked [1-9]", output);
        var image = PngImage.Read(shot);
        // The first cell of the page, where Kira's portrait sits on a white card: a drawn face and jersey, not a plain card.
        Assert.True(image.Region(70, 462, 84, 80).DistinctColours(64) >= 32, "the first cell shows no portrait");
    }
}
