/*
 * Checks the life of named screens: showing and hiding with animations, by category or by game
 * event, and their place in the world's screen registry. Screen builds an inactive element and
 * writes its four animation events into a list shared by the test, so the order across several
 * elements can be compared. An element joins or leaves the visible list when the call is made,
 * while the animation and the object's active state follow over the next frames. Instant calls
 * serve to reach a starting state without stepping.
 */
using System.Numerics;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Engine.Tests.UI;

public sealed class ScreenTests
{
    [Fact]
    public void ShowingAndHidingRaiseTheirEventsInOrderAndKeepTheVisibleList()
    {
        using var ui = new UIFixture();
        var screens = UIScreens.Of(ui.World);
        var events = new List<string>();
        var complete = Screen(ui, "LevelComplete", "Result", events);
        var failed = Screen(ui, "LevelFailed", "Result", events);

        Assert.Empty(screens.VisibleElements);
        Assert.False(complete.GameObject.ActiveSelf);
        Assert.True(screens.Show("LevelComplete", "Result"));
        Assert.Equal(["LevelComplete: showing animations start"], events);
        Assert.True(complete.GameObject.ActiveSelf);
        // Showing puts the element at the start of its animation at once, so it is active but
        // still fully transparent until frames run.
        Assert.Equal(0f, complete.Rect.Group!.Alpha);
        Assert.Equal([complete], screens.VisibleElements);

        ui.Step(20);
        Assert.Equal(1f, complete.Rect.Group!.Alpha);
        Approx.Equal(new Vector2(0, 0), complete.Rect.AnchoredPosition);
        Assert.Equal(["LevelComplete: showing animations start", "LevelComplete: showing animations finished"], events);

        failed.Show();
        screens.Hide("LevelComplete");
        Assert.Equal([failed], screens.VisibleElements);
        // A hiding element has left the visible list but must stay active to be animated. Its
        // group stops blocking raycasts straight away, so it cannot catch touches on its way out.
        Assert.True(complete.GameObject.ActiveSelf);
        Assert.False(complete.Rect.Group!.BlocksRaycasts);
        ui.Step(20);

        Assert.Equal(
            ["LevelFailed: showing animations start", "LevelComplete: hiding animations start", "LevelFailed: showing animations finished", "LevelComplete: hiding animations finished"],
            events.GetRange(2, 4));
        Assert.False(complete.GameObject.ActiveSelf);
        // After hiding, position and alpha are back at their resting values, although the slide
        // had moved the element away; the next show starts from a known state.
        Approx.Equal(Vector2.Zero, complete.Rect.AnchoredPosition);
        Assert.Equal(1f, complete.Rect.Group!.Alpha);
    }

    [Fact]
    public void AShowDuringAHideTurnsBackWithoutFinishingTheHide()
    {
        using var ui = new UIFixture();
        var events = new List<string>();
        var shop = Screen(ui, "Shop", "Menu", events);
        shop.Show(instant: true);
        events.Clear();

        shop.Hide();
        ui.Step(5);
        var halfway = shop.Rect.Group!.Alpha;
        shop.Show();
        // The second call finds the element already showing and must not add another start event.
        shop.Show();
        ui.Step(30);

        Assert.InRange(halfway, 0.01f, 0.99f);
        // The interrupted hide never reports that it finished. If it did, the element could be
        // switched off while it is being shown.
        Assert.Equal(["Shop: hiding animations start", "Shop: showing animations start", "Shop: showing animations finished"], events);
        Assert.True(shop.GameObject.ActiveSelf);
        Assert.Equal(1f, shop.Rect.Group!.Alpha);
        Approx.Equal(Vector2.Zero, shop.Rect.AnchoredPosition);
    }

    [Fact]
    public void CategoriesAndGameEventsShowAndHideTheirElements()
    {
        using var ui = new UIFixture();
        var screens = UIScreens.Of(ui.World);
        var events = new List<string>();
        var hud = Screen(ui, "Hud", "Game", events);
        var best = Screen(ui, "NewBest", "Game", events);
        var menu = Screen(ui, "Menu", "Menu", events);
        best.ShowOnGameEvents.Add("NewBest");
        best.HideOnGameEvents.Add("LevelStart");
        var sent = new List<string>();
        screens.GameEventSent += sent.Add;

        screens.ShowCategory("Game", instant: true);
        menu.Show(instant: true);
        screens.HideCategory("Game", instant: true);
        Assert.Equal([menu], screens.VisibleElements);

        // No frame is stepped after the game events, so visibility has to change within the call
        // even though the animations have yet to run.
        screens.SendGameEvent("NewBest");
        Assert.True(screens.IsVisible("NewBest"));
        screens.SendGameEvent("LevelStart");
        Assert.False(best.IsVisible);
        Assert.Equal(["NewBest", "LevelStart"], sent);
        Assert.False(hud.IsVisible);

        screens.HideAll(instant: true);
        Assert.Empty(screens.VisibleElements);
        // This works because two delegates made from the same method on the same list compare
        // equal.
        screens.GameEventSent -= sent.Add;
    }

    [Fact]
    public void AnUnknownElementIsReportedAndChangesNothing()
    {
        using var ui = new UIFixture();
        using var log = MemoryLogSink.Attach();
        var screens = UIScreens.Of(ui.World);
        Screen(ui, "Shop", "Menu", []);

        // Name and category must both match: Shop exists, but under Menu. The call returns false
        // and logs a warning, whereas an unknown event name throws.
        Assert.False(screens.Show("Shop", "Result"));
        Assert.False(screens.Hide("Chest"));
        Assert.Empty(screens.VisibleElements);
        Assert.True(log.Contains(LogLevel.Warning, "UI element \"Shop\" of category \"Result\" not found"));
        Assert.Throws<ArgumentOutOfRangeException>(() => screens.Find("Shop")!.Event("shown"));
    }

    [Fact]
    public void ADestroyedElementLeavesTheRegistry()
    {
        using var ui = new UIFixture();
        var screens = UIScreens.Of(ui.World);
        var shop = Screen(ui, "Shop", "Menu", []);
        shop.Show(instant: true);

        GameObject.Destroy(shop.GameObject);
        // The registry is checked after a frame, so nothing here promises that the element is gone
        // directly after Destroy.
        ui.Step();

        Assert.Null(screens.Find("Shop"));
        Assert.Empty(screens.VisibleElements);
    }

    private static UIElement Screen(UIFixture ui, string name, string category, List<string> events)
    {
        var rect = UIRect.Create(name, ui.Canvas.Rect).Stretch();
        // Switched off before the element is added, so that it starts hidden and stays out of the
        // visible list until shown.
        rect.GameObject.SetActive(false);
        var element = rect.GameObject.AddComponent<UIElement>();
        element.Category = category;
        element.ShowAnimation = UIElementAnimation.Slide(new Vector2(0, -400), 0.2f);
        element.HideAnimation = UIElementAnimation.Slide(new Vector2(0, 400), 0.2f);
        foreach (var e in (string[])[UIElementEvents.ShowingAnimationsStart, UIElementEvents.ShowingAnimationsFinished, UIElementEvents.HidingAnimationsStart, UIElementEvents.HidingAnimationsFinished])
        {
            // The loop variable is new in each round, so each listener keeps its own event name.
            element.Event(e).AddListener(() => events.Add($"{name}: {e}"));
        }
        return element;
    }
}
