/*
 * Extends FlowGame with lookups and input for the menu screens. Button and Gear find a control,
 * TapOn waits until it can be pressed and then taps it with the scripted finger.
 */
using Rollway.Content.UI;
using Rollway.Engine.UI;
using Rollway.Tests.Core;

namespace Rollway.Tests.Content.Graphs;

/// <summary>Taps the menus' controls where a player would: on the screen, once they stand still.</summary>
public static class MenuTaps
{
    public static T Find<T>(this FlowGame game) where T : class => game.World.FindObjectOfType<T>(includeInactive: true)!;

    /// <summary>The button named <paramref name="name"/> on the screen named <paramref name="screen"/>.</summary>
    public static UIButton Button(this FlowGame game, string screen, string name)
    {
        var element = UIScreens.Of(game.World).Find(screen)!;
        // Inactive buttons are found too, so a control can be looked up before its screen opens.
        return element.GameObject.GetComponentsInChildren<UIButton>(includeInactive: true).Single(b => b.Name == name);
    }

    public static UIButton Gear(this FlowGame game) => UIScreens.Of(game.World).Find(MenuScreens.GearName)!.GetComponent<UIButton>()!;

    public static bool IsVisible(this FlowGame game, string screen) => UIScreens.Of(game.World).IsVisible(screen);

    public static void TapOn(this FlowGame game, UISelectable control)
    {
        var element = control.GetComponentInParent<UIElement>();
        // A control without a parent UIElement has no animation to wait for and passes this part
        // of the check.
        Frames.TickUntil(game.World, () => control.GameObject.ActiveInHierarchy && control.IsInteractable && element is not { IsAnimating: true }, 600);
        // The position is read only after the wait, since a moving screen would carry the button
        // away from the finger.
        game.Touches.Press(control.Rect.ScreenPosition);
        game.Run(0.1f);
        game.Touches.Release();
        game.Run(0.1f);
    }

    public static void PressBack(this FlowGame game)
    {
        game.World.Input.Axes.PressBack();
        game.Run(0.1f);
    }
}
