/*
 * Feeds JSON answers to JSONUtils.ExtractIDAndUpdateDynamicVariables and checks what it leaves
 * behind: the returned id, the values read through DVR, the stored preferences and the log.
 * Members of "res" are walked in order, and the written form of a number decides whether it goes
 * to the integer or the double registry. Several tests recognise a rejected value by the variable
 * still holding its starting value, such as 15 for the base speed or 3 for the keys level. Tests
 * that move those values put them back in a finally block, so a failed assertion doesn't upset the
 * next case.
 */
using Kestrel;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Tests.Core;
using Rollway.Tuning;

namespace Rollway.Tests.Tuning.Kestrel;

public class JSONUtilsTests
{
    /// <summary>
    /// Must match the logged text exactly, since the test formats it with the upper-cased name and
    /// compares whole lines.
    /// </summary>
    private const string Unknown = "No dynamic variable named {0}. Please click the \"Setup\" button in settings to update your dynamic variables.";

    [Fact]
    public void Member_names_are_upper_cased_and_whole_numbers_go_to_the_integer_registry()
    {
        using var world = new World();
        // The f_ prefix doesn't pick the registry: 20 is written without a point, so it reaches
        // the integer variable. s_id is returned as the id.
        var id = JSONUtils.ExtractIDAndUpdateDynamicVariables(
            "{\"res\":{\"s_id\":\"123\",\"f_speed_base_value\":20,\"b_obstacles_enable_new\":true,\"s_chests_gems_rewards\":\"1_2\"}}");

        Assert.Equal("123", id);
        Assert.Equal(20L, (long)DVR.SPEED_BASE_VALUE);
        Assert.True(DVR.OBSTACLES_ENABLE_NEW);
        Assert.Equal("1_2", (string)DVR.CHESTS_GEMS_REWARDS);
        // An accepted value is also stored as text, under the variable's upper-cased name with DV_
        // in front.
        Assert.Equal("20", world.Prefs.GetString("DV_F_SPEED_BASE_VALUE"));
    }

    [Theory]
    [InlineData("2E1", 20L)]
    [InlineData("25e+0", 25L)]
    [InlineData("1.5E1", 15L)]
    [InlineData("25E-1", 15L)]
    [InlineData("1E30", 15L)]
    [InlineData("1e-29", 15L)]
    [InlineData("5e-29", 15L)]
    [InlineData("1e-400", 15L)]
    [InlineData("3000e-2", 30L)]
    [InlineData("140000000000000000000e-19", 14L)]
    public void A_number_without_a_point_is_an_integer_in_exponent_form_too_when_it_is_whole(string number, long expected)
    {
        using var world = new World();
        try
        {
            JSONUtils.ExtractIDAndUpdateDynamicVariables("{\"res\":{\"f_speed_base_value\":" + number + "}}");

            Assert.Equal(expected, (long)DVR.SPEED_BASE_VALUE);
        }
        finally
        {
            DynamicVariable<long>.Update("F_SPEED_BASE_VALUE", 15);
        }
    }

    [Fact]
    public void A_number_with_a_point_goes_to_the_double_registry()
    {
        using var world = new World();
        using var log = new CapturedLog();

        var id = JSONUtils.ExtractIDAndUpdateDynamicVariables("{\"res\":{\"s_id\":\"123\",\"f_speed_base_value\":20.5}}");

        Assert.Equal("123", id);
        Assert.Equal(15L, (long)DVR.SPEED_BASE_VALUE);
        // The speed exists only as an integer variable, so 20.5 finds no such name among the
        // doubles. That is a warning and not a failure: the id is still returned.
        Assert.True(log.Has(LogLevel.Warning, string.Format(Unknown, "F_SPEED_BASE_VALUE")));
    }

