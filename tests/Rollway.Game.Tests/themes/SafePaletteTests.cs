/*
 * Switches the colour-safe setting on and off in a booted level and compares the live material
 * colours with the safe palette and then with the current theme. The level must be built first, as
 * the test needs a speed pad that is already standing to see whether its material is recoloured
 * too.
 */
using Rollway.Character;
using Rollway.Content.Themes;
using Rollway.Engine.Runtime;
using Rollway.Flow;
using Rollway.Tests.Level;

namespace Rollway.Tests.Themes;

public sealed class SafePaletteTests
{
    [Fact]
    public void The_colour_blind_safe_palette_colours_hazards_ramps_rails_holes_and_every_speed_pad_and_gives_the_themes_back_when_off()
    {
        using var world = new World(seed: 0);
        var level = new BootedLevel(world, 21);
        var pad = level.BuildFirstWith<SpeedBoostRepresentation>(21, 39);
        Assert.NotNull(pad);
        var materials = ThemeMaterials.Of(world);
        var theme = world.Services.Find<GameController>()!.ThemeController!.CurrentColorTheme;
        // Fetched once before the switch, so both comparisons also prove that the pad's existing
        // material is recoloured and not replaced.
        var padMaterial = pad.mRender!.Material!;

        AccessibilitySettings.Of(world).ColourSafe = true;
        Assert.Equal(
            (ColorThemes.SafeHazard, ColorThemes.SafeRamp, ColorThemes.SafeBoost, ColorThemes.SafeBoost, ColorThemes.SafeRail, ColorThemes.SafeHole),
            (materials.Hazard.Color, materials.Ramp.Color, materials.Boost.Color, padMaterial.Color, materials.Rail.Color, materials.Hole.Color));
        Assert.Equal(1, world.Prefs.GetInt(AccessibilitySettings.ColourSafeKey));

        AccessibilitySettings.Of(world).ColourSafe = false;
        // Ramps go back to the theme's sky tint and boosts and pads to its ground tint, while
        // rails and holes have fixed colours outside the theme.
        Assert.Equal(
            (theme.HazardColor, theme.SkyboxTint, theme.GroundTint, theme.GroundTint, ColorThemes.RailColor, ColorThemes.HoleColor),
            (materials.Hazard.Color, materials.Ramp.Color, materials.Boost.Color, padMaterial.Color, materials.Rail.Color, materials.Hole.Color));
    }
}
