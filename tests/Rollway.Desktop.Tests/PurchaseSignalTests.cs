/*
 * Plays several headless games at once, each in its own folder, and stops each one a short delay
 * after its log first mentions the purchase. KillOnce handles one run: it rebuilds from the log
 * what was paid for, compares that with the save, restarts the game and compares again. The test
 * then adds up the transactions of all runs.
 */
namespace Rollway.Desktop.Tests;

/// <summary>
/// SIGTERM at seeded moments while the autopilot buys skins (their cells still flashing) and while it opens chests: the
/// save the game leaves, and a restart on it, own every skin and gem paid for and have paid for each exactly once.
/// </summary>
public sealed class PurchaseSignalTests
{
    private const int Runs = 4;

    [Theory]
    [InlineData("Bought ", 3000f, 0f, 60)]
    [InlineData("A chest opened for a key", 0f, 12f, 120)]
    public void A_SIGTERM_in_the_middle_of_a_purchase_s_show_leaves_a_save_that_owns_what_was_paid_for(string moment, float gems, float keys, int latestMs)
    {
        var random = new Random(19);
        // The delays are drawn before the parallel part because Random is not thread-safe. Drawn
        // in order from a fixed seed, they give each run the same delay every time.
        var delays = Enumerable.Range(0, Runs).Select(_ => random.Next(0, latestMs)).ToArray();
        var transactions = new int[Runs];
        Parallel.For(0, Runs, run => transactions[run] = KillOnce(moment, gems, keys, run, delays[run]));
        // Without this, runs stopped before they paid for anything would pass with nothing to
        // compare.
        Assert.True(transactions.Sum() >= Runs, $"the runs were stopped after {string.Join(", ", transactions)} transactions");
    }

    private static int KillOnce(string moment, float gems, float keys, int run, int delay)
    {
        using var folder = new TempFolder();
        PlayerLedger.Seed(folder.Path, gems, keys);
        var log = folder.File("player.log");
        var context = $"run {run}, stopped {delay} ms after \"{moment}\"";
        using (var game = new RunningGame("--headless", "--autoplay", "--levels", "20", "--seed", (19 + run).ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", folder.Path))
        {
            Assert.True(game.WaitUntil(() => RunningGame.ReadShared(log).Contains(moment, StringComparison.Ordinal), TimeSpan.FromMinutes(1)), $"{context}: it never came");
            Thread.Sleep(delay);
            game.Signal(RunningGame.Terminate);
            var (code, output) = game.WaitForEnd(TimeSpan.FromMinutes(1));
            // 143 is 128 + 15, the usual exit code for a process ended by SIGTERM.
            Assert.True(code == 143, $"{context}: {output}");
        }
        var ledger = PlayerLedger.Read(File.ReadAllText(log), gems, keys, fromChestRoom: keys > 0);
        ledger.AssertSaved(folder.Path, context);

        // Without --autoplay nothing new is bought, so the same ledger must still match after the
        // restart.
        using (var again = new RunningGame("--headless", "--frames", "30", "--data-dir", folder.Path))
        {
            Assert.Equal(0, again.WaitForEnd(TimeSpan.FromMinutes(1)).Code);
        }
        ledger.AssertSaved(folder.Path, context + ", after a restart");
        return ledger.Transactions;
    }
}
