/*
 * Checks the components that turn a value into label text. Setting Value converts it, puts it into
 * the format and writes the result to the TextComponent, here a RecordingText, so the tests can
 * read what was shown. The double formatter has two routes: Value is the target and VisibleValue
 * is the number on show, which a count-up moves over time as the world is stepped. The remaining
 * tests cover formats taken from the localisation and the path into a real interface label. Hook
 * failures are rethrown so that they fail the test.
 */
using Rollway.Core.Formatting;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Tests.Flow;

namespace Rollway.Tests.Core.Formatting;

public sealed class TextFormatterTests
{
    private readonly RecordingText label = new();

    /// <summary>
    /// The GameObject is created without naming a world, so a test must have its World alive before
    /// it calls this. The label is shared within one test only, since xUnit builds a new instance
    /// of the class for each case.
    /// </summary>
    private TFormatter Formatter<TFormatter, TValue>(string format = "{0}")
        where TFormatter : TextFormatter<TValue>, new()
    {
        var formatter = new GameObject("Label").AddComponent<TFormatter>();
        formatter.TextComponent = label;
        formatter.Format = format;
        return formatter;
    }

    /// <summary>
    /// The last case adds 1 to the largest int and expects 2147483648, so the sum must be computed
    /// in a wider type than int.
    /// </summary>
    [Theory]
    [InlineData(5, 1, "{0}", "6")]
    [InlineData(5, 0, "Level {0}", "Level 5")]
    [InlineData(int.MaxValue, 1, "{0}", "2147483648")]
    public void Whole_numbers_show_with_the_amount_added_and_announce_it(int value, int add, string format, string expected)
    {
        using var world = new World { RethrowHookFailures = true };
        var formatter = Formatter<TextFormatterInt, int>(format);
        formatter.AddToValue = add;
        var announced = 0;
        formatter.valueUpdated.AddListener(() => announced++);

        formatter.Value = value;

        Assert.Equal(expected, label.Text);
        Assert.Equal(1, announced);
    }

    /// <summary>
    /// Division drops the remainder: 119 seconds are one minute, and 59 are none.
    /// </summary>
    [Theory]
    [InlineData(59, "0")]
    [InlineData(119, "1")]
    [InlineData(120, "2")]
    [InlineData(3600, "60")]
    public void Seconds_show_as_whole_minutes_cut_down(int seconds, string expected)
    {
        using var world = new World { RethrowHookFailures = true };
        Formatter<TextFormatterIntSecondsToMinutes, int>().Value = seconds;

        Assert.Equal(expected, label.Text);
    }

    /// <summary>
    /// 90061 is 86400 + 3600 + 60 + 1, so one day appears before the dot. The day part is left out
    /// when it is zero, and a negative duration keeps its sign.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(75, "00:01:15")]
    [InlineData(86399, "23:59:59")]
    [InlineData(90061, "1.01:01:01")]
    [InlineData(-75, "-00:01:15")]
    public void Seconds_show_as_a_duration_with_days_only_when_there_are_any(int seconds, string expected)
    {
        using var world = new World { RethrowHookFailures = true };
        Formatter<TextFormatterIntTimeSpan, int>().Value = seconds;

        Assert.Equal(expected, label.Text);
    }

    /// <summary>
    /// Changing Format alone does not rewrite the label; Refresh does. A placeholder may repeat,
    /// and {1}, which has no value, stays as plain text instead of raising an error as
    /// string.Format would.
    /// </summary>
    [Fact]
    public void A_formatter_shows_nothing_before_its_first_value_and_a_refresh_shows_the_value_again_in_a_new_format()
    {
        using var world = new World { RethrowHookFailures = true };
        var formatter = Formatter<TextFormatterString, string>("[{0}]");
        Assert.Null(label.Text);

        formatter.Value = "Skates";
        Assert.Equal("[Skates]", label.Text);
        formatter.Format = "{1} {0} {0}";
        formatter.Refresh();

        Assert.Equal("{1} Skates Skates", label.Text);
        Assert.Equal("Skates", formatter.Value);
    }

    /// <summary>
    /// The value is still kept when there is no label to write it to.
    /// </summary>
    [Fact]
    public void A_formatter_without_a_label_shows_nowhere_and_goes_on()
    {
        using var world = new World { RethrowHookFailures = true };
        var formatter = new GameObject("Label").AddComponent<TextFormatterInt>();

        formatter.Value = 3;

        Assert.Equal(3, formatter.Value);
    }

    /// <summary>
    /// The threshold of 10000 matters only to VisibleValue: 1500 is below it and stays plain there,
    /// yet shows as 1.50k through Value. Plain numbers keep up to two decimals, so 2.345 shows
    /// 2.35, while the compact form rounds it to 2. A visible zero shows as empty text.
    /// </summary>
    [Theory]
    [InlineData(1500.0, "1.50k", "1500")]
    [InlineData(12345.0, "12.3k", "12.3k")]
    [InlineData(2.5, "3", "2.5")]
    [InlineData(2.345, "2", "2.35")]
    [InlineData(0.0, "0", "")]
    public void Without_a_count_up_a_value_always_shows_compact_while_the_visible_value_keeps_small_numbers_plain(double value, string shownAsValue, string shownAsVisible)
    {
        using var world = new World { RethrowHookFailures = true };
        var formatter = Formatter<TextFormatterDouble, double>();
        formatter.largeNumberThreshold = 10000;

        formatter.Value = value;
        Assert.Equal(shownAsValue, label.Text);
        formatter.VisibleValue = value;
        Assert.Equal(shownAsVisible, label.Text);
    }

