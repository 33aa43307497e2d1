/*
 * Checks how a list view builds, keeps, refills and destroys its cells from a model of strings,
 * and how a screen view passes show and hide on to its UI element. The nested NameCell, NameList
 * and Screen record what the base classes call on them, so the tests read counters and lists. Each
 * list test opens a World, takes a list from List() and goes through InitializeView, some then
 * through ShowModel or the refresh calls. Where the death of old cells is checked, a frame is
 * ticked first.
 */
using System.Numerics;
using MVC.Shared;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Tests.Flow;

namespace Rollway.Tests.Core.Views;

public sealed class ViewBaseTests
{
    public sealed class NameCell : ViewElementCore<string>
    {
        public string? Shown { get; private set; }

        /// <summary>
        /// Counts SetData calls, which tells a cell that was kept and filled again (2) from one
        /// made anew (1).
        /// </summary>
        public int Filled { get; private set; }

        public override void SetData(string data)
        {
            Shown = data;
            Filled++;
        }
    }

    public sealed class NameList : ViewBase<NameCell, string>, IViewBaseDelegate<NameCell, string>
    {
        public List<int> Created { get; } = [];

        /// <summary>
        /// Hands back the cell the view already holds at this index; no cell is made here.
        /// </summary>
        public ViewElementCore<string> RefreshCell(ViewBase<NameCell, string> view, int index) => view[index];

        /// <summary>
        /// Passes the text to LogMessage so that a test can check the prefix it gains: "refreshed"
        /// is logged as "[NameList] - refreshed".
        /// </summary>
        public void Note(string message) => LogMessage(message);

        protected override void OnViewCreated(int index) => Created.Add(index);
    }

    public sealed class Screen : UiElementViewInterface
    {
        public List<string> Calls { get; } = [];

        public override void OnShow() => Calls.Add("show");

        public override void OnHide() => Calls.Add("hide");
    }

    /// <summary>
    /// The scale of 2 lets the first test see that the list sets its cells to scale one when it
    /// places them.
    /// </summary>
    private static readonly Prefab Cell = new("Cell", go =>
    {
        go.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        go.AddComponent<NameCell>();
    });

    /// <summary>
    /// The game objects are made without naming a world, so a test opens its World before calling
    /// this.
    /// </summary>
    private static NameList List()
    {
        var list = new GameObject("Skins").AddComponent<NameList>();
        list.contentRoot = new GameObject("Content").Transform;
        return list;
    }

    [Fact]
    public void Initialising_makes_one_filled_cell_per_element_in_model_order_under_the_content_root()
    {
        using var world = new World { RethrowHookFailures = true };
        var list = List();

        // The list is passed as its own delegate, which it can be because it implements
        // IViewBaseDelegate.
        list.InitializeView(list, Cell, ["Red", "Green", "Blue"]);

        Assert.Equal(["Red", "Green", "Blue"], list.Select(c => c.Shown));
        Assert.Equal([0, 1, 2], list.Created);
        Assert.All(list.Views, c => Assert.Same(list.contentRoot, c.Transform.Parent));
        Assert.All(list.Views, c => Assert.Equal(Vector3.One, c.Transform.LocalScale));
        Assert.Equal(["Red", "Green", "Blue"], list.Model);
    }

    [Fact]
    public void Initialising_again_destroys_the_old_cells_and_an_empty_model_leaves_none()
    {
        using var world = new World { RethrowHookFailures = true };
        var list = List();
        list.InitializeView(list, Cell, ["Red", "Green"]);
        // The copy keeps hold of the first cells after the list has replaced them.
        var old = list.Views.ToArray();

        list.InitializeView(list, Cell, []);
        world.Tick(WorldSteps.Frame);

        Assert.Empty(list.Views);
        Assert.All(old, c => Assert.False(c.GameObject.IsAlive));
        Assert.Empty(list.contentRoot!.Children);
    }

    /// <summary>
    /// The list starts as Red, Green. Only the identical sequence keeps its cells; a swapped,
    /// shorter or longer model must cost at least one old cell its life.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Red", "Green" }, true)]
    [InlineData(new[] { "Green", "Red" }, false)]
    [InlineData(new[] { "Red" }, false)]
    [InlineData(new[] { "Red", "Green", "Blue" }, false)]
    public void Showing_a_model_keeps_the_cells_only_for_the_same_elements_in_order_and_fills_them_again(string[] model, bool kept)
    {
        using var world = new World { RethrowHookFailures = true };
        var list = List();
        list.InitializeView(list, Cell, ["Red", "Green"]);
        var old = list.Views.ToArray();

        list.ShowModel(list, Cell, [.. model]);
        world.Tick(WorldSteps.Frame);

        Assert.Equal(model, list.Select(c => c.Shown));
        Assert.Equal(model, list.Model);
        Assert.Equal(kept, list.Views.SequenceEqual(old));
        Assert.Equal(kept, old.All(c => c.GameObject.IsAlive));
        // Two fills: one from InitializeView and one from ShowModel on the kept cell.
        if (kept) Assert.All(list.Views, c => Assert.Equal(2, c.Filled));
    }

    [Fact]
    public void Showing_a_model_from_another_template_makes_the_cells_anew()
    {
        using var world = new World { RethrowHookFailures = true };
        var list = List();
        list.InitializeView(list, Cell, ["Red"]);
        var old = list[0];

        // The element is still "Red", so the template is the only difference and must be enough to
        // force a new cell.
        list.ShowModel(list, new Prefab("Other", go => go.AddComponent<NameCell>()), ["Red"]);

        Assert.NotSame(old, list[0]);
        Assert.Equal(["Red"], list.Select(c => c.Shown));
    }

    [Fact]
    public void Refreshing_hands_every_cell_its_element_again()
    {
        using var world = new World { RethrowHookFailures = true };
        using var log = new CapturedLog();
        var list = List();
        list.InitializeView(list, Cell, ["Red", "Green"]);

        list.RefreshViews();
        list.RefreshView(1);
        list.Note("refreshed");

        // Each cell is filled once at the start and once by RefreshViews, which makes 2;
        // RefreshView(1) brings the second cell to 3.
        Assert.Equal([2, 3], list.Select(c => c.Filled));
        Assert.True(log.Has(LogLevel.Info, "[NameList] - refreshed"));
    }

    [Fact]
    public void A_screen_view_shows_and_hides_its_element_and_hears_the_show_start_and_the_hide_end()
    {
        using var world = new World { RethrowHookFailures = true };
        var go = new GameObject("LevelComplete");
        go.SetActive(false);
        var element = go.AddComponent<UIElement>();
        element.Category = "Results";
        var screen = go.AddComponent<Screen>();

        screen.Show();
        Assert.Equal(["show"], screen.Calls);
        Assert.True(element.IsVisible);
        world.Run(2f);
        screen.Hide();
        // OnHide is not called when hiding starts, so the list still holds only "show" until the
        // world has run on.
        Assert.Equal(["show"], screen.Calls);
        world.Run(2f);

        Assert.Equal(["show", "hide"], screen.Calls);
        Assert.False(go.ActiveSelf);
        Assert.Same(element, screen.UiElement);
    }
}
