using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;

namespace Rollway.Flow;

/// <summary>
/// The player's "Reduced motion" and "Colour-blind-safe" choices, stored at once. Reduced motion calms the world's
/// tweens (nothing bounces or wobbles) and the ride's feedback reads it (no shake, no flash, fewer particles);
/// the colour-blind-safe palette is read by whatever colours hazards and pads, told by <see cref="Changed"/>.
/// </summary>
public sealed class AccessibilitySettings
{
    public const string ReducedMotionKey = "inGameSettings.reducedMotion";
    public const string ColourSafeKey = "inGameSettings.colourSafe";

    private readonly World world;

    private AccessibilitySettings(World world)
    {
        this.world = world;
        world.Tweens.Calm = ReducedMotion;
    }

    /// <summary>Raised after either choice changed.</summary>
    public event Action? Changed;

    public bool ReducedMotion
    {
        get => world.Prefs.GetInt(ReducedMotionKey) != 0;
        set
        {
            if (value == ReducedMotion) return;
            Store(ReducedMotionKey, value, "Set reduced motion");
            world.Tweens.Calm = value;
            Changed?.Invoke();
        }
    }

    public bool ColourSafe
    {
        get => world.Prefs.GetInt(ColourSafeKey) != 0;
        set
        {
            if (value == ColourSafe) return;
            Store(ColourSafeKey, value, "Set colour-blind-safe");
            Changed?.Invoke();
        }
    }

    /// <summary>The world's choices; made, and applied to its tweens, when first asked for.</summary>
    public static AccessibilitySettings Of(World world) => world.Services.GetOrAdd(static w => new AccessibilitySettings(w));

    private void Store(string key, bool value, string what)
    {
        Log.Info(what + " " + (value ? "True" : "False"));
        world.Prefs.SetInt(key, value ? 1 : 0);
        world.Prefs.Save();
    }
}
