using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Flow;

/// <summary>
/// The keyboard's confirm key (Space or Enter on the desktop) on the result screens: it presses the main button of
/// the screen that shows ("Continue", "No thanks", "Retry"), as a tap on it would. Starting the ride with it is the
/// flow's own step.
/// </summary>
public sealed class SubmitKey : Behaviour
{
    /// <summary>Each result screen's name and its main button; the scene sets them once the screens are built.</summary>
    public (string Screen, UIButton Button)[] mainButtons = [];

    protected override void OnUpdate()
    {
        if (!World.Input.Axes.SubmitPressed) return;
        var screens = UIScreens.Of(World);
        foreach (var (screen, button) in mainButtons)
        {
            if (!screens.IsVisible(screen)) continue;
            if (button.GameObject.ActiveInHierarchy && button.IsInteractable) button.Click();
            return;
        }
    }
}
