using Rollway.Engine.Storage;

namespace Rollway.Desktop.Tests;

public sealed class PurchaseWindowTests
{
    [XvfbFact]
    public void Closing_the_window_while_a_random_unlock_still_flashes_keeps_the_skin_and_spends_its_gems_once()
    {
        using var display = VirtualDisplay.StartPrivate();
        using var folder = new TempFolder();
        PlayerLedger.Seed(folder.Path, 5000f, 0f);
        var log = folder.File("player.log");
        // Eight skins to draw from flash for 1.4 s after the press; the window is closed somewhere in them.
        var delay = new Random(19).Next(100, 1200);
        using (var game = new RunningGame(new Dictionary<string, string> { ["DISPLAY"] = display.Name }, "--autoplay", "--data-dir", folder.Path, "--width", "540", "--height", "960"))
        {
            Assert.True(game.WaitUntil(() => RunningGame.ReadShared(log).Contains("Bought ", StringComparison.Ordinal), TimeSpan.FromMinutes(1)), "The autopilot bought nothing.");
            Thread.Sleep(delay);
            WindowCloser.Close(display.Name, game.Id);
            var (code, output) = game.WaitForEnd(TimeSpan.FromMinutes(1));
            Assert.True(code == 0, output);
        }
        var ledger = PlayerLedger.Read(File.ReadAllText(log), 5000f, 0f, fromChestRoom: false);
        Assert.NotEmpty(ledger.Skins);
        ledger.AssertSaved(folder.Path, $"closed {delay} ms after the first purchase");
        Assert.Equal(ledger.Skins.Count, BoughtSkinsSaved(folder.Path));

        using (var again = new RunningGame("--headless", "--frames", "30", "--data-dir", folder.Path))
        {
            Assert.Equal(0, again.WaitForEnd(TimeSpan.FromMinutes(1)).Code);
        }
        ledger.AssertSaved(folder.Path, "after a restart");
        Assert.Equal(ledger.Skins.Count, BoughtSkinsSaved(folder.Path));
    }

    // Skins the save owns of its own: the shipped ones are owned without a row.
    private static int BoughtSkinsSaved(string folder)
    {
        using var raw = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder, SaveDatabase.FileName)};Mode=ReadOnly;Pooling=False");
        raw.Open();
        using var command = raw.CreateCommand();
        command.CommandText = "SELECT count(*) FROM records WHERE schema = 'ShopItem' AND field = 'IsPurchased' AND value = 1";
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }
}
