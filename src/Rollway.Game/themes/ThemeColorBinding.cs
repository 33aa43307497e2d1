using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Themes;

/// <summary>Writes one colour of the live theme record into a setter, now and after every change of the theme.</summary>
public sealed class ThemeColorBinding : Behaviour
{
    public ThemeController? themeController;
    public ThemeColorField field;
    public IColorSetter? target;

    /// <summary>
    /// Remembers the controller that was subscribed to, so disabling detaches from that one even if
    /// themeController has been reassigned since.
    /// </summary>
    private ThemeController? subscribed;

    public static Color Read(ColorTheme theme, ThemeColorField field) => field switch
    {
        ThemeColorField.SkyboxTint => theme.SkyboxTint,
        ThemeColorField.BuildingTint => theme.BuildingTint,
        ThemeColorField.GroundTint => theme.GroundTint,
        ThemeColorField.HazardColor => theme.HazardColor,
        ThemeColorField.FogColor => theme.FogColor,
        ThemeColorField.WaterTint => theme.WaterTint,
        _ => throw new ArgumentOutOfRangeException(nameof(field), field, "Unknown theme colour."),
    };

    public void Apply()
    {
        // A target assigned after enabling gets its colour only at the next theme change or direct
        // call.
        if (themeController is null || target is null) return;
        target.Color = Read(themeController.CurrentColorTheme, field);
    }

    protected override void OnEnable()
    {
        subscribed = themeController;
        if (subscribed is null) return;
        subscribed.ThemeChanged += Apply;
        Apply();
    }

    protected override void OnDisable()
    {
        if (subscribed is not null) subscribed.ThemeChanged -= Apply;
        subscribed = null;
    }
}
