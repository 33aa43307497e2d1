using System.Reflection;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Tests.Core;
using Rollway.Tuning;

namespace Rollway.Tests.Tuning;

public class DynamicVariableTests
{
    [Fact]
    public void Every_variable_holds_its_default_until_updated()
    {
        Assert.Equal(0.6, (double)DVR.SWERVE_SENSITIVITY_VALUE);
        Assert.Equal("25_25_25_50_50_50_75_150", (string)DVR.CHESTS_GEMS_REWARDS);
        Assert.True(DVR.AD_ON_FIRST_LEVEL);
        Assert.Equal(15L, (long)DVR.SPEED_BASE_VALUE);
        Assert.Equal("0.6", DVR.SWERVE_SENSITIVITY_VALUE.ToString());
    }

    [Fact]
    public void Every_field_of_the_registry_is_registered_under_its_prefixed_name()
    {
        var fields = typeof(DVR).GetFields(BindingFlags.Public | BindingFlags.Static);

        var names = new HashSet<string>(StringComparer.Ordinal);
        Assert.NotEmpty(fields);
        foreach (var field in fields)
        {
            var name = (string)field.FieldType.GetProperty("Name")!.GetValue(field.GetValue(null))!;
            Assert.True(names.Add(name), name);
            Assert.EndsWith("_" + field.Name, name);
            Assert.True((bool)field.FieldType.GetMethod("IsRegistered")!.Invoke(null, [name])!, name);
        }
    }

    [Fact]
    public void Update_changes_the_variable_and_stores_its_text_without_flushing()
    {
        using var world = new World();
        DynamicVariable<long>.Update("I_KEYS_FREQUENCY_LEVEL", 5);
        DynamicVariable<bool>.Update("B_DEATH_TO_FIRST_LEVEL", true);

        Assert.Equal(5L, (long)DVR.KEYS_FREQUENCY_LEVEL);
        // Values are stored as text whatever their type, so 5 becomes "5" and true becomes "True"
        // with a capital.
        Assert.Equal("5", world.Prefs.GetString("DV_I_KEYS_FREQUENCY_LEVEL"));
        Assert.Equal("True", world.Prefs.GetString("DV_B_DEATH_TO_FIRST_LEVEL"));
    }

    [Fact]
    public void A_name_is_looked_up_only_in_the_registry_of_the_value_type_and_exactly_as_spelled()
    {
        using var world = new World();
        using var log = new CapturedLog();

        // Two ways to miss: the right name in the long registry although the variable is a double,
        // and the right registry with the wrong case. Both must warn, leave 0.6 in place and store
        // nothing.
        DynamicVariable<long>.Update("F_SWERVE_SENSITIVITY_VALUE", 1);
        DynamicVariable<double>.Update("f_swerve_sensitivity_value", 0.9);

        Assert.Equal(0.6, (double)DVR.SWERVE_SENSITIVITY_VALUE);
        foreach (var name in new[] { "F_SWERVE_SENSITIVITY_VALUE", "f_swerve_sensitivity_value" })
        {
            Assert.True(log.Has(LogLevel.Warning,
                $"No dynamic variable named {name}. Please click the \"Setup\" button in settings to update your dynamic variables."));
            Assert.False(world.Prefs.HasKey("DV_" + name));
        }
    }

    [Fact]
    public void The_double_registry_reaches_the_double_variable()
    {
        using var world = new World();
        DynamicVariable<double>.Update("F_SWERVE_SENSITIVITY_VALUE", 0.75);

        Assert.Equal(0.75, (double)DVR.SWERVE_SENSITIVITY_VALUE);
        Assert.Equal("0.75", world.Prefs.GetString("DV_F_SWERVE_SENSITIVITY_VALUE"));
    }

    [Fact]
    public void A_duplicate_name_keeps_the_first_variable_registered()
    {
        using var log = new CapturedLog();
        var first = new DynamicVariable<long>("F_TEST_DUPLICATE", 1);

        // The second variable still works as an object and keeps its own 99, but the registry goes
        // on pointing to the first. Update therefore changes 1 to 20 in the first and leaves the
        // duplicate alone.
        var duplicate = new DynamicVariable<long>("F_TEST_DUPLICATE", 99);
        using var world = new World();
        DynamicVariable<long>.Update("F_TEST_DUPLICATE", 20);

        Assert.True(log.Has(LogLevel.Warning,
            "A dynamic variable with name F_TEST_DUPLICATE already exists. Please carefully remove any duplicate before going live."));
        Assert.Equal(20L, (long)first);
        Assert.Equal(99L, (long)duplicate);
    }

    [Fact]
    public void RestoreAll_reads_stored_overrides_back()
    {
        using var world = new World();
        world.Prefs.SetString("DV_S_CHESTS_GEMS_REWARDS", "1_2_3");
        // The delegate turns stored text into the value type. For strings it hands the text back
        // unchanged.
        DynamicVariable<string>.RestoreAll(text => text);

        Assert.Equal("1_2_3", (string)DVR.CHESTS_GEMS_REWARDS);
    }

    [Fact]
    public void The_console_lists_every_variable_by_field_name()
    {
        using var world = new World();
        var console = new Engine.Scenes.GameObject("console").AddComponent<DynamicVarConsole>();
        console.logger = "old text";

        console.PrintDynamicVars();

        var lines = console.logger.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(typeof(DVR).GetFields(BindingFlags.Public | BindingFlags.Static).Length, lines.Length);
        Assert.Equal("AD_FREQUENCY_LEVEL = 2", lines[0]);
        Assert.Contains("SWERVE_SENSITIVITY_VALUE = 0.6", lines);
        Assert.Equal(lines.OrderBy(l => l[..l.IndexOf(" = ", StringComparison.Ordinal)], StringComparer.Ordinal), lines);
        Assert.EndsWith("\n", console.logger);
    }
}
