/*
 * Checks that values set through PrefsStore reach the save file on Save and come back with the
 * same kind and content. The round-trip tests write inside one SaveDatabase, dispose it, and read
 * through a new store on a reopened database, so an answer cannot come from the first store's
 * memory. The test of kinds needs no file and uses an in-memory database, while the last test
 * edits the table through RawSave to find out whether a write happened.
 */
using Rollway.Engine.Storage;

namespace Rollway.Engine.Tests.Storage;

public sealed class PrefsStoreTests
{
    /// <summary>
    /// These are values that a detour through text, a tolerance or a plain equality check could
    /// alter or hide. The literal 16777217 is 2^24 + 1, which a float cannot hold, so the value
    /// under test is already rounded to 16777216.
    /// </summary>
    public static TheoryData<float> Floats => new() { 0.1f, -0f, float.Epsilon, float.MaxValue, float.NegativeInfinity, float.NaN, 16777217f };

    [Theory]
    [MemberData(nameof(Floats))]
    public void FloatsComeBackBitForBit(float value)
    {
        using var temp = new TempFolder();
        using (var save = SaveDatabase.Open(temp.Path))
        {
            var prefs = new PrefsStore(save);
            prefs.SetFloat("value", value);
            prefs.Save();
        }

        using var reopened = SaveDatabase.Open(temp.Path);
        var read = new PrefsStore(reopened).GetFloat("value", 42f);
        // Bits are compared because -0f equals 0f as a number, so a lost sign would otherwise
        // pass. The default of 42 is not among the inputs, so a missing entry fails too.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Fact]
    public void SavedEntriesReloadWithTheirKindsAndUnsavedOnesAreLost()
    {
        using var temp = new TempFolder();
        using (var save = SaveDatabase.Open(temp.Path))
        {
            var prefs = new PrefsStore(save);
            prefs.SetInt("player.currentLevel", 12);
            prefs.SetString("GemRushMultiplyCurrencyOffer.LastAcceptedOfferDate", "2024-03-01 10:15:30");
            // The quotes and the SQL text would break or alter a statement built by joining
            // strings, so this entry comes back whole only if the value is kept apart from the
            // SQL.
            prefs.SetString("quote", "it's \"fine\"'); DROP TABLE prefs; --");
            prefs.SetString("unicode", "退出游戏 ✓");
            prefs.SetString("empty", "");
            prefs.Save();
            // Set after the last Save and followed only by the dispose, so its absence below shows
            // that closing the database does not commit pending entries.
            prefs.SetInt("unsaved", 1);
        }

        using var reopened = SaveDatabase.Open(temp.Path);
        var reread = new PrefsStore(reopened);
        Assert.Equal(12, reread.GetInt("player.currentLevel"));
        Assert.Equal("2024-03-01 10:15:30", reread.GetString("GemRushMultiplyCurrencyOffer.LastAcceptedOfferDate"));
        Assert.Equal("it's \"fine\"'); DROP TABLE prefs; --", reread.GetString("quote"));
        Assert.Equal("退出游戏 ✓", reread.GetString("unicode"));
        Assert.True(reread.HasKey("empty"));
        // The non-empty default tells a stored empty string from a missing entry.
        Assert.Equal("", reread.GetString("empty", "default"));
        Assert.False(reread.HasKey("unsaved"));
    }

    [Fact]
    public void AGetOfAnotherKindGivesTheDefault()
    {
        using var save = SaveDatabase.InMemory();
        var prefs = new PrefsStore(save);
        prefs.SetInt("level", 3);
        prefs.SetFloat("speed", 1.5f);
        prefs.SetString("name", "7");

        Assert.Equal(-1f, prefs.GetFloat("level", -1f));
        Assert.Equal("none", prefs.GetString("level", "none"));
        Assert.Equal(-1, prefs.GetInt("speed", -1));
        // The stored text "7" would parse as a number, yet the expected result is the default: a
        // get does not convert between kinds.
        Assert.Equal(-1, prefs.GetInt("name", -1));
        Assert.Equal(5, prefs.GetInt("missing", 5));

        prefs.SetString("level", "three");
        // Setting a string under the same key replaces the integer 3 instead of standing beside
        // it, so GetInt falls back to its own default of 0.
        Assert.Equal(0, prefs.GetInt("level"));
        Assert.Equal("three", prefs.GetString("level"));
    }

    [Fact]
    public void DeletionsAreCommittedBySave()
    {
        using var temp = new TempFolder();
        using (var save = SaveDatabase.Open(temp.Path))
        {
            var prefs = new PrefsStore(save);
            prefs.SetInt("a", 1);
            prefs.SetInt("b", 2);
            prefs.SetInt("c", 3);
            prefs.Save();
            prefs.DeleteKey("a");
            prefs.Save();
        }
        using (var save = SaveDatabase.Open(temp.Path))
        {
            var prefs = new PrefsStore(save);
            Assert.False(prefs.HasKey("a"));
            Assert.Equal(2, prefs.GetInt("b"));
            // DeleteAll and the new entry go out in one Save. The entry set after the deletion
            // must survive it, so the order of the two matters when they are written.
            prefs.DeleteAll();
            prefs.SetInt("d", 4);
            prefs.Save();
        }

        using var reopened = SaveDatabase.Open(temp.Path);
        var reread = new PrefsStore(reopened);
        Assert.False(reread.HasKey("b"));
        Assert.False(reread.HasKey("c"));
        Assert.Equal(4, reread.GetInt("d"));
    }

    [Fact]
    public void SettingTheCurrentValueWritesNothing()
    {
        using var temp = new TempFolder();
        using var save = SaveDatabase.Open(temp.Path);
        var prefs = new PrefsStore(save);
        prefs.SetInt("player.higScore", 10);
        prefs.Save();
        using var raw = new RawSave(temp.File("save.db"));
        // Plants a 99 that the store does not know of. The store still holds 10, so setting 10
        // again is no change for it, and any write by the second Save would overwrite the 99 and
        // give the test away.
        raw.Execute("UPDATE prefs SET value = 99 WHERE key = 'player.higScore'");

        prefs.SetInt("player.higScore", 10);
        prefs.Save();

        Assert.Equal(99L, raw.Scalar("SELECT value FROM prefs WHERE key = 'player.higScore'"));
    }
}
