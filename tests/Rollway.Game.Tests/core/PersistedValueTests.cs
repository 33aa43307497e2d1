/*
 * Checks the observables that keep their value in a world's preference store. They are built from
 * a key and a default, read the store at construction and write back when the value changes. A new
 * World becomes the current one, and values built without naming a store use its Prefs, so the
 * tests create the world first. The date and double tests also switch the thread's culture,
 * because those two types are stored as text and must read the same whatever the device language
 * is.
 */
using System.Globalization;
using Rollway.Core;
using Rollway.Engine.Runtime;

namespace Rollway.Tests.Core;

public class PersistedValueTests
{
    /// <summary>
    /// The defaults are chosen opposite to the expected results, which shows that an existing entry
    /// wins over the default. A stored 2 is not 1 and so reads false.
    /// </summary>
    [Theory]
    [InlineData(2, true, false)]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    public void A_stored_flag_is_true_only_for_the_integer_1(int stored, bool defaultValue, bool expected)
    {
        using var world = new World();
        world.Prefs.SetInt("flag", stored);

        Assert.Equal(expected, new ObservablePrefBool("flag", defaultValue).Value);
    }

    /// <summary>
    /// Reading a default must not create an entry. The fallback of 5 in the last line proves that
    /// the 0 was really stored.
    /// </summary>
    [Fact]
    public void A_flag_without_entry_reads_its_default_and_is_stored_as_0_once_cleared()
    {
        using var world = new World();
        var sound = new ObservablePrefBool("inGameSettings.soundEnabled", true);
        Assert.True(sound.Value);
        Assert.False(world.Prefs.HasKey("inGameSettings.soundEnabled"));

        sound.Value = false;

        Assert.Equal(0, world.Prefs.GetInt("inGameSettings.soundEnabled", 5));
    }

    /// <summary>
    /// The store is changed to 9 behind the observable's back, while level still holds the 4 it
    /// read at construction. Setting 4 is therefore no change and writes nothing, so the 9
    /// survives.
    /// </summary>
    [Fact]
    public void Setting_the_current_value_does_not_touch_the_store()
    {
        using var world = new World();
        world.Prefs.SetInt("player.currentLevel", 4);
        var level = new ObservablePrefInt("player.currentLevel", 1);
        world.Prefs.SetInt("player.currentLevel", 9);

        level.Value = 4;

        Assert.Equal(9, world.Prefs.GetInt("player.currentLevel"));
    }

    /// <summary>
    /// The observer reads the store during the notification. It would see the fallback -1 if the
    /// write came after it.
    /// </summary>
    [Fact]
    public void The_store_is_written_before_any_other_observer_runs()
    {
        using var world = new World();
        var score = new ObservablePrefInt("player.higScore", 0);
        var seen = -1;
        score.AddObserver(() => seen = world.Prefs.GetInt("player.higScore", -1));

        score.Value = 12;

        Assert.Equal(12, seen);
    }

    /// <summary>
    /// The observer is attached before Initialize, so a load that went through the normal setter
    /// would be counted here and would also leave an entry in the store.
    /// </summary>
    [Fact]
    public void Loading_notifies_nobody_and_writes_nothing_back()
    {
        using var world = new World();
        var holder = new ObservablePrefFloat();
        var calls = 0;
        holder.AddObserver(() => calls++);

        holder.Initialize("volume", 0.5f, world.Prefs);

        Assert.Equal(0.5f, holder.Value);
        Assert.False(world.Prefs.HasKey("volume"));
        Assert.Equal(0, calls);
    }

    /// <summary>
    /// The 750 milliseconds are lost on the way to the store, so the expected date ends at second
    /// 30. DateTime equality ignores Kind, which is why Kind is checked separately.
    /// </summary>
    [Fact]
    public void A_date_keeps_whole_seconds_and_reads_back_in_local_time()
    {
        using var world = new World();
        var written = new ObservablePrefDateTime("offer.date", DateTime.MinValue);
        written.Value = new DateTime(2024, 3, 9, 10, 15, 30, 750, DateTimeKind.Local);

        var read = new ObservablePrefDateTime("offer.date", DateTime.MinValue).Value;

        Assert.Equal(new DateTime(2024, 3, 9, 10, 15, 30, DateTimeKind.Local), read);
        Assert.Equal(DateTimeKind.Local, read.Kind);
    }

