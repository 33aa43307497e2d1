/*
 * Ties two switches to the stored accessibility choices: creation copies the choices into the
 * switches and starts listening, and each later flip writes straight back until the object is
 * destroyed.
 */
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Flow;

namespace Rollway.UI.Settings;

/// <summary>The settings screen's "Reduced motion" and "Colour-blind-safe" switches, showing and changing the stored choices.</summary>
public sealed class AccessibilityToggles : Behaviour
{
    public UIToggle? reducedMotionToggle;
    public UIToggle? colourSafeToggle;

    /// <summary>
    /// Kept in fields so that OnDestroyed removes the same delegates OnCreate added.
    /// </summary>
    private readonly Action<bool> onReducedMotion;
    private readonly Action<bool> onColourSafe;

    public AccessibilityToggles()
    {
        onReducedMotion = on => AccessibilitySettings.Of(World).ReducedMotion = on;
        onColourSafe = on => AccessibilitySettings.Of(World).ColourSafe = on;
    }

    protected override void OnCreate()
    {
        var settings = AccessibilitySettings.Of(World);
        // Set without notifying and before the listener joins, so showing the stored choice does
        // not write it back.
        reducedMotionToggle?.SetIsOnWithoutNotify(settings.ReducedMotion);
        reducedMotionToggle?.OnValueChanged.AddListener(onReducedMotion);
        colourSafeToggle?.SetIsOnWithoutNotify(settings.ColourSafe);
        colourSafeToggle?.OnValueChanged.AddListener(onColourSafe);
    }

    protected override void OnDestroyed()
    {
        reducedMotionToggle?.OnValueChanged.RemoveListener(onReducedMotion);
        colourSafeToggle?.OnValueChanged.RemoveListener(onColourSafe);
    }
}
