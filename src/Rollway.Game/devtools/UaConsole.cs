using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Flow;
using Rollway.Themes;

namespace Rollway.DevTools;

/// <summary>
/// The colour console: one button per colour of the live theme, each opening the colour picker on that colour.
/// Every change lands in the live theme at once and the theme is kept for the levels that follow.
/// </summary>
public sealed class UaConsole : Behaviour
{
    public const string ElementName = "UAConsole";
    public const string Category = "Other";

    /// <summary>The live theme record, read anew through the theme controller every time.</summary>
    public ColorTheme? CurrentColorTheme => World.Services.Find<GameController>()?.ThemeController?.CurrentColorTheme;

    public void SetBackgroundColor() => Edit(static (t, c) => t.SkyboxTint = c, static t => t.SkyboxTint);

    public void SetFogColor() => Edit(static (t, c) => t.FogColor = c, static t => t.FogColor);

    public void SetWaterColor() => Edit(static (t, c) => t.WaterTint = c, static t => t.WaterTint);

    public void SetBuildingColor() => Edit(static (t, c) => t.BuildingTint = c, static t => t.BuildingTint);

    public void SetGroundColor() => Edit(static (t, c) => t.GroundTint = c, static t => t.GroundTint);

    public void SetHazardColor() => Edit(static (t, c) => t.HazardColor = c, static t => t.HazardColor);

    public void EditColor(Action<Color> handler, Color defaultColor)
    {
        if (World.Services.Find<GameController>()?.ThemeController is { } themes) themes.CurrentThemeIsPermanent = true;
        UIScreens.Of(World).Hide(ElementName, Category);
        World.Services.Find<ColorPickerController>()?.ShowColorPicker(defaultColor, handler, OnColorPickerClosed);
    }

    public void OnColorPickerClosed() => UIScreens.Of(World).Show(ElementName, Category);

    private void Edit(Action<ColorTheme, Color> write, Func<ColorTheme, Color> read)
    {
        if (CurrentColorTheme is not { } theme) return;
        EditColor(color =>
        {
            if (CurrentColorTheme is not { } live) return;
            write(live, color);
            World.Services.Find<GameController>()?.ThemeController?.NotifyThemeChanged();
        }, read(theme));
    }
}
