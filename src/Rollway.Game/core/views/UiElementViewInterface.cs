using Rollway.Engine.Diagnostics;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace MVC.Shared;

/// <summary>A screen of the interface that shows and hides through the screen registry and reacts as it does.</summary>
public class UiElementViewInterface : Behaviour
{
    private readonly Action onShow;
    private readonly Action onHide;

    public UiElementViewInterface()
    {
        onShow = OnShow;
        onHide = OnHide;
    }

    /// <summary>The screen package's element on the same object.</summary>
    public UIElement? UiElement { get; private set; }

    // A screen that starts hidden is not created until it first shows, so Show binds it too.
    public void Show()
    {
        if (Bind() is { } element) UIScreens.Of(World).Show(element.ElementName, element.Category);
    }

    public void Hide()
    {
        if (Bind() is { } element) UIScreens.Of(World).Hide(element.ElementName, element.Category);
    }

    /// <summary>Called as the screen's showing animations start.</summary>
    public virtual void OnShow()
    {
    }

    /// <summary>Called once the screen's hiding animations have finished.</summary>
    public virtual void OnHide()
    {
    }

    protected override void OnCreate() => Bind();

    protected override void OnDestroyed()
    {
        if (UiElement is null) return;
        UiElement.OnShowingStart.RemoveListener(onShow);
        UiElement.OnHidingFinished.RemoveListener(onHide);
    }

    private UIElement? Bind()
    {
        if (UiElement is not null) return UiElement;
        UiElement = GetComponent<UIElement>();
        if (UiElement is null)
        {
            Log.Warning($"{this}: no UI element on the object; it can neither show nor hide.");
            return null;
        }
        UiElement.OnShowingStart.AddListener(onShow);
        UiElement.OnHidingFinished.AddListener(onHide);
        return UiElement;
    }
}
