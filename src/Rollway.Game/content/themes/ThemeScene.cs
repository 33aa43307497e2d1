using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Level.Background;
using Rollway.Themes;

namespace Rollway.Content.Themes;

/// <summary>Wires the theme controller into the main scene: its themes, the background it rebuilds, and the bindings that carry its colours to the sky, fog and shared materials.</summary>
public static class ThemeScene
{
    public static ThemeController Build(BackgroundManager? background)
    {
        var go = new GameObject("ThemeController");
        var controller = go.AddComponent<ThemeController>();
        controller.currentThemePreset = ColorThemes.Preset();
        controller.feverModeColorTheme = ColorThemes.FeverMode();
        controller.greenScreenTheme = ColorThemes.GreenScreen();
        controller.currentColorTheme.HazardColor = ColorThemes.HazardColor;
        controller.backgroundManager = background;

        var materials = ThemeMaterials.Of(go.World);
        Bind(go, controller, ThemeColorField.SkyboxTint, Surroundings(go, RenderSettingsColor.SkyTop));
        Bind(go, controller, ThemeColorField.FogColor, Surroundings(go, RenderSettingsColor.Fog | RenderSettingsColor.SkyHorizon | RenderSettingsColor.SkyBottom));
        Bind(go, controller, ThemeColorField.GroundTint, Shared(go, materials.Ground));
        Bind(go, controller, ThemeColorField.BuildingTint, Shared(go, materials.Building));
        // The deck's paint is in its vertex colours; the theme's building colour tints it, so track and city match.
        Bind(go, controller, ThemeColorField.BuildingTint, Shared(go, materials.Track));
        Bind(go, controller, ThemeColorField.WaterTint, Shared(go, materials.Water));
        Bind(go, controller, ThemeColorField.HazardColor, Safe(go, Shared(go, materials.Hazard), ColorThemes.SafeHazard));
        // What the rider jumps from takes the sky's colour and what speeds it up the ground's, so both stand out
        // from the deck in every theme.
        Bind(go, controller, ThemeColorField.SkyboxTint, Safe(go, Shared(go, materials.Ramp), ColorThemes.SafeRamp));
        Bind(go, controller, ThemeColorField.GroundTint, Safe(go, Shared(go, materials.Boost), ColorThemes.SafeBoost));
        // Rails and the rims of holes keep one colour in every theme; only the safe palette changes them.
        Safe(go, Shared(go, materials.Rail), ColorThemes.SafeRail).Color = ColorThemes.RailColor;
        Safe(go, Shared(go, materials.Hole), ColorThemes.SafeHole).Color = ColorThemes.HoleColor;
        return controller;
    }

    private static RenderSettingsColorSetter Surroundings(GameObject go, RenderSettingsColor targets)
    {
        var setter = go.AddComponent<RenderSettingsColorSetter>();
        setter.targets = targets;
        return setter;
    }

    /// <summary>Keeps a speed pad's own copy of its material in the pads' colour: the theme's ground, or the safe palette's.</summary>
    public static void FollowBoost(GameObject go, ThemeController controller, Material material) =>
        Bind(go, controller, ThemeColorField.GroundTint, Safe(go, Shared(go, material), ColorThemes.SafeBoost));

    private static SafePaletteColor Safe(GameObject go, IColorSetter target, Color safe)
    {
        var palette = go.AddComponent<SafePaletteColor>();
        palette.target = target;
        palette.safeColor = safe;
        return palette;
    }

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
