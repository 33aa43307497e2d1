/*
 * Tests the progress widgets: rows of level markers, bars made of cells, the two-stage frame bar
 * and groups of bars sharing one value. Row and Bar assemble the views with their fields filled
 * before they start, while Recorder and CellMark turn the events of elements and cells into values
 * that can be compared. Each test creates its World before any game object. Row also replaces the
 * level cycle in the shared GameSettings, so a test gets the cycle it passed last.
 */
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Flow;
using Rollway.Tests.Flow;
using Rollway.UI.Progress;
using static Rollway.UI.Progress.SegmentedLevelViewElement.State;

namespace Rollway.Tests.UI.Progress;

public sealed class LevelProgressViewTests
{
    private const LevelType O = LevelType.Obstacles;
    private const LevelType G = LevelType.GemRush;

    /// <summary>
    /// Keeps the events of one element in order. "completed" records the lasting state, whereas
    /// "complete" records the one-time completion, so the two names must not be merged.
    /// </summary>
    private sealed class Recorder
    {
        public List<string> Events { get; } = [];

        /// <summary>
        /// Null until the element is first told whether it carries a key, and after that the last
        /// value sent.
        /// </summary>
        public bool? Key { get; private set; }

        public void Watch(SegmentedLevelViewElement element)
        {
            element.onCompleted.AddListener(() => Events.Add("completed"));
            element.onCurrent.AddListener(() => Events.Add("current"));
            element.onNotCompleted.AddListener(() => Events.Add("ahead"));
            element.onComplete.AddListener(() => Events.Add("complete"));
            element.setKeyEnabled.AddListener(key => Key = key);
        }
    }

    /// <summary>
    /// The number of elements and the length of the cycle are independent, which lets a test build
    /// a row longer than its cycle. The view comes back inactive, and the caller activates it when
    /// ready.
    /// </summary>
    private static (T View, Recorder[] Recorders) Row<T>(int count, params LevelType[] cycle) where T : SegmentedLevelView, new()
    {
        GameSettings.Instance!.LevelSystemSettings.segmentedLevels = [.. cycle.Select(t => new SegmentedLevelSettings(t))];
        var go = new GameObject("Row");
        // Kept inactive while it is filled, so the view's enable code does not run on an empty
        // element list. Each recorder is attached before its element joins the view and so misses
        // none of the events the view causes.
        go.SetActive(false);
        var view = go.AddComponent<T>();
        var recorders = new Recorder[count];
        for (var i = 0; i < count; i++)
        {
            var element = new GameObject("Level" + i).AddComponent<SegmentedLevelViewElement>();
            element.Transform.SetParent(go.Transform, false);
            recorders[i] = new Recorder();
            recorders[i].Watch(element);
            view.elements.Add(element);
        }
        return (view, recorders);
    }

    /// <summary>
    /// The index counts from one and wraps around the five elements: 6 gives (6 - 1) mod 5 + 1 = 1,
    /// 0 steps back to 5, and -4 lands on 1 again.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { Completed, Completed, Current, NotCompleted, NotCompleted })]
    [InlineData(1, new[] { Current, NotCompleted, NotCompleted, NotCompleted, NotCompleted })]
    [InlineData(6, new[] { Current, NotCompleted, NotCompleted, NotCompleted, NotCompleted })]
    [InlineData(0, new[] { Completed, Completed, Completed, Completed, Current })]
    [InlineData(-4, new[] { Current, NotCompleted, NotCompleted, NotCompleted, NotCompleted })]
    public void The_row_marks_the_levels_before_the_current_one_completed_and_those_after_it_ahead(int index, SegmentedLevelViewElement.State[] expected)
    {
        using var world = new World { RethrowHookFailures = true };
        var (view, recorders) = Row<SegmentedLevelView>(5, O, O, O, O, G);
        view.GameObject.SetActive(true);

        view.CurrentSegmentIndex = index;

        Assert.Equal(expected, view.elements.Select(e => e.CurrentState));
        var eventOf = new Dictionary<SegmentedLevelViewElement.State, string> { [Completed] = "completed", [Current] = "current", [NotCompleted] = "ahead" };
        // Only the last event is compared, as activating the row may already have announced a
        // state before the index was set.
        for (var i = 0; i < 5; i++) Assert.Equal(eventOf[expected[i]], recorders[i].Events[^1]);
    }