    /// <summary>
    /// The threshold of 100 is far below the number, so only the switch can be what keeps it plain.
    /// </summary>
    [Fact]
    public void The_visible_value_stays_plain_when_the_compact_notation_is_off()
    {
        using var world = new World { RethrowHookFailures = true };
        var formatter = Formatter<TextFormatterDouble, double>();
        formatter.largeNumberThreshold = 100;
        formatter.useLargeNumberFormatter = false;

        formatter.VisibleValue = 1234567;

        Assert.Equal("1234567", label.Text);
    }

    /// <summary>
    /// Setting Value writes nothing at once, since the count moves only when the world runs. After
    /// 0.125 of 0.25 seconds the number is strictly between the ends; the next run passes the end,
    /// where it must be exactly 100 and be announced once.
    /// </summary>
    [Fact]
    public void A_count_up_moves_the_visible_value_to_the_new_value_over_its_duration_and_then_announces_it()
    {
        using var world = new World { RethrowHookFailures = true };
        var formatter = Formatter<TextFormatterDouble, double>();
        formatter.largeNumberThreshold = 1000;
        formatter.Animate = true;
        formatter.animationDuration = 0.25f;
        var completed = 0;
        formatter.animationComplete.AddListener(() => completed++);

        formatter.Value = 100;
        Assert.Null(label.Text);
        world.Run(0.125f);
        Assert.InRange(formatter.VisibleValue, 1, 99);
        Assert.Equal(0, completed);
        world.Run(0.25f);

        Assert.Equal(100, formatter.VisibleValue);
        Assert.Equal("100", label.Text);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// The lower bound is the number on show when the second value arrived, so a restart from zero
    /// would fail. The count that was replaced must not announce its completion, which is why
    /// completed is 1 and not 2.
    /// </summary>
    [Fact]
    public void A_new_value_takes_over_a_running_count_from_the_number_on_show()
    {
        using var world = new World { RethrowHookFailures = true };
        var formatter = Formatter<TextFormatterDouble, double>();
        formatter.largeNumberThreshold = 1e6;
        formatter.Animate = true;
        var completed = 0;
        formatter.animationComplete.AddListener(() => completed++);
        formatter.Value = 1000;
        world.Run(0.0625f);
        var shown = formatter.VisibleValue;

        formatter.Value = 2000;
        world.Tick(WorldSteps.Frame);
        Assert.InRange(formatter.VisibleValue, shown, 2000);
        world.Run(0.5f);

        Assert.Equal(2000, formatter.VisibleValue);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// A value set without animation must also move the starting point. If it did not, the first
    /// frame would drop from 500 to somewhere near 0.
    /// </summary>
    [Fact]
    public void A_count_up_starts_from_a_number_shown_without_one()
    {
        using var world = new World { RethrowHookFailures = true };
        var formatter = Formatter<TextFormatterDouble, double>();
        formatter.largeNumberThreshold = 1e6;
        formatter.Value = 500;
        formatter.Animate = true;

        formatter.Value = 600;
        world.Tick(WorldSteps.Frame);

        Assert.InRange(formatter.VisibleValue, 500, 600);
    }

    /// <summary>
    /// With localisation on, the formatter's own Format is not used. The language is looked up on
    /// Refresh, so switching it changes the text without a new value. A missing term has no
    /// placeholder, and so the number disappears from the label.
    /// </summary>
    [Fact]
    public void A_localised_format_comes_from_the_current_language_and_an_unknown_term_shows_as_itself()
    {
        using var world = new World { RethrowHookFailures = true };
        var localization = Localization.Of(world);
        localization.Load(new Dictionary<string, string> { ["ui.level"] = "Level {0}" });
        localization.Load(new Dictionary<string, string> { ["ui.level"] = "Niveau {0}" }, "French");
        var formatter = Formatter<TextFormatterInt, int>("ignored {0}");
        formatter.useLocalizedString = true;
        formatter.localizedStringKey = "ui.level";

        formatter.Value = 4;
        Assert.Equal("Level 4", label.Text);
        localization.CurrentLanguage = "French";
        formatter.Refresh();
        Assert.Equal("Niveau 4", label.Text);
        formatter.localizedStringKey = "ui.missing";
        formatter.Refresh();

        Assert.Equal("ui.missing", label.Text);
    }

    /// <summary>
    /// TextComponent finds the UILabel on its own GameObject, so the two must sit on the same
    /// object. The value goes through the compact form first and the format is put around it.
    /// </summary>
    [Fact]
    public void The_text_component_writes_into_the_interface_label_on_its_object()
    {
        using var world = new World { RethrowHookFailures = true };
        var go = new GameObject("Gems");
        var uiLabel = go.AddComponent<UILabel>();
        var formatter = go.AddComponent<TextFormatterDouble>();
        formatter.TextComponent = go.AddComponent<TextComponent>();
        formatter.Format = "x{0}";

        formatter.Value = 12345;

        Assert.Equal("x12.3k", uiLabel.Text);
    }
}