    [Fact]
    public void A_date_without_entry_or_with_unreadable_text_reads_the_default()
    {
        using var world = new World();
        world.Prefs.SetString("bad", "not a date");
        world.Prefs.SetString("empty", string.Empty);

        // The default passes through the same conversion to local time as a stored date. In a zone
        // ahead of universal time it comes out later than DateTime.MinValue, so comparing with the
        // bare minimum would fail there.
        var earliest = DateTime.MinValue.ToLocalTime();

        Assert.Equal(earliest, new ObservablePrefDateTime("GemRushMultiplyCurrencyOffer.LastAcceptedOfferDate", DateTime.MinValue).Value);
        Assert.Equal(earliest, new ObservablePrefDateTime("bad", DateTime.MinValue).Value);
        Assert.Equal(earliest, new ObservablePrefDateTime("empty", DateTime.MinValue).Value);
    }

    /// <summary>
    /// German writes a decimal comma and Saudi Arabic has its own default calendar, so text written
    /// in one culture would not parse in the other. The sum 0.1 + 0.2 is not exactly 0.3 and comes
    /// back equal only if all its digits are stored.
    /// </summary>
    [Fact]
    public void Stored_dates_and_numbers_survive_a_change_of_the_device_language()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            using var world = new World();
            var date = new DateTime(2023, 11, 28, 22, 5, 1, DateTimeKind.Local);
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            new ObservablePrefDateTime("date", DateTime.MinValue).Value = date;
            new ObservablePrefDouble("ratio", 0d).Value = 0.1 + 0.2;

            CultureInfo.CurrentCulture = new CultureInfo("ar-SA");

            Assert.Equal(date, new ObservablePrefDateTime("date", DateTime.MinValue).Value);
            Assert.Equal(0.1 + 0.2, new ObservablePrefDouble("ratio", 0d).Value);
        }
        finally
        {
            // The culture belongs to the thread, so it is put back even when an assertion fails;
            // otherwise later tests on this thread would inherit it.
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// The reader must also accept culture-specific text, such as "1,25" in German for 1.25. The
    /// date text carries no zone mark and is taken as universal time, hence the expected
    /// ToLocalTime.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("en-US")]
    [InlineData("ja-JP")]
    public void Text_written_by_earlier_builds_in_the_device_culture_still_reads(string culture)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            using var world = new World();
            var universal = new DateTime(2022, 7, 14, 18, 45, 12, DateTimeKind.Utc);
            world.Prefs.SetString("date", universal.ToString(CultureInfo.CurrentCulture));
            world.Prefs.SetString("ratio", 1.25.ToString(CultureInfo.CurrentCulture));

            Assert.Equal(universal.ToLocalTime(), new ObservablePrefDateTime("date", DateTime.MinValue).Value);
            Assert.Equal(1.25, new ObservablePrefDouble("ratio", 0d).Value);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// The exact text is pinned because stored entries must stay readable. The trailing Z marks
    /// universal time, and GetDate converts it back to local time.
    /// </summary>
    [Fact]
    public void Dates_are_stored_as_universal_time_in_a_culture_free_form()
    {
        using var world = new World();
        var universal = new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Utc);

        ObservablePrefDateTime.SetDate("date", universal.ToLocalTime());

        Assert.Equal("2024-01-02T03:04:05Z", world.Prefs.GetString("date"));
        Assert.Equal(universal.ToLocalTime(), ObservablePrefDateTime.GetDate("date", DateTime.MinValue));
    }

    [Fact]
    public void A_stored_number_that_is_not_a_number_reads_the_default()
    {
        using var world = new World();
        world.Prefs.SetString("ratio", "lots");

        Assert.Equal(2.5, new ObservablePrefDouble("ratio", 2.5).Value);
    }

    /// <summary>
    /// The key is the prefix plus the member name. The first access builds the member and reads 3;
    /// the second returns the same object, so the 8 written in between goes unseen.
    /// </summary>
    [Fact]
    public void A_dictionary_member_is_built_once_and_reads_the_store_once()
    {
        using var world = new World();
        world.Prefs.SetInt("skin.red", 3);
        var skins = new ObservablePrefDictionary<ObservablePrefInt, int>("skin.", 0);

        var first = skins["red"];
        world.Prefs.SetInt("skin.red", 8);
        var second = skins["red"];
        skins["blue"].Value = 2;

        Assert.Same(first, second);
        Assert.Equal(3, second.Value);
        Assert.Equal("skin.red", first.key);
        Assert.Equal(2, world.Prefs.GetInt("skin.blue"));
    }
}
