using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Themes;

namespace Rollway.UI;

/// <summary>
/// Softens the game behind the menus: while one of its screens is up the camera's blur is on, and while one of
/// its pausing screens (the exit panel) is up the picture is greyed as well.
/// </summary>
public sealed class ModalBackdrop : Behaviour
{
    public BlurMask? blur;
    public ImageFilter? pausedFilter;
    public readonly List<UIElement> screens = [];
    public readonly List<UIElement> pausingScreens = [];

    private readonly Action refresh;

    public ModalBackdrop()
    {
        refresh = Refresh;
    }

    protected override void OnCreate()
    {
        foreach (var screen in screens) Watch(screen, true);
        foreach (var screen in pausingScreens) Watch(screen, true);
        Refresh();
    }

    protected override void OnDestroyed()
    {
        foreach (var screen in screens) Watch(screen, false);
        foreach (var screen in pausingScreens) Watch(screen, false);
    }

    private void Watch(UIElement screen, bool on)
    {
        if (on)
        {
            screen.OnShowingStart.AddListener(refresh);
            screen.OnHidingStart.AddListener(refresh);
        }
        else
        {
            screen.OnShowingStart.RemoveListener(refresh);
            screen.OnHidingStart.RemoveListener(refresh);
        }
    }

    private void Refresh()
    {
        var paused = AnyVisible(pausingScreens);
        if (blur is not null) blur.Enabled = paused || AnyVisible(screens);
        if (pausedFilter is not null) pausedFilter.Enabled = paused;
    }

    private static bool AnyVisible(List<UIElement> list)
    {
        foreach (var screen in list)
        {
            if (screen.IsAlive && screen.IsVisible) return true;
        }
        return false;
    }
}
