using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Flow;

namespace Rollway.Themes;

/// <summary>
/// Passes a theme colour on to its setter, or, while the player's colour-blind-safe palette is on, a fixed colour of
/// that palette instead; it writes again when the choice changes.
/// </summary>
public sealed class SafePaletteColor : Behaviour, IColorSetter
{
    public IColorSetter? target;
    public Color safeColor;

    private readonly Action apply;
    private AccessibilitySettings? settings;
    private Color themeColor;

    public SafePaletteColor()
    {
        apply = Apply;
    }

    public Color Color
    {
        get => themeColor;
        set
        {
            themeColor = value;
            Apply();
        }
    }

    protected override void OnEnable()
    {
        settings = AccessibilitySettings.Of(World);
        settings.Changed += apply;
        Apply();
    }

    protected override void OnDisable()
    {
        if (settings is not null) settings.Changed -= apply;
        settings = null;
    }

    private void Apply()
    {
        if (target is null) return;
        target.Color = (settings ?? AccessibilitySettings.Of(World)).ColourSafe ? safeColor : themeColor;
    }
}
