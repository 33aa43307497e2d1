/*
 * Checks that saving changed prefs and records a second time allocates nothing on the thread, and
 * that the values still reach the disk. A first round of changes and saves runs before the
 * measurement, so one-time costs fall outside it. Change touches the same keys with new values in
 * both rounds, and a reopened save must show the second.
 */
using Rollway.Engine.Storage;

namespace Rollway.Engine.Tests.Storage;

public sealed class SaveCommitAllocationTests
{
    [Fact]
    public void CommittingChangedPrefsAndRecordsAllocatesNothingOnceTheStatementsAreMadeAndWritesEveryKind()
    {
        using var temp = new TempFolder();
        long allocated;
        using (var save = SaveDatabase.Open(temp.Path))
        {
            var prefs = new PrefsStore(save);
            var data = new DataStore(save);
            var gems = data.Record("Currency", "Gems");
            var skate = data.Record("ShopItem", "skate_alpha");
            Change(prefs, gems, skate, 1);
            // Runs a delete before the measurement too; "level" is set again in round 2 and so
            // must come back as 2.
            prefs.DeleteKey("level");
            prefs.Save();
            data.Save();

            var before = GC.GetAllocatedBytesForCurrentThread();
            Change(prefs, gems, skate, 2);
            prefs.DeleteKey("gone");
            prefs.Save();
            data.Save();
            // Read inside the using block, so closing the save is not counted.
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
        using var reopened = SaveDatabase.Open(temp.Path);
        var readPrefs = new PrefsStore(reopened);
        var readData = new DataStore(reopened);
        Assert.Equal(2, readPrefs.GetInt("level"));
        Assert.True(float.IsNaN(readPrefs.GetFloat("volume")));
        Assert.Equal("second", readPrefs.GetString("language"));
        Assert.False(readPrefs.HasKey("gone"));
        Assert.Equal(150.5f, readData.Record("Currency", "Gems").GetFloat("Balance"));
        Assert.Equal(20, readData.Record("ShopItem", "skate_alpha").GetInt("Price"));
        Assert.True(readData.Record("ShopItem", "skate_alpha").GetBool("IsPurchased"));
        Assert.Equal("second", readData.Record("ShopItem", "skate_alpha").GetString("Note"));
    }

    /// <summary>
    /// Kept in a static array so that picking a string allocates nothing while measuring.
    /// </summary>
    private static readonly string[] Notes = ["first", "second"];

    /// <summary>
    /// The round is 1 or 2; round - 1 indexes Notes.
    /// </summary>
    private static void Change(PrefsStore prefs, DataRecord gems, DataRecord skate, int round)
    {
        prefs.SetInt("level", round);
        prefs.SetFloat("volume", round == 1 ? 0.5f : float.NaN);
        prefs.SetString("language", Notes[round - 1]);
        prefs.SetInt("gone", round);
        gems.SetFloat("Balance", round == 1 ? 75f : 150.5f);
        skate.SetInt("Price", round * 10);
        skate.SetBool("IsPurchased", round == 2);
        skate.SetString("Note", Notes[round - 1]);
    }
}
