/*
 * Checks when a DelayShow panel fires its show and hide events, both under the pacing shared
 * through DelayShowController and under the panel's own settings. Each test builds a world with
 * one controller, then inactive panels whose listeners count the events, and then activates panels
 * and runs time forward.
 */
using Rollway.Core;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Tests.Flow;

namespace Rollway.Tests.Core;

public sealed class DelayShowTests
{
    private sealed class Panel
    {
        public Panel(bool useGlobalSettings = true, bool showImmediately = false, float delay = 3f)
        {
            GameObject = new GameObject("Panel");
            // Switched off before the component is added, so that its delay cannot begin until a
            // test activates the panel, with settings and listeners in place.
            GameObject.SetActive(false);
            DelayShow = GameObject.AddComponent<DelayShow>();
            DelayShow.useGlobalSettings = useGlobalSettings;
            DelayShow.showImmediately = showImmediately;
            DelayShow.delay = delay;
            DelayShow.show.AddListener(() => Shown++);
            DelayShow.hide.AddListener(() => Hidden++);
        }

        public GameObject GameObject { get; }

        public DelayShow DelayShow { get; }

        public int Shown { get; private set; }

        public int Hidden { get; private set; }
    }

    private static World BuildWorld()
    {
        var world = new World { RethrowHookFailures = true };
        new GameObject("UI").AddComponent<DelayShowController>();
        return world;
    }

    [Fact]
    public void Every_global_panel_shows_at_once_in_the_first_five_seconds()
    {
        using var world = BuildWorld();
        var first = new Panel();
        var second = new Panel();

        first.GameObject.SetActive(true);
        world.Run(4.5f);
        second.GameObject.SetActive(true);

        Assert.Equal(1, first.Shown);
        Assert.Equal(1, second.Shown);
    }

    [Fact]
    public void After_a_delayed_reveal_a_panel_shows_at_once_within_five_seconds_and_waits_after()
    {
        using var world = BuildWorld();
        var delayed = new Panel();
        var soon = new Panel();
        var late = new Panel();
        // Six seconds take the clock past the opening five, so the next panel has to wait.
        world.Run(6f);

        delayed.GameObject.SetActive(true);
        world.Run(2.75f);
        Assert.Equal(0, delayed.Shown);
        world.Run(0.5f);
        Assert.Equal(1, delayed.Shown);
        var revealedAt = DelayShowController.Instance!.timeSinceLastDelayedShow;
        // Activated at 6 and held back for about 3 seconds, the panel appears near 9; the range
        // leaves room for frame steps.
        Assert.InRange(revealedAt, 8.9f, 9.3f);

        world.Run(4f);
        soon.GameObject.SetActive(true);
        Assert.Equal(1, soon.Shown);

        // The clock goes from 13.25 to 15.25, over six seconds after the delayed reveal but only
        // two after the immediate one. That the late panel waits shows that an immediate reveal
        // does not open a new window.
        world.Run(2f);
        late.GameObject.SetActive(true);
        Assert.Equal(0, late.Shown);
        world.Run(3.25f);
        Assert.Equal(1, late.Shown);
    }

    [Fact]
    public void A_panel_turned_off_during_its_delay_hides_at_once_and_never_shows()
    {
        using var world = BuildWorld();
        var panel = new Panel();
        world.Run(6f);

        panel.GameObject.SetActive(true);
        world.Run(1f);
        panel.GameObject.SetActive(false);
        Assert.Equal(1, panel.Hidden);
        world.Run(4f);

        Assert.Equal(0, panel.Shown);
        // Still at its starting value: a cancelled panel does not count as a reveal.
        Assert.Equal(0f, DelayShowController.Instance!.timeSinceLastDelayedShow);
    }

    /// <summary>
    /// The panels are activated at time 0, when a globally paced one would show at once, so the row
    /// with 0.75 seconds proves that the panel's own delay of 1 second rules.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 1)]
    [InlineData(false, 0.75f, 0)]
    [InlineData(false, 1.25f, 1)]
    public void A_panel_with_its_own_settings_ignores_the_pacing(bool showImmediately, float waited, int shown)
    {
        using var world = BuildWorld();
        var panel = new Panel(useGlobalSettings: false, showImmediately: showImmediately, delay: 1f);

        panel.GameObject.SetActive(true);
        world.Run(waited);

        Assert.Equal(shown, panel.Shown);
    }
}
