/*
 * Puts impossible values into the save with raw SQL, boots the game on it and checks that usable
 * values take their place and that the log names the bad record. The order matters: Damage runs
 * before the FlowGame opens the folder, and LogCapture starts before the game so that warnings
 * raised while loading are counted.
 */
using Microsoft.Data.Sqlite;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Storage;
using Rollway.Flow;
using Rollway.Platform;
using Rollway.Shop.Data;
using Rollway.Tests.Content.Graphs;
using Rollway.Tests.Flow;
using Rollway.Tests.Rewards;
using static Rollway.Tests.Shop.ShopPlayer;

namespace Rollway.Tests.Shop;

/// <summary>Shop records the game could never have written, as a hand edit or a damaged file leaves them.</summary>
public sealed class ShopDamagedSaveTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rollway-shopdamage-");
    private readonly SimulatedHost host = new() { VideoSeconds = 0.1f };

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>
    /// Zero, negative and NaN prices are all refused. The flag column picks the price that is
    /// charged: the special 150 when true, the regular 350 when false.
    /// </summary>
    [Theory]
    [InlineData("FirstUnlockSpecialPrice", "-1000", true, 150f)]
    [InlineData("FirstUnlockSpecialPrice", "0", true, 150f)]
    [InlineData("UnlockRandomPrice", "0", false, 350f)]
    [InlineData("UnlockRandomPrice", "'NaN'", false, 350f)]
    [InlineData("UnlockRandomPrice", "-1000", false, 350f)]
    public void A_saved_price_of_its_own_is_replaced_by_the_page_s_own_price_and_named_in_the_log(string field, string saved, bool firstUnlock, float paid)
    {
        // Saved together with the flag because the press charges one of the two prices; without
        // the right flag the damaged one would not be the one paid.
        Damage($"INSERT INTO records VALUES('StoreItemView', 'CommonCharacters', '{field}', {saved})",
            $"INSERT INTO records VALUES('StoreItemView', 'CommonCharacters', 'FirstUnlockSpecial', {(firstUnlock ? 1 : 0)})");
        using var log = new LogCapture();
        using var game = new FlowGame(folder.FullName, host: host);
        game.Game.GemsAccount!.SetBalance(1000f);
        game.OpenShop();

        game.PressUnlockRandom();
        game.Run(2f);

        Assert.Equal(1000f - paid, game.Game.GemsAccount.Balance);
        Assert.Equal(1, log.Count(LogLevel.Warning, $"price {field} of the shop page CommonCharacters"));
        GameDataManager.Instance!.SaveNow();
        // The replacement is written back, so the record itself is mended and not just the value
        // in memory.
        Assert.Equal(paid == 150f ? "150" : "350", SavedEconomy.Read(folder.FullName).Field(StoreItemViewData.Schema, "CommonCharacters", field));
    }

    [Fact]
    public void A_video_count_past_its_range_is_held_to_it_so_the_next_video_unlocks_the_skin()
    {
        // This count is far above the largest 32-bit integer, 2147483647, so it cannot simply be
        // read as an int.
        Damage("INSERT INTO records VALUES('ShopItem', 'Character_Baphomet', 'CurrentUnlockAmount', 1000000000000)");
        using var log = new LogCapture();
        using var game = new FlowGame(folder.FullName, host: host);
        game.OpenShop();
        game.ShowPage(3);
        var cell = CellOf("Character_Baphomet");
        Assert.Equal(3, cell.Data!.CurrentUnlockAmount);
        Assert.Equal(1, log.Count(LogLevel.Warning, "1000000000000 videos watched towards Character_Baphomet"));

        // Held at 3, the count is one video short. The simulated video lasts 0.1 seconds, so 0.3
        // seconds cover it.
        game.Press(cell);
        game.Run(0.3f);

        Assert.True(cell.Data.IsPurchased);
    }

    /// <summary>
    /// An unreadable word falls back to the shipped value: false for Lewis, true for Kira and for
    /// the first-price flag. The last row holds a word that does read as a flag, so it gives true
    /// and no warning.
    /// </summary>
    [Theory]
    [InlineData("ShopItem", "Character_Lewis", "IsPurchased", "'yes'", false)]
    [InlineData("ShopItem", "Character_Kira", "IsPurchased", "'maybe'", true)]
    [InlineData("StoreItemView", "CommonCharacters", "FirstUnlockSpecial", "'soon'", true)]
    [InlineData("ShopItem", "Character_Lewis", "IsPurchased", "'true'", true)]
    public void A_flag_that_holds_a_word_is_named_in_the_log_and_reads_as_shipped(string schema, string key, string field, string saved, bool reads)
    {
        Damage($"INSERT INTO records VALUES('{schema}', '{key}', '{field}', {saved})");
        using var log = new LogCapture();
        using var game = new FlowGame(folder.FullName, host: host);
        game.Run(0.1f);

        Assert.Equal(reads, game.World.Data.Record(schema, key).GetBool(field));
        Assert.Equal(saved == "'true'" ? 0 : 1, log.Count(LogLevel.Warning, $"as the flag {field} of {schema}/{key}"));
    }

    private void Damage(params string[] statements)
    {
        // Opening the save once leaves a database with the records table that the inserts need.
        SaveDatabase.Open(folder.FullName).Dispose();
        // Without pooling, disposing the connection closes the file; a pooled one could keep it
        // open and block the deletion of the folder.
        using var raw = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder.FullName, SaveDatabase.FileName), Pooling = false }.ToString());
        raw.Open();
        foreach (var sql in statements)
        {
            using var command = raw.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }
}
