using Kestrel;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Tests.Core;

namespace Rollway.Tests.Tuning.Kestrel;

public class ConfigTests
{
    [Fact]
    public void The_launch_hook_only_writes_its_log_line()
    {
        using var world = new World();
        using var log = new CapturedLog();

        Config.OnGameLaunch();
        // A frame passes before the checks, so a Fetcher or log line that appeared during it would
        // be noticed too.
        world.Tick(1f / 60f);

        Assert.Equal([(LogLevel.Info, "[Kestrel] - Disabled Initialization of Kestrel")], log.Lines);
        Assert.Empty(world.FindObjectsOfType<Fetcher>());
    }

    [Fact]
    public void Failed_answers_still_set_the_first_launch_flag_and_join_the_test_group_from_000s()
    {
        using var world = new World();
        using var log = new CapturedLog();

        // Two arguments make a failed answer with a code and message. The one-argument form used
        // for good answers carries just a body.
        Config.OnServerResponseForFirstTime(new Fetcher.Response(500, "oops"));
        Config.OnServerResponseForEverytime(new Fetcher.Response(0, "NETWORK_ERROR"));

        Assert.Equal(1, world.Prefs.GetInt(Config.FIRST_TIME_SAVE_ID));
        Assert.Equal("000", world.Prefs.GetString("firstTimeId"));
        // Both failed answers count as "000", and 888 followed by 000 and 000 reads as 888000000.
        Assert.Equal(888000000, Config.NTESTING_ID);
        Assert.True(log.Has(LogLevel.Error,
            "There was an error trying to fetch dynamic config for first time. Error code is 500 with message oops."));
        Assert.True(log.Has(LogLevel.Error,
            "There was an error trying to fetch dynamic config for every time. Error code is 0 with message NETWORK_ERROR."));
    }

    [Fact]
    public void Good_answers_give_their_ids_to_the_test_group()
    {
        using var world = new World();

        Config.OnServerResponseForFirstTime(new Fetcher.Response("{\"res\":{\"s_id\":\"42\"}}"));
        Config.OnServerResponseForEverytime(new Fetcher.Response("{\"res\":{\"s_id\":\"17\"}}"));

        Assert.Equal("42", world.Prefs.GetString("firstTimeId"));
        // The every-time id comes before the first-time id: 888, then 17, then 42 gives 8881742.
        Assert.Equal(8881742, Config.NTESTING_ID);
    }

    [Fact]
    public void An_id_that_makes_no_number_is_logged_and_the_run_state_resets_with_the_world()
    {
        // The World sits in its own block so that it is disposed before the last two checks, which
        // look at the state after the reset.
        using (var world = new World())
        {
            using var log = new CapturedLog();
            Config.OnServerResponseForEverytime(new Fetcher.Response("{\"res\":{\"s_id\":\"x9\"}}"));

            // No first-time id exists here, so the joined text is just 888x9. It does not parse as
            // a number, and NTESTING_ID stays 0.
            Assert.True(log.Has(LogLevel.Error, "Invalid tenjin ID fetched from server : 888x9"));
            Assert.Equal(0, Config.NTESTING_ID);
        }

        Assert.Equal(string.Empty, Config.everyTimeId);
        Assert.Null(Config.firstTimeId);
    }

    /// <summary>
    /// Null and the empty string are both treated as missing and replaced by the same marker.
    /// </summary>
    [Theory]
    [InlineData("a1b2", "a1b2")]
    [InlineData(null, "ERROR_ID")]
    [InlineData("", "ERROR_ID")]
    public void The_advertising_id_is_kept_or_marked_missing(string? received, string expected)
    {
        using var world = new World();

        Config.OnAdvertisingIDReceived(received, true, null);

        Assert.Equal(expected, Config.advertisingID);
    }

    [Fact]
    public void ResetAll_deletes_every_stored_entry()
    {
        using var world = new World();
        // One entry is game progress and the other a stored variable override, so clearing just
        // one kind would not pass.
        world.Prefs.SetInt("player.currentLevel", 8);
        world.Prefs.SetString("DV_I_KEYS_FREQUENCY_LEVEL", "5");

        Config.ResetAll();

        Assert.False(world.Prefs.HasKey("player.currentLevel"));
        Assert.False(world.Prefs.HasKey("DV_I_KEYS_FREQUENCY_LEVEL"));
    }
}