    [Fact]
    public void The_end_of_level_row_plays_the_completion_of_the_level_just_finished_and_leaves_its_state()
    {
        using var world = new World { RethrowHookFailures = true };
        var (view, recorders) = Row<EndOfLevelSegmentedLevelView>(5, O, O, O, O, G);

        // Written to the field while the row is inactive, so the work happens on activation. Index
        // 3 means elements[2] is the level just finished: it gets only the "complete" event and
        // keeps its initial NotCompleted state, while the two before it are completed and the two
        // after it are ahead.
        view.currentSegmentIndex = 3;
        view.GameObject.SetActive(true);

        Assert.Equal(["complete"], recorders[2].Events);
        Assert.Equal(NotCompleted, view.elements[2].CurrentState);
        Assert.Equal([Completed, Completed, NotCompleted, NotCompleted, NotCompleted], view.elements.Select(e => e.CurrentState));
        Assert.Equal(["ahead"], recorders[4].Events);
    }

    [Fact]
    public void Key_marks_follow_the_level_systems_placement_over_a_whole_cycle_in_every_state()
    {
        using var world = new World { RethrowHookFailures = true };
        var (view, recorders) = Row<SegmentedLevelView>(4, O, O, O, G);
        var levels = new GameObject("LevelSystem").AddComponent<LevelSystem>();
        view.GameObject.SetActive(true);

        // Eight levels run through the four-slot cycle twice. SegmentedLevelIndex counts from zero
        // and the view from one, hence the added 1.
        for (var level = 1; level <= 8; level++)
        {
            view.CurrentSegmentIndex = levels.SegmentedLevelIndex + 1;
            // Keys lie on levels 3 and 7: the third slot of each cycle, whether it is behind, current or ahead.
            Assert.Equal([false, false, true, false], recorders.Select(r => r.Key!.Value));
            Assert.Same(GameSettings.Instance!.LevelSystemSettings.segmentedLevels[3], view.elements[3].Data);
            levels.LevelUp();
        }
    }

    [Fact]
    public void A_state_is_announced_even_when_it_does_not_change_and_an_unknown_state_is_refused()
    {
        using var world = new World { RethrowHookFailures = true };
        var element = new GameObject("Level").AddComponent<SegmentedLevelViewElement>();
        var recorder = new Recorder();
        recorder.Watch(element);

        element.SetState(Current);
        element.SetState(Current);
        // The value 7 is not a defined state. It must be rejected before anything changes, so
        // neither a third event nor a new CurrentState appears, whereas repeating Current does
        // announce again.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => element.SetState((SegmentedLevelViewElement.State)7));

        Assert.Equal(["current", "current"], recorder.Events);
        Assert.Equal("state", error.ParamName);
        Assert.Equal(Current, element.CurrentState);
    }

    [Fact]
    public void A_row_longer_than_the_cycle_still_shows_the_states_of_all_its_elements()
    {
        using var world = new World { RethrowHookFailures = true };
        var (view, _) = Row<SegmentedLevelView>(5, O, G);
        view.GameObject.SetActive(true);

        // The cycle has two entries and the row five elements. Index 4 still marks the fourth
        // element, so wrapping goes by the row's length and not the cycle's. Elements beyond the
        // cycle take part in the states but have no level data.
        view.CurrentSegmentIndex = 4;

        Assert.Equal([Completed, Completed, Completed, Current, NotCompleted], view.elements.Select(e => e.CurrentState));
        Assert.Null(view.elements[4].Data);
    }

    /// <summary>
    /// Remembers the last completion event of its cell. Null means neither event has arrived, which
    /// a plain bool could not tell from "not completed".
    /// </summary>
    public sealed class CellMark : Behaviour
    {
        public bool? Completed { get; set; }
    }

    /// <summary>
    /// The delegate builds each cell with its own mark, and the listeners are attached during
    /// construction, before the bar can send the cell its first state.
    /// </summary>
    private static readonly Prefab Cell = new("Cell", go =>
    {
        var cell = go.AddComponent<SegmentedProgressCell>();
        var mark = go.AddComponent<CellMark>();
        cell.setCompleted.AddListener(() => mark.Completed = true);
        cell.setNotCompleted.AddListener(() => mark.Completed = false);
    });

    /// <summary>
    /// Sets the fields directly, so no cells exist when this returns. They appear at the bar's
    /// first update or at a call to SetMaxValue.
    /// </summary>
    private static SegmentedProgressView Bar(int max, int current)
    {
        var bar = new GameObject("Bar").AddComponent<SegmentedProgressView>();
        bar.cellTemplate = Cell;
        bar.maxValue = max;
        bar.currentValue = current;
        bar.contentRoot = new GameObject("Cells").Transform;
        return bar;
    }

    private static List<bool?> Marks(SegmentedProgressView bar) => [.. bar.cells.Select(c => c.GetComponent<CellMark>()!.Completed)];

    /// <summary>
    /// The value itself is stored unclamped and only the count of completed cells is limited: with
    /// four cells, 7 completes four and -1 completes none, yet CurrentValue still returns 7 or -1.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(7, 4)]
    [InlineData(-1, 0)]
    public void The_segmented_bar_completes_its_first_cells_up_to_the_value_held_to_its_cells(int value, int completed)
    {
        using var world = new World { RethrowHookFailures = true };
        var bar = Bar(4, 1);
        world.Tick(WorldSteps.Frame);

        bar.CurrentValue = value;

        Assert.Equal(value, bar.CurrentValue);
        Assert.Equal(Enumerable.Range(0, 4).Select(i => (bool?)(i < completed)), Marks(bar));
    }

