/*
 * Closes the game's window in the middle of a purchase and checks that the save holds what the log
 * says was paid for, before and after a headless restart. The two nested classes only choose the
 * moment, the starting gems and keys, and the delay; CloseDuring does the work for both. It seeds
 * the save, waits for the moment in the log, closes the window and compares the results.
 */
using Rollway.Engine.Storage;

namespace Rollway.Desktop.Tests;

// Each moment is a class of its own, so the two games play side by side.
public static class PurchaseWindowTests
{
    public sealed class RandomUnlock
    {
        /// <summary>
        /// The fixed seed gives the same delay on every run, somewhere from 100 to 1199 ms.
        /// </summary>
        [XvfbFact]
        public void Closing_the_window_while_a_random_unlock_still_flashes_keeps_the_skin_and_spends_its_gems_once() =>
            CloseDuring("Bought ", 5000f, 0f, new Random(19).Next(100, 1200));
    }

    [StartsFirst]
    public sealed class Chest
    {
        // The level before the room rides in real time whatever the window's rate, so it is drawn at the game's own rate.
        [XvfbFact]
        public void Closing_the_window_while_a_chest_reveals_its_prize_keeps_the_prize_and_spends_its_key_once() =>
            CloseDuring("A chest opened for a key", 0f, 12f, new Random(19).Next(20, 300));
    }

    private static void CloseDuring(string moment, float gems, float keys, int delay)
    {
        // The two games run at the same time, so each gets a display of its own.
        using var display = VirtualDisplay.StartPrivate();
        using var folder = new TempFolder();
        PlayerLedger.Seed(folder.Path, gems, keys);
        var log = folder.File("player.log");
        using (var game = new RunningGame(new Dictionary<string, string> { ["DISPLAY"] = display.Name }, ["--autoplay", "--data-dir", folder.Path, "--width", "540", "--height", "960"]))
        {
            // If the moment never comes, the game's exit code and output go into the failure
            // message, since it may have stopped early.
            if (!game.WaitUntil(() => RunningGame.ReadShared(log).Contains(moment, StringComparison.Ordinal), TimeSpan.FromMinutes(1)))
            {
                var (ended, said) = game.WaitForEnd(TimeSpan.FromSeconds(10));
                Assert.Fail($"\"{moment}\" never came on {display.Name}; the game ended with {ended}: {said}");
            }
            Thread.Sleep(delay);
            WindowCloser.Close(display.Name, game.Id);
            var (code, output) = game.WaitForEnd(TimeSpan.FromMinutes(1));
            // Closing the window is a normal way to quit, so the exit code must be 0.
            Assert.True(code == 0, output);
        }
        var ledger = PlayerLedger.Read(File.ReadAllText(log), gems, keys, fromChestRoom: keys > 0);
        Assert.True(ledger.Transactions > 0);
        ledger.AssertSaved(folder.Path, $"closed {delay} ms after \"{moment}\"");
        // Equal counts also catch a skin in the save that the log never recorded as bought.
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
        // Read-only mode keeps the check from changing or creating the save. Without pooling,
        // disposing the connection really closes the file before the next game opens it.
        using var raw = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder, SaveDatabase.FileName)};Mode=ReadOnly;Pooling=False");
        raw.Open();
        using var command = raw.CreateCommand();
        command.CommandText = "SELECT count(*) FROM records WHERE schema = 'ShopItem' AND field = 'IsPurchased' AND value = 1";
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }
}
