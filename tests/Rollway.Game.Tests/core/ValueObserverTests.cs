/*
 * Covers the components that turn value changes into events or property writes. ValueEvents
 * reports crossing the edges of a band, BoolObserver fires for a flag on each set, and
 * VariableObserver copies a variable into a property named by text. The mirror needs its source
 * and target before its hooks run, so those tests configure it inside DeferHooks and expect the
 * effect once that scope closes. SpeedLabel is the target they write to.
 */
using Rollway.Core;
using Rollway.Core.Variables;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Tests.Core;

public class ValueObserverTests
{
    /// <summary>
    /// 0.5 enters, 0.7 stays inside and is silent, 2 leaves, and 1 enters again because the upper
    /// bound belongs to the band. The repeated 1 changes nothing.
    /// </summary>
    [Fact]
    public void Band_events_fire_on_entering_and_leaving_the_band()
    {
        using var world = new World();
        var band = new GameObject("band").AddComponent<ValueEvents>();
        band.valueEvent.Min = 0f;
        band.valueEvent.Max = 1f;
        var fired = new List<string>();
        band.valueEvent.OnValueEnter!.AddListener(() => fired.Add("enter"));
        band.valueEvent.OnValueExit!.AddListener(() => fired.Add("exit"));

        foreach (var v in new[] { 0.5f, 0.7f, 2f, 1f, 1f }) band.Value = v;

        Assert.Equal(["enter", "exit", "enter"], fired);
        Assert.True(band.EventIsActive);
    }

    /// <summary>
    /// NaN fails both range comparisons and so counts as outside. The first NaN leaves the band and
    /// the second finds it already left, so one exit is counted.
    /// </summary>
    [Fact]
    public void A_missing_band_event_is_skipped_but_the_state_still_changes()
    {
        using var world = new World();
        var band = new GameObject("band").AddComponent<ValueEvents>();
        band.valueEvent.Max = 1f;
        band.valueEvent.OnValueEnter = null;
        var exits = 0;
        band.valueEvent.OnValueExit!.AddListener(() => exits++);

        band.Value = 0.5f;
        Assert.True(band.EventIsActive);
        band.Value = float.NaN;
        band.Value = float.NaN;

        Assert.Equal(1, exits);
        Assert.False(band.EventIsActive);
    }

    /// <summary>
    /// Unlike Observable, the flag does not compare with its current value, so setting true twice
    /// fires twice. OnValueChanged stores the value and fires just as the setter does.
    /// </summary>
    [Fact]
    public void A_flag_fires_its_event_on_every_set()
    {
        using var world = new World();
        var flag = new GameObject("flag").AddComponent<BoolObserver>();
        var fired = new List<bool>();
        flag.onBoolTrue.AddListener(() => fired.Add(true));
        flag.onBoolFalse.AddListener(() => fired.Add(false));

        flag.Value = true;
        flag.Value = true;
        flag.OnValueChanged(false);

        Assert.Equal([true, true, false], fired);
        Assert.False(flag.Value);
    }

    [Fact]
    public void A_variable_is_mirrored_into_the_bound_property_while_enabled()
    {
        using var world = new World();
        var speed = new FloatVariable { Value = 3f };
        var go = new GameObject("speedometer");
        var label = go.AddComponent<SpeedLabel>();
        VariableObserver mirror;
        // Adding the component would otherwise run its hooks at once, with source and observer
        // still unset. They run when this scope is disposed, and the label then receives 3 without
        // the variable having changed.
        using (world.DeferHooks())
        {
            mirror = go.AddComponent<VariableObserver>();
            mirror.source = speed;
            mirror.observer = new BoundItem { component = label, variableName = "SpeedLabel Speed" };
        }
        Assert.Equal(3f, label.Speed);

        speed.Value = 7.5f;
        Assert.Equal(7.5f, label.Speed);

        // Disabling ends the mirroring, so the label keeps 7.5 when the variable moves on to 9.
        mirror.Enabled = false;
        speed.Value = 9f;
        Assert.Equal(7.5f, label.Speed);
    }

    /// <summary>
    /// The float 12 arrives as the text "12" because the mirror converts to the type of the target
    /// property.
    /// </summary>
    [Fact]
    public void A_variable_converts_into_a_property_of_another_type()
    {
        using var world = new World();
        var count = new FloatVariable { Value = 12f };
        var go = new GameObject("counter");
        var label = go.AddComponent<SpeedLabel>();
        using (world.DeferHooks())
        {
            var mirror = go.AddComponent<VariableObserver>();
            mirror.source = count;
            mirror.observer = new BoundItem { component = label, variableName = "SpeedLabel Text" };
        }

        Assert.Equal("12", label.Text);
    }

    /// <summary>
    /// The bound name needs two words, the component type and the property. The failure comes out
    /// when the deferred scope closes, so the whole using block must sit inside the asserted
    /// lambda. RethrowHookFailures lets the exception reach the test.
    /// </summary>
    [Fact]
    public void A_bound_name_of_one_word_fails_the_creation()
    {
        using var world = new World { RethrowHookFailures = true };
        var go = new GameObject("broken");
        var label = go.AddComponent<SpeedLabel>();

        Assert.Throws<HookFailedException>(() =>
        {
            using (world.DeferHooks())
            {
                var mirror = go.AddComponent<VariableObserver>();
                mirror.source = new FloatVariable();
                mirror.observer = new BoundItem { component = label, variableName = "Speed" };
            }
        });
    }

    public sealed class SpeedLabel : Behaviour
    {
        public float Speed { get; set; }

        public string Text { get; set; } = string.Empty;
    }
}
