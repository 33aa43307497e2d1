/*
 * Feeds server answers to JSONUtils.ExtractIDAndUpdateDynamicVariables, which returns the s_id
 * found inside res and applies the other members to the dynamic variables. The form of a JSON
 * value decides which typed registry receives it, and the member name in upper case decides which
 * variable. Because DVR is static, tests that change a value put the default back in a finally
 * block, so later tests still find it.
 */
using Kestrel;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;

namespace Rollway.Tests;

/// <summary>
/// xUnit runs tests of one collection one after another, which matters here because they read and
/// write the same static variables.
/// </summary>
[Collection("World")]
public class JSONUtilsTests
{
    /// <summary>
    /// The placeholder takes the name after upper-casing, and the log check compares the whole
    /// message.
    /// </summary>
    private const string Unknown = "No dynamic variable named {0}. Please click the \"Setup\" button in settings to update your dynamic variables.";

    [Fact]
    public void Member_names_are_upper_cased_and_whole_numbers_go_to_the_integer_registry()
    {
        using var world = new World();
        try
        {
            // The value 20 has no decimal point, so it goes to the long registry although the name
            // begins with f_. That is where F_SPEED_BASE_VALUE lives, so it changes from 15 to 20.
            var id = JSONUtils.ExtractIDAndUpdateDynamicVariables(
                "{\"res\":{\"s_id\":\"123\",\"f_speed_base_value\":20,\"b_obstacles_enable_new\":true,\"s_chests_gems_rewards\":\"1_2\"}}");

            Assert.Equal("123", id);
            Assert.Equal(20L, (long)DVR.SPEED_BASE_VALUE);
            Assert.True(DVR.OBSTACLES_ENABLE_NEW);
            Assert.Equal("1_2", (string)DVR.CHESTS_GEMS_REWARDS);
            Assert.Equal("20", world.Prefs.GetString("DV_F_SPEED_BASE_VALUE"));
        }
        finally
        {
            DynamicVariable<long>.Update("F_SPEED_BASE_VALUE", 15);
            DynamicVariable<bool>.Update("B_OBSTACLES_ENABLE_NEW", false);
            DynamicVariable<string>.Update("S_CHESTS_GEMS_REWARDS", "25_25_25_50_50_50_75_150");
        }
    }

    [Fact]
    public void A_number_with_a_point_goes_to_the_double_registry()
    {
        using var world = new World();
        using var log = new CapturedLog();

        // With 20.5 the same name is looked up among the doubles, where it does not exist. The
        // result is a warning and an unchanged 15, but the id is still returned.
        var id = JSONUtils.ExtractIDAndUpdateDynamicVariables("{\"res\":{\"s_id\":\"123\",\"f_speed_base_value\":20.5}}");

        Assert.Equal("123", id);
        Assert.Equal(15L, (long)DVR.SPEED_BASE_VALUE);
        Assert.True(log.Has(LogLevel.Warning, string.Format(Unknown, "F_SPEED_BASE_VALUE")));
    }

    [Fact]
    public void Names_are_upper_cased_the_same_way_whatever_the_device_language()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        using var world = new World();
        try
        {
            // Turkish casing turns i into a dotted capital İ, so culture-sensitive upper-casing
            // would not produce I_KEYS_FREQUENCY_LEVEL and the update would miss.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("tr-TR");

            JSONUtils.ExtractIDAndUpdateDynamicVariables("{\"res\":{\"i_keys_frequency_level\":9}}");

            Assert.Equal(9L, (long)DVR.KEYS_FREQUENCY_LEVEL);
        }
        finally
        {
            // The culture goes back even if the assertion fails, since the setting would otherwise
            // carry over to code that runs later in the same context.
            System.Globalization.CultureInfo.CurrentCulture = saved;
            DynamicVariable<long>.Update("I_KEYS_FREQUENCY_LEVEL", 3);
        }
    }

    [Fact]
    public void An_answer_without_a_result_changes_nothing()
    {
        using var world = new World();
        using var log = new CapturedLog();
        // The member sits at the top level instead of inside res, so it must be ignored and the id
        // falls back to "000".
        const string json = "{\"f_speed_base_value\":20}";

        Assert.Equal("000", JSONUtils.ExtractIDAndUpdateDynamicVariables(json));
        Assert.Equal(15L, (long)DVR.SPEED_BASE_VALUE);
        Assert.True(log.Has(LogLevel.Error, "Result field \"res\" could not be found in the JSON string. JSON string given : " + json));
    }

    /// <summary>
    /// The first four rows fail before an id is read and give "000". In the last, "77" is already
    /// taken when the null for a boolean fails, so that id is returned while the following 8 is not
    /// applied and the variable stays at 3.
    /// </summary>
    [Theory]
    [InlineData("not json", "000")]
    [InlineData("[1,2]", "000")]
    [InlineData("{\"res\":[1]}", "000")]
    [InlineData("{\"res\":{\"s_id\":5}}", "000")]
    [InlineData("{\"res\":{\"s_id\":\"77\",\"b_death_to_first_level\":null,\"i_keys_frequency_level\":8}}", "77")]
    public void A_failure_is_logged_and_stops_the_walk(string json, string expectedId)
    {
        using var world = new World();
        using var log = new CapturedLog();

        Assert.Equal(expectedId, JSONUtils.ExtractIDAndUpdateDynamicVariables(json));
        Assert.Equal(3L, (long)DVR.KEYS_FREQUENCY_LEVEL);
        Assert.True(log.HasStartingWith(LogLevel.Error, $"There was an error trying to parse json \"{json}\". Error was "));
    }

    [Fact]
    public void A_null_id_is_empty_and_objects_or_arrays_are_skipped_with_a_warning()
    {
        using var world = new World();
        using var log = new CapturedLog();
        try
        {
            // A null id becomes an empty string, not "000". The array and the object are passed
            // over without ending the walk, which the 4 applied after them proves.
            var id = JSONUtils.ExtractIDAndUpdateDynamicVariables(
                "{\"res\":{\"s_id\":null,\"i_gift_frequency_level\":[1,2],\"i_rw_moregems_prize\":{\"a\":1},\"i_keys_frequency_level\":4}}");

            Assert.Equal(string.Empty, id);
            Assert.Equal(4L, (long)DVR.KEYS_FREQUENCY_LEVEL);
            Assert.Equal(5L, (long)DVR.GIFT_FREQUENCY_LEVEL);
            Assert.True(log.Has(LogLevel.Warning, "Cannot recognize standard type Array : please get in touch with your publishing manager."));
            Assert.True(log.Has(LogLevel.Warning, "Cannot recognize standard type Object : please get in touch with your publishing manager."));
        }
        finally
        {
            DynamicVariable<long>.Update("I_KEYS_FREQUENCY_LEVEL", 3);
        }
    }
}
