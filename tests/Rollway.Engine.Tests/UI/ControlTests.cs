/*
 * Checks toggles in a group, the progress bar and nested opacity. Each test builds its controls on
 * the fixture's canvas, changes their properties or taps them, and then reads both the control's
 * state and what it passed on: listener calls, the fill image or the values given to a progress
 * view. Properties are often read straight after being set; frames are stepped where a change is
 * meant to take time.
 */
using System.Numerics;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Engine.Tests.UI;

public sealed class ControlTests
{
    [Fact]
    public void TogglesOfAGroupTurnEachOtherOffAndTheOneOnStaysOn()
    {
        using var ui = new UIFixture();
        var group = ui.Canvas.GameObject.AddComponent<UIToggleGroup>();
        var tabs = new UIToggle[3];
        var changes = new List<string>();
        for (var i = 0; i < tabs.Length; i++)
        {
            var tab = ui.Panel($"Tab{i}", new Vector2(200 + 300 * i, 1800), new Vector2(250, 100));
            var mark = UIRect.Create("Mark", tab).Stretch().GameObject.AddComponent<UIImage>();
            tabs[i] = tab.GameObject.AddComponent<UIToggle>();
            tabs[i].Mark = mark;
            tabs[i].Group = group;
            // The listener captures this copy. Capturing i would make all listeners report 3, its
            // value after the loop.
            var index = i;
            tabs[i].OnValueChanged.AddListener(on => changes.Add($"{index}:{on}"));
        }
        tabs[0].IsOn = true;
        changes.Clear();

        // Tab 2 is centred at x 200 + 300 × 2 = 800. The toggle that was on reports its change
        // before the new one does.
        ui.Tap(new Vector2(800, 1800));
        Assert.Equal(["0:False", "2:True"], changes);
        Assert.Same(tabs[2], group.ActiveToggle);
        Assert.False(tabs[0].IsOn);
        Assert.False(tabs[0].Mark!.GameObject.ActiveSelf);
        Assert.True(tabs[2].Mark!.GameObject.ActiveSelf);

        changes.Clear();
        // Tapping the toggle that is on changes nothing and raises no event while the group
        // disallows switching off.
        ui.Tap(new Vector2(800, 1800));
        Assert.True(tabs[2].IsOn);
        Assert.Empty(changes);

        group.AllowSwitchOff = true;
        ui.Tap(new Vector2(800, 1800));
        Assert.Null(group.ActiveToggle);

        tabs[1].SetIsOnWithoutNotify(true);
        // Switching tab 2 off may have been logged since the last clear, so the check looks just
        // for entries of tab 1.
        Assert.Empty(changes.FindAll(c => c.StartsWith('1')));
    }

    [Fact]
    public void AProgressBarHoldsItsValueFillsBySegmentsAndFollowsAtItsSpeed()
    {
        using var ui = new UIFixture();
        var bar = ui.Panel("Bar", new Vector2(540, 960), new Vector2(800, 60)).GameObject.AddComponent<UIProgressBar>();
        var views = new List<(float Current, float Target)>();
        bar.GameObject.AddComponent<ViewProbe>().Seen = views;
        var fill = UIRect.Create("Fill", bar.GetComponent<UIRect>()).Stretch().GameObject.AddComponent<UIImage>();
        bar.Fill = fill;
        ui.Step();

        bar.Value = 1.7f;
        Assert.Equal(1f, bar.Value);
        Assert.Equal(1f, fill.FillAmount);
        Assert.Equal(FillMethod.Horizontal, fill.FillMethod);
        // NaN has to end up as an empty bar, since it would pass through ordinary comparisons
        // unnoticed.
        bar.Value = float.NaN;
        Assert.Equal(0f, fill.FillAmount);

        bar.Segments = 4;
        bar.Value = 0.7f;
        // Whole segments are shown: 0.7 × 4 = 2.8, cut down to 2 of 4. The value itself stays 0.7,
        // which is where the later movement starts.
        Assert.Equal(0.5f, fill.FillAmount);

        bar.Segments = 0;
        bar.FillSpeed = 1f;
        views.Clear();
        bar.Value = 0.9f;
        Assert.Equal(0.7f, bar.DisplayedValue, 4);
        ui.Step(5);
        // Five steps at speed 1 cover 0.1, so a step adds 0.02 and the way from 0.7 to 0.9 takes
        // ten.
        Assert.Equal(0.8f, bar.DisplayedValue, 4);
        ui.Step(10);
        Assert.Equal(0.9f, bar.DisplayedValue, 4);
        Assert.Equal(0.9f, fill.FillAmount, 4);
        // Fifteen steps ran but ten views were sent: the bar stops reporting once it has arrived.
        Assert.Equal(10, views.Count);
        Assert.All(views, v => Assert.Equal(0.9f, v.Target));
    }

    [Fact]
    public void OpacityMultipliesDownTheTree()
    {
        using var ui = new UIFixture();
        var screen = UIRect.Create("Screen", ui.Canvas.Rect).Stretch();
        var panel = UIRect.Create("Panel", screen).Stretch();
        var icon = UIRect.Create("Icon", panel);
        OpacityGroup.Of(screen.GameObject).Alpha = 0.5f;
        OpacityGroup.Of(panel.GameObject).Alpha = 0.4f;
        var image = icon.GameObject.AddComponent<UIImage>();
        image.Color = new Rollway.Engine.Runtime.Color(1f, 1f, 1f, 0.5f);

        // The groups give 0.5 × 0.4 = 0.2, and the image's own alpha of 0.5 brings the drawn
        // colour to 0.1.
        Assert.Equal(0.2f, icon.EffectiveAlpha, 5);
        Assert.Equal(0.1f, image.DrawnColor(icon.EffectiveAlpha).A, 5);
        OpacityGroup.Of(screen.GameObject).Alpha = 2f;
        // The alpha of 2 counts as 1, leaving the panel's 0.4.
        Assert.Equal(0.4f, icon.EffectiveAlpha, 5);
    }

    /// <summary>
    /// Records the current and target values the bar hands to a view on its own object, so the
    /// number of updates can be counted.
    /// </summary>
    private sealed class ViewProbe : Behaviour, IProgressBarView
    {
        public List<(float Current, float Target)> Seen { get; set; } = [];

        public void UpdateView(float currentValue, float targetValue) => Seen.Add((currentValue, targetValue));
    }
}
