/*
 * Checks DataStore, which lays saved fields over records authored in JSON and keeps them in a
 * SaveDatabase. Most tests play a restart: they change records and save in one using block, then
 * open the same folder again and load the authored JSON into a new store. Changes reach the
 * database only through Save, so a test that skips it would read the authored values back. One
 * test also opens the database file directly, to see and disturb what the store wrote.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Storage;

namespace Rollway.Engine.Tests.Storage;

public sealed class DataStoreTests
{
    /// <summary>
    /// The order and numbers matter to the tests: skate_zeta stands before skate_alpha so that
    /// authored order differs from alphabetical order, and 350.5 lies exactly halfway between two
    /// whole numbers.
    /// </summary>
    private const string Authored = """
        {
          "Currency": { "Gems": { "Balance": 100, "Icon": "gem" } },
          "ShopItem": {
            "skate_zeta": { "Price": 350.5, "Purchased": false, "View": "view_zeta" },
            "skate_alpha": { "Price": 200, "Purchased": true, "View": "view_alpha" }
          }
        }
        """;

    [Fact]
    public void SavedFieldsOverlayTheAuthoredOnesAfterARestart()
    {
        using var temp = new TempFolder();
        using (var save = SaveDatabase.Open(temp.Path))
        {
            var data = Load(save);
            var gems = data.Record("Currency", "Gems");
            Assert.Equal(100f, gems.GetFloat("Balance"));
            gems.SetFloat("Balance", 150);
            data.Record("ShopItem", "skate_zeta").SetBool("Purchased", true);
            data.Record("ShopItem", "skate_zeta").SetRef("View", "view_alpha");
            data.Save();
        }

        using var reopened = SaveDatabase.Open(temp.Path);
        var reread = Load(reopened);
        var reloaded = reread.Record("Currency", "Gems");
        Assert.Equal(150f, reloaded.GetFloat("Balance"));
        // Only Balance was saved on this record. Icon still comes from the JSON, so the overlay
        // works field by field and does not replace the record.
        Assert.Equal("gem", reloaded.GetString("Icon"));
        var zeta = reread.Record("ShopItem", "skate_zeta");
        Assert.True(zeta.GetBool("Purchased"));
        Assert.Equal("view_alpha", zeta.GetRef("View"));
        Assert.Equal(350.5f, zeta.GetFloat("Price"));
    }

    [Fact]
    public void AnUnknownKeyStartsEmptyAndKeepsWhatIsSaved()
    {
        using var temp = new TempFolder();
        using (var save = SaveDatabase.Open(temp.Path))
        {
            var data = Load(save);
            var keys = data.Record("Currency", "Keys");
            // Asking twice must give the same object, or changes made through one reference would
            // be missed by the other.
            Assert.Same(keys, data.Record("Currency", "Keys"));
            // A field that was never authored or set reads as its type's zero, false or empty text
            // instead of throwing.
            Assert.Equal(0f, keys.GetFloat("Balance"));
            Assert.Equal(0, keys.GetInt("Balance"));
            Assert.False(keys.GetBool("Purchased"));
            Assert.Equal("", keys.GetString("Icon"));
            Assert.Equal("", keys.GetRef("View"));
            keys.SetFloat("Balance", 3);
            data.Save();
        }

        using var reopened = SaveDatabase.Open(temp.Path);
        Assert.Equal(3f, Load(reopened).Record("Currency", "Keys").GetFloat("Balance"));
    }

    [Fact]
    public void AllListsAuthoredRecordsInOrderThenSavedOnesByKey()
    {
        using var temp = new TempFolder();
        using (var save = SaveDatabase.Open(temp.Path))
        {
            var data = Load(save);
            // The saved keys are created b before a, so finding a first after the restart shows a
            // sort by key and not by creation.
            data.Record("ShopItem", "skate_saved_b").SetInt("Price", 5);
            data.Record("ShopItem", "skate_saved_a").SetInt("Price", 6);
            // Asking for a record without setting a field leaves nothing to save, so this key is
            // missing from the list after the restart.
            data.Record("ShopItem", "skate_never_set");
            data.Save();
        }

        using var reopened = SaveDatabase.Open(temp.Path);
        var reread = Load(reopened);
        var keys = reread.All("ShopItem").Select(r => r.Key);
        Assert.Equal(["skate_zeta", "skate_alpha", "skate_saved_a", "skate_saved_b"], keys);
        Assert.Same(reread.Record("ShopItem", "skate_alpha"), reread.All("ShopItem")[1]);
        Assert.Empty(reread.All("Player"));
    }

    [Fact]
    public void SaveWritesOnlyDirtyFieldsInOneTransactionAndRetriesAfterAFailure()
    {
        using var temp = new TempFolder();
        using var save = SaveDatabase.Open(temp.Path);
        var data = Load(save);
        var gems = data.Record("Currency", "Gems");
        gems.SetFloat("Balance", 150);
        data.Save();
        using var raw = new RawSave(temp.File("save.db"));
        // Changes the row behind the store's back. The store still holds 150, so if it wrote
        // Balance again the 999.5 would disappear.
        raw.Execute("UPDATE records SET value = 999.5 WHERE key = 'Gems' AND field = 'Balance'");
        // The trigger rejects one field of the coming save, Purchased, which makes the whole
        // transaction fail partway.
        raw.Execute("CREATE TRIGGER refuse BEFORE INSERT ON records WHEN NEW.field = 'Purchased' BEGIN SELECT RAISE(ABORT, 'refused'); END");

        // Setting the value the record already holds must not mark the field as changed.
        gems.SetFloat("Balance", 150);
        data.Record("ShopItem", "skate_alpha").SetInt("Price", 10);
        data.Record("ShopItem", "skate_zeta").SetBool("Purchased", true);
        data.Save();

        // Price on skate_alpha was not refused itself, so a count of zero shows that it was rolled
        // back along with Purchased.
        Assert.Equal(0L, raw.Scalar("SELECT COUNT(*) FROM records WHERE schema = 'ShopItem'"));

        raw.Execute("DROP TRIGGER refuse");
        // Nothing is set again before this call, so both fields must have stayed marked as changed
        // after the failed save.
        data.Save();

        Assert.Equal(999.5, raw.Scalar("SELECT value FROM records WHERE key = 'Gems' AND field = 'Balance'"));
        Assert.Equal(10L, raw.Scalar("SELECT value FROM records WHERE key = 'skate_alpha' AND field = 'Price'"));
        Assert.Equal(1L, raw.Scalar("SELECT value FROM records WHERE key = 'skate_zeta' AND field = 'Purchased'"));
    }

    [Fact]
    public void FieldsReadAsAnotherTypeConvertAndKeepTheirValueAcrossARestart()
    {
        using var temp = new TempFolder();
        using (var save = SaveDatabase.Open(temp.Path))
        {
            var data = Load(save);
            var player = data.Record("Player", "Player");
            player.SetInt("Level", 7);
            player.SetFloat("Ratio", 2.5f);
            // SQLite turns a NaN bound as a number into NULL, so a plain write and read would lose
            // this value.
            player.SetFloat("Nothing", float.NaN);
            player.SetBool("Seen", true);
            player.SetString("Count", "12");
            data.Save();
        }

        using var reopened = SaveDatabase.Open(temp.Path);
        var reread = Load(reopened);
        var reloaded = reread.Record("Player", "Player");
        Assert.Equal(7, reloaded.GetInt("Level"));
        Assert.Equal(7f, reloaded.GetFloat("Level"));
        Assert.Equal("7", reloaded.GetString("Level"));
        Assert.Equal(2.5f, reloaded.GetFloat("Ratio"));
        // Halves round away from zero here: 2.5 gives 3, where truncation or rounding to even
        // would give 2. The authored 350.5 gives 351 in the same way.
        Assert.Equal(3, reloaded.GetInt("Ratio"));
        Assert.True(float.IsNaN(reloaded.GetFloat("Nothing")));
        Assert.True(reloaded.GetBool("Seen"));
        Assert.Equal(1, reloaded.GetInt("Seen"));
        Assert.Equal(12, reloaded.GetInt("Count"));
        Assert.Equal(200, reread.Record("ShopItem", "skate_alpha").GetInt("Price"));
        Assert.Equal(351, reread.Record("ShopItem", "skate_zeta").GetInt("Price"));
        Assert.True(reread.Record("ShopItem", "skate_alpha").GetBool("Purchased"));
    }

    [Theory]
    [InlineData("{ not json", "Authored records could not be read")]
    [InlineData("""{ "Currency": { "Gems": { "Balance": [1, 2] } } }""", "Currency/Gems.Balance")]
    [InlineData("""{ "Currency": 5 }""", "Authored schema Currency")]
    [InlineData("""{ "Currency": { "Gems": { "Name": "\uD800" } } }""", "Authored records could not be read")]
    [InlineData("""{ "Currency": { "Gems\uDC00": { "Balance": 1 } } }""", "Authored records could not be read")]
    [InlineData("""{ "Currency": { "Gems": { "\uDC00": 1 } } }""", "Authored records could not be read")]
    public void BadAuthoredDataIsLoggedAndSkipped(string json, string logged)
    {
        using var log = MemoryLogSink.Attach();
        using var save = SaveDatabase.InMemory();
        var data = new DataStore(save);

        data.LoadAuthored(json);

        // The expected text selects the level: a document that cannot be read at all is an error,
        // while one bad schema or field is a warning that names it.
        Assert.True(log.Contains(logged.StartsWith("Authored records", StringComparison.Ordinal) ? LogLevel.Error : LogLevel.Warning, logged));
        // After bad input the balance reads as it would for an unknown record, so nothing was half
        // loaded.
        Assert.Equal(0f, data.Record("Currency", "Gems").GetFloat("Balance"));
    }

    /// <summary>
    /// Each call builds a new store, so after a reopen the values can come only from the JSON or
    /// the database, not from records held in memory.
    /// </summary>
    private static DataStore Load(SaveDatabase save)
    {
        var data = new DataStore(save);
        data.LoadAuthored(Authored);
        return data;
    }
}
