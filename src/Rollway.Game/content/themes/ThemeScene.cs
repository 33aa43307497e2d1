using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway;

/// <summary>Wires the theme controller into the main scene: its themes, the background it rebuilds, and the bindings that carry its colours to the sky, fog and shared materials.</summary>
public static class ThemeScene
{
    public static ThemeController Build(BackgroundManager background)
    {
        var go = new GameObject("ThemeController");
        var controller = go.AddComponent<ThemeController>();
        controller.currentThemePreset = ColorThemes.Preset();
        controller.feverModeColorTheme = ColorThemes.FeverMode();
        controller.greenScreenTheme = ColorThemes.GreenScreen();
        controller.currentColorTheme.HazardColor = ColorThemes.HazardColor;
        controller.backgroundManager = background;

        var materials = ThemeMaterials.Current;
        Bind(go, controller, ThemeColorField.SkyboxTint, Surroundings(go, RenderSettingsColor.SkyTop));
        Bind(go, controller, ThemeColorField.FogColor, Surroundings(go, RenderSettingsColor.Fog | RenderSettingsColor.SkyHorizon | RenderSettingsColor.SkyBottom));
        Bind(go, controller, ThemeColorField.GroundTint, Shared(go, materials.Ground));
        Bind(go, controller, ThemeColorField.BuildingTint, Shared(go, materials.Building));
        // The deck's paint is in its vertex colours; the theme's building colour tints it, so track and city match.
        Bind(go, controller, ThemeColorField.BuildingTint, Shared(go, materials.Track));
        Bind(go, controller, ThemeColorField.WaterTint, Shared(go, materials.Water));
        Bind(go, controller, ThemeColorField.HazardColor, Shared(go, materials.Hazard));
        // What the rider jumps from takes the sky's colour and what speeds it up the ground's, so both stand out
        // from the deck in every theme.
        Bind(go, controller, ThemeColorField.SkyboxTint, Shared(go, materials.Ramp));
        Bind(go, controller, ThemeColorField.GroundTint, Shared(go, materials.Boost));
        return controller;
    }

    private static RenderSettingsColorSetter Surroundings(GameObject go, RenderSettingsColor targets)
    {
        var setter = go.AddComponent<RenderSettingsColorSetter>();
        setter.targets = targets;
        return setter;
    }

    /// <summary>Keeps a material of one object, such as a speed pad's own copy, in the colour of a theme field.</summary>
    public static void Follow(GameObject go, ThemeController controller, ThemeColorField field, Material material) =>
        Bind(go, controller, field, Shared(go, material));

    private static MaterialColorPropertySetter Shared(GameObject go, Material material)
    {
        var setter = go.AddComponent<MaterialColorPropertySetter>();
        setter.material = material;
        return setter;
    }

    private static void Bind(GameObject go, ThemeController controller, ThemeColorField field, IColorSetter target)
    {
        var binding = go.AddComponent<ThemeColorBinding>();
        binding.themeController = controller;
        binding.field = field;
        binding.target = target;
    }
}
