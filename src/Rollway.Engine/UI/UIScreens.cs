using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;

namespace Rollway.Engine.UI;

/// <summary>
/// The screen registry of one world: every UI element by name and category, the elements visible now (in the order
/// they were shown), showing and hiding by name or category, and UI game events ("NewBest") that elements show or
/// hide on and that anyone may listen to.
/// </summary>
public sealed class UIScreens
{
    private readonly List<UIElement> elements = [];
    private readonly List<UIElement> visible = [];
    private readonly List<UIElement> snapshot = [];

    private UIScreens()
    {
    }

    /// <summary>The registry of the current world.</summary>
    public static UIScreens Current => Of(World.Current);

    public IReadOnlyList<UIElement> Elements => elements;

    /// <summary>The elements shown and not yet asked to hide, oldest show first.</summary>
    public IReadOnlyList<UIElement> VisibleElements => visible;

    /// <summary>Raised for every UI game event sent, after the elements have reacted.</summary>
    public event Action<string>? GameEventSent;

    public static UIScreens Of(World world) => world.Services.GetOrAdd(static _ => new UIScreens());

    /// <summary>The first element of that name (and category, when given).</summary>
    public UIElement? Find(string elementName, string? category = null)
    {
        for (var i = 0; i < elements.Count; i++)
        {
            if (Matches(elements[i], elementName, category)) return elements[i];
        }
        return null;
    }

    /// <summary>Shows every element of that name (and category); false, with a warning, when there is none.</summary>
    public bool Show(string elementName, string? category = null, bool instant = false) => Apply(elementName, category, show: true, instant);

    public bool Hide(string elementName, string? category = null, bool instant = false) => Apply(elementName, category, show: false, instant);

    public bool IsVisible(string elementName, string? category = null)
    {
        for (var i = 0; i < visible.Count; i++)
        {
            if (Matches(visible[i], elementName, category)) return true;
        }
        return false;
    }

    public void ShowCategory(string category, bool instant = false)
    {
        TakeSnapshot(elements);
        foreach (var element in snapshot)
        {
            if (element.Category == category) element.Show(instant);
        }
        snapshot.Clear();
    }

    public void HideCategory(string category, bool instant = false)
    {
        TakeSnapshot(elements);
        foreach (var element in snapshot)
        {
            if (element.Category == category) element.Hide(instant);
        }
        snapshot.Clear();
    }

    public void HideAll(bool instant = false)
    {
        TakeSnapshot(visible);
        foreach (var element in snapshot) element.Hide(instant);
        snapshot.Clear();
    }

    /// <summary>Sends a UI game event: elements listed for it show or hide, then <see cref="GameEventSent"/> is raised.</summary>
    public void SendGameEvent(string gameEvent)
    {
        TakeSnapshot(elements);
        foreach (var element in snapshot)
        {
            if (element.HideOnGameEvents.Contains(gameEvent)) element.Hide();
            if (element.ShowOnGameEvents.Contains(gameEvent)) element.Show();
        }
        snapshot.Clear();
        GameEventSent?.Invoke(gameEvent);
    }

    internal void Register(UIElement element)
    {
        if (!elements.Contains(element)) elements.Add(element);
    }

    internal void Unregister(UIElement element)
    {
        elements.Remove(element);
        visible.Remove(element);
    }

    internal void MarkVisible(UIElement element, bool isVisible)
    {
        visible.Remove(element);
        if (isVisible) visible.Add(element);
    }

    private static bool Matches(UIElement element, string elementName, string? category) =>
        element.ElementName == elementName && (category is null || element.Category == category);

    private bool Apply(string elementName, string? category, bool show, bool instant)
    {
        var found = false;
        TakeSnapshot(elements);
        foreach (var element in snapshot)
        {
            if (!Matches(element, elementName, category)) continue;
            found = true;
            if (show) element.Show(instant);
            else element.Hide(instant);
        }
        snapshot.Clear();
        if (!found) Log.Warning($"UI element \"{elementName}\" of category \"{category ?? "any"}\" not found");
        return found;
    }

    // Reactions to a show or hide may show or hide more, even from inside this loop.
    private void TakeSnapshot(List<UIElement> source)
    {
        snapshot.Clear();
        snapshot.AddRange(source);
    }
}