    [Fact]
    public void The_segmented_bar_makes_its_cells_at_its_first_update_and_grows_or_shrinks_at_the_end()
    {
        using var world = new World { RethrowHookFailures = true };
        var bar = Bar(6, 6);
        world.Tick(WorldSteps.Frame);
        Assert.Equal([true, true, true, true, true, true], Marks(bar));
        Assert.All(bar.cells, cell => Assert.Same(bar.contentRoot, cell.Transform.Parent));
        // GetRange copies the last two references, so they can still be checked after the bar has
        // removed them from its list. The tick after shrinking lets their destruction take effect.
        var dropped = bar.cells.GetRange(4, 2);

        bar.SetMaxValue(4);
        world.Tick(WorldSteps.Frame);
        Assert.All(dropped, cell => Assert.False(cell.IsAlive));
        Assert.Equal([true, true, true, true], Marks(bar));

        // Growing back does not restore the lost completions: the bar was full at six, shrank to
        // four completed cells, and the two cells added now start as not completed.
        bar.SetMaxValue(6);
        Assert.Equal([true, true, true, true, false, false], Marks(bar));
        Assert.Equal(6, bar.contentRoot!.ChildCount);

        // A negative maximum is stored as 0 and empties the bar.
        bar.SetMaxValue(-2);
        Assert.Empty(bar.cells);
        Assert.Equal(0, bar.maxValue);
    }

    [Fact]
    public void Cells_made_before_the_first_update_are_not_made_twice()
    {
        using var world = new World { RethrowHookFailures = true };
        var bar = Bar(0, 0);
        // This call makes three cells before the bar has had an update. The first update must
        // recognise them, otherwise the count would reach six.
        bar.SetMaxValue(3);

        world.Tick(WorldSteps.Frame);

        Assert.Equal(3, bar.cells.Count);
    }

    /// <summary>
    /// The first half of the progress fills top and bottom as min(1, 2p), and the second half fills
    /// left and right as max(0, 2p - 1). At 0.75 that gives 1 and 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.25f, 0.5f, 0f)]
    [InlineData(0.5f, 1f, 0f)]
    [InlineData(0.75f, 1f, 0.5f)]
    [InlineData(1f, 1f, 1f)]
    public void The_frame_bar_fills_top_and_bottom_first_then_left_and_right(float progress, float topAndDown, float leftAndRight)
    {
        using var world = new World { RethrowHookFailures = true };
        var go = new GameObject("Fever");
        var bar = go.AddComponent<UIProgressBar>();
        var fever = go.AddComponent<FeverProgressBar>();
        fever.topAndDownBar = Sides(go, "TopAndDown");
        fever.leftAndRightBar = Sides(go, "LeftAndRight");

        // The side groups are assigned before this write because setting the bar's value drives
        // them at once, without a frame in between.
        bar.Value = progress;

        Assert.Equal(topAndDown, fever.topAndDownBar.Value, 4);
        Assert.Equal(leftAndRight, fever.leftAndRightBar.Value, 4);
        Assert.All(fever.topAndDownBar.progressBars, side => Assert.Equal(topAndDown, side.Value, 4));
        Assert.All(fever.leftAndRightBar.progressBars, side => Assert.Equal(leftAndRight, side.Value, 4));
    }

    /// <summary>
    /// Builds a group of two bars, so a test can see that a group's value reaches more than one of
    /// them.
    /// </summary>
    private static MultiProgressBar Sides(GameObject parent, string name)
    {
        var group = new GameObject(name).AddComponent<MultiProgressBar>();
        group.Transform.SetParent(parent.Transform, false);
        group.progressBars.Add(new GameObject(name + "A").AddComponent<UIProgressBar>());
        group.progressBars.Add(new GameObject(name + "B").AddComponent<UIProgressBar>());
        return group;
    }

    [Fact]
    public void The_bar_group_writes_its_bars_only_when_its_value_changes()
    {
        using var world = new World { RethrowHookFailures = true };
        var group = Sides(new GameObject("Frame"), "Bars");
        group.Value = 0.4f;
        // Changing one bar behind the group's back leaves a trace: 0.9 survives when the group is
        // given 0.4 again, and is overwritten only when the group's value really changes to 0.6.
        group.progressBars[0].Value = 0.9f;

        group.Value = 0.4f;
        Assert.Equal(0.9f, group.progressBars[0].Value);

        group.Value = 0.6f;
        Assert.All(group.progressBars, bar => Assert.Equal(0.6f, bar.Value));
    }
}