    [Theory]
    [InlineData("f_speed_base_value", "0", "13")]
    [InlineData("f_speed_base_value", "-5", "13")]
    [InlineData("f_speed_base_value", "9000000000", "100")]
    [InlineData("i_keys_frequency_level", "-3", "0")]
    [InlineData("f_swerve_sensitivity_value", "-5.0", "0.1")]
    [InlineData("f_swerve_sensitivity_value", "1e308", "10")]
    [InlineData("f_swerve_sensitivity_value", "0.8", "0.8")]
    public void A_remote_number_outside_the_range_the_game_plays_in_is_held_at_its_edge_with_a_warning(string member, string sent, string kept)
    {
        using var world = new World();
        using var log = new CapturedLog();
        var name = member.ToUpperInvariant();
        try
        {
            JSONUtils.ExtractIDAndUpdateDynamicVariables("{\"res\":{\"" + member + "\":" + sent + "}}");

            // The variables differ in value type, so they are compared as text, which is also the
            // form the preference has.
            var text = name == DVR.SWERVE_SENSITIVITY_VALUE.Name ? DVR.SWERVE_SENSITIVITY_VALUE.ToString()
                : name == DVR.KEYS_FREQUENCY_LEVEL.Name ? DVR.KEYS_FREQUENCY_LEVEL.ToString() : DVR.SPEED_BASE_VALUE.ToString();
            Assert.Equal(kept, text);
            Assert.Equal(kept, world.Prefs.GetString("DV_" + name));
            // Only the 0.8 row sends what is kept, so it is the one row that must not warn.
            Assert.Equal(sent != kept, log.HasStartingWith(LogLevel.Warning, $"Dynamic variable {name}: "));
        }
        finally
        {
            DynamicVariable<long>.Update("F_SPEED_BASE_VALUE", 15);
            DynamicVariable<long>.Update("I_KEYS_FREQUENCY_LEVEL", 3);
            DynamicVariable<double>.Update("F_SWERVE_SENSITIVITY_VALUE", 0.6);
        }
    }

    [Fact]
    public void Names_are_upper_cased_the_same_way_whatever_the_device_language()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        using var world = new World();
        try
        {
            // Turkish casing turns i into a dotted capital İ. With it the i_ prefix would give a
            // name that matches no variable, and the 9 would be lost.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("tr-TR");

            JSONUtils.ExtractIDAndUpdateDynamicVariables("{\"res\":{\"i_keys_frequency_level\":9}}");

            Assert.Equal(9L, (long)DVR.KEYS_FREQUENCY_LEVEL);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void An_answer_without_a_result_changes_nothing()
    {
        using var world = new World();
        using var log = new CapturedLog();
        const string json = "{\"f_speed_base_value\":20}";

        // "000" is the id returned when none could be read. The speed member is ignored here
        // because it stands outside "res".
        Assert.Equal("000", JSONUtils.ExtractIDAndUpdateDynamicVariables(json));
        Assert.Equal(15L, (long)DVR.SPEED_BASE_VALUE);
        Assert.True(log.Has(LogLevel.Error, "Result field \"res\" could not be found in the JSON string. JSON string given : " + json));
    }

    /// <summary>
    /// The failures come at successive depths: text that doesn't parse, a root that isn't an
    /// object, a "res" that isn't one, an id that isn't a string, and a null where a boolean
    /// belongs. In the last row the id was read before the failure and is kept, while the 8 after
    /// it is never reached, so the level stays 3.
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

    [Theory]
    [InlineData("{\"res\":{\"i_keys_frequency_level\":8,", "There was an error trying to parse json \"{\"res\":")]
    [InlineData("{\"padding\":\"\",\"other\":1}", "Result field \"res\" could not be found in the JSON string. JSON string given : {\"padding\":")]
    public void A_huge_answer_is_logged_as_a_short_excerpt_with_its_length(string json, string start)
    {
        using var world = new World();
        using var log = new CapturedLog();
        // JSON allows blanks after a colon, so the padding changes only the length: the first text
        // stays cut short and the second stays valid without "res". The first grows from 35 to
        // 5,000,035 characters, and the log must give that full length beside its excerpt.
        var huge = json.Insert(json.IndexOf(':') + 1, new string(' ', 5_000_000));

        JSONUtils.ExtractIDAndUpdateDynamicVariables(huge);

        var line = Assert.Single(log.Lines, e => e.Level == LogLevel.Error).Message;
        Assert.True(line.Length < 4000, $"the logged line holds {line.Length} characters");
        Assert.StartsWith(start, line, StringComparison.Ordinal);
        Assert.Contains($"({huge.Length} characters, the rest not logged)", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_null_id_is_empty_and_objects_or_arrays_are_skipped_with_a_warning()
    {
        using var world = new World();
        using var log = new CapturedLog();
        var id = JSONUtils.ExtractIDAndUpdateDynamicVariables(
            "{\"res\":{\"s_id\":null,\"i_gift_frequency_level\":[1,2],\"i_rw_moregems_prize\":{\"a\":1},\"i_keys_frequency_level\":4}}");

        // A null id gives an empty string, unlike the "000" of a missing one, and doesn't stop the
        // walk. Nor do the array and the object, as the 4 that follows them is still applied.
        Assert.Equal(string.Empty, id);
        Assert.Equal(4L, (long)DVR.KEYS_FREQUENCY_LEVEL);
        Assert.Equal(5L, (long)DVR.GIFT_FREQUENCY_LEVEL);
        Assert.True(log.Has(LogLevel.Warning, "Cannot recognize standard type Array : please get in touch with your publishing manager."));
        Assert.True(log.Has(LogLevel.Warning, "Cannot recognize standard type Object : please get in touch with your publishing manager."));
    }
}
