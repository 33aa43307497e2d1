/*
 * Tests how ThemeController picks a theme, copies or blends it into one live record, and passes
 * the result on to the background, the water and the bound setters. BuildController wires a
 * controller to a small background; the tests then call the apply, blend and fever methods and
 * compare the live record with the theme expected. A World has to exist before the controller is
 * built, and a tick is needed before the background blocks are counted. The live record stays the
 * same object throughout a test, while the hazard colour in it is left alone by theme changes.
 */
using System.Numerics;
using Rollway.Content.Themes;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.Splines;
using Rollway.Flow;
using Rollway.Level.Background;
using Rollway.Tests.Flow;
using Rollway.Themes;

namespace Rollway.Tests.Themes;

public sealed class ThemeControllerTests
{
    /// <summary>
    /// Unlike the hazard colour of the sample themes, which is a grey, so a theme that overwrote it
    /// would be noticed.
    /// </summary>
    private static readonly Color Hazard = new(0.9f, 0.1f, 0.2f);
    private static readonly Prefab Block = new("Block", _ => { });

    /// <summary>
    /// Builds a theme whose tints each carry the shade in one channel beside fixed numbers. Two
    /// themes with different shades thus differ in each tint, and a tint copied into the wrong
    /// field does not match.
    /// </summary>
    private static ColorTheme Theme(float shade, BuildingType buildings = BuildingType.TallCubes, bool water = true) => new()
    {
        SkyboxTint = new Color(shade, 0.1f, 0.2f),
        BuildingTint = new Color(0.3f, shade, 0.4f),
        GroundTint = new Color(0.5f, 0.6f, shade),
        HazardColor = new Color(shade, shade, shade),
        FogColor = new Color(shade, 0.7f, 0.8f),
        WaterTint = new Color(0.9f, shade, 0.9f),
        BuildingType = buildings,
        Water = water,
    };

    private static ThemeController BuildController(params ColorTheme[] themes)
    {
        // Holds the hooks back until the fields are filled, so that the components do not wake up
        // half wired.
        using (World.Current.DeferHooks())
        {
            var controller = new GameObject("ThemeController").AddComponent<ThemeController>();
            controller.currentThemePreset = new ThemePreset { themes = [.. themes] };
            controller.feverModeColorTheme = Theme(1f);
            controller.greenScreenTheme = ColorThemes.GreenScreen();
            controller.currentColorTheme.HazardColor = Hazard;
            var manager = new GameObject("Background").AddComponent<BackgroundManager>();
            manager.tallBuildingsUniverse = new GameObject("Tall").AddComponent<Universe>();
            // Three by one by three cells, with one object type at a chance of 1, give the nine
            // blocks that the green screen test counts.
            manager.tallBuildingsUniverse.gridSize = new Vector3(3f, 1f, 3f);
            manager.tallBuildingsUniverse.objectTypes = [new() { name = "Block", transform = Block, chance = 1f }];
            manager.pyramidUniverse = new GameObject("Pyramids").AddComponent<Universe>();
            manager.water = new GameObject("Water");
            controller.backgroundManager = manager;
            return controller;
        }
    }

    /// <summary>
    /// Leaves out the hazard colour on purpose, since applying a theme does not change the live
    /// one.
    /// </summary>
    private static void AssertColoursOf(ColorTheme expected, ColorTheme live)
    {
        Assert.Equal(
            (expected.SkyboxTint, expected.BuildingTint, expected.GroundTint, expected.FogColor, expected.WaterTint, expected.BuildingType, expected.Water),
            (live.SkyboxTint, live.BuildingTint, live.GroundTint, live.FogColor, live.WaterTint, live.BuildingType, live.Water));
    }

    [Fact]
    public void Every_level_of_a_cycle_shares_a_theme_and_each_new_cycle_moves_on_wrapping_at_the_end()
    {
        using var world = new World { RethrowHookFailures = true };
        // Ten segments make one cycle of ten levels, so 40 levels are four cycles and wrap round
        // the three themes once.
        GameSettings.Instance!.LevelSystemSettings.segmentedLevels = [.. Enumerable.Range(0, 10).Select(_ => new SegmentedLevelSettings(LevelType.Obstacles))];
        var levels = new GameObject("LevelSystem").AddComponent<LevelSystem>();
        var controller = BuildController(Theme(0.1f), Theme(0.2f), Theme(0.3f));
        var themes = controller.CurrentThemePreset.themes;
        var applied = new List<int>();
        var next = new List<int>();

        for (var level = 1; level <= 40; level++)
        {
            levels.SetLevel(level);
            // The controller is given the number of completed cycles and not the level: 0 for
            // levels 1 to 10, 1 for 11 to 20.
            controller.ApplyTheme(levels.SegmentedLevelIterations);
            applied.Add(themes.IndexOf(controller.CurrentColorThemePreview!));
            next.Add(themes.IndexOf(controller.NextColorTheme!));
            AssertColoursOf(controller.CurrentColorThemePreview!, controller.CurrentColorTheme);
        }

        // Levels 1 to 10 use theme 0, 11 to 20 theme 1, 21 to 30 theme 2, and 31 to 40 theme 0
        // again.
        Assert.Equal(Enumerable.Range(0, 40).Select(i => i / 10 % 3), applied);
        // Entries 20 to 29 belong to the third cycle, which shows the last theme, so the next
        // theme must already be the first.
        Assert.All(next.GetRange(20, 10), index => Assert.Equal(0, index));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 2)]
    [InlineData(-1, 2)]
    [InlineData(-3, 0)]
    [InlineData(-4, 2)]
    public void An_index_wraps_into_the_preset_and_negative_ones_count_back_from_the_end(int desired, int wrapped)
    {
        using var world = new World { RethrowHookFailures = true };
        var controller = BuildController(Theme(0.1f), Theme(0.2f), Theme(0.3f));

        Assert.Equal(wrapped, controller.ThemeIndexHandler(desired));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_water_is_shown_only_with_water_and_sits_20_below_the_lowest_point_of_the_level_path(bool water)
    {
        using var world = new World { RethrowHookFailures = true };
        var controller = BuildController(Theme(0.1f, water: water));
        controller.levelPath = new GameObject("LevelPath").AddComponent<SplinePathComponent>();
        // The lowest point lies in the middle of the path, so looking at just its start or end
        // would give the wrong height.
        controller.levelPath.Path.SetPoints([new(new Vector3(0f, 3f, 0f)), new(new Vector3(0f, -7f, -40f)), new(new Vector3(10f, 2f, -80f))]);

        controller.ApplyTheme(0);

        var waterPlane = controller.backgroundManager!.water!;
        Assert.Equal(water, waterPlane.ActiveSelf);
        // The lowest point at -7 less 20 gives -27. The plane is moved even when the theme hides
        // it.
        Assert.Equal(-27f, waterPlane.Transform.Position.Y);
    }

    [Fact]
    public void The_green_screen_is_permanent_and_clears_the_background()
    {
        using var world = new World { RethrowHookFailures = true };
        var controller = BuildController(Theme(0.1f), Theme(0.2f));
        controller.ApplyTheme(0);
        var universe = controller.backgroundManager!.tallBuildingsUniverse!;
        // The blocks are there after a frame, and this count proves that there is something for
        // the green screen to clear.
        world.Tick(WorldSteps.Frame);
        Assert.Equal(9, universe.universeParent!.Transform.ChildCount);

        controller.ApplyGreenScreenTheme();
        world.Tick(WorldSteps.Frame);

        Assert.True(controller.CurrentThemeIsPermanent);
        AssertColoursOf(ColorThemes.GreenScreen(), controller.CurrentColorTheme);
        Assert.Equal(0, universe.universeParent.Transform.ChildCount);
        Assert.False(controller.backgroundManager.water!.ActiveSelf);
        // This controller has no level path to measure, so the water stays at height 0.
        Assert.Equal(0f, controller.backgroundManager.water.Transform.Position.Y);
    }

    [Fact]
    public void No_way_of_applying_a_theme_touches_the_live_hazard_colour()
    {
        using var world = new World { RethrowHookFailures = true };
        var controller = BuildController(Theme(0.1f), Theme(0.2f));

        // Goes through each way in turn: by index, by theme, into fever, by blending, out of fever
        // and to the green screen.
        controller.ApplyTheme(1);
        controller.ApplyTheme(Theme(0.6f));
        controller.ApplyFeverModeTheme();
        controller.LerpToTheme(Theme(0.4f), 0.5f);
        controller.RemoveFeverModeTheme();
        controller.ApplyGreenScreenTheme();

        Assert.Equal(Hazard, controller.CurrentColorTheme.HazardColor);
    }

    [Fact]
    public void Fever_mode_replaces_the_colours_blends_from_its_start_and_leaves_to_the_stored_theme()
    {
        using var world = new World { RethrowHookFailures = true };
        // Stores theme 1 while theme 0 is applied below, so the assertions can tell the stored
        // theme from the one on show.
        world.Prefs.SetInt(ThemeController.CurrentThemeIndexKey, 1);
        var controller = BuildController(Theme(0.1f), Theme(0.2f, BuildingType.Pyramids, water: false));
        controller.ApplyTheme(0);
        var live = controller.CurrentColorTheme;
        var fever = controller.feverModeColorTheme;
        var stored = controller.CurrentThemePreset[1];

        controller.LerpToFeverTheme(0.5f);
        // The blend starts from the stored theme: the sky's red is 0.2 there and 1 in fever, so
        // half way is 0.6. Starting from the shown theme's 0.1 would give 0.55.
        Assert.Equal(Color.Lerp(stored.SkyboxTint, fever.SkyboxTint, 0.5f), live.SkyboxTint);
        Assert.Equal(Color.Lerp(stored.WaterTint, fever.WaterTint, 0.5f), live.WaterTint);
        // Building type and water cannot be blended and keep the values of theme 0, although the
        // stored theme has pyramids and no water.
        Assert.Equal((BuildingType.TallCubes, true), (live.BuildingType, live.Water));

        // An amount of 3 is held to 1, so the colours land exactly on the goal and do not
        // overshoot.
        controller.LerpToTheme(Theme(0.3f), 3f);
        Assert.Equal(Theme(0.3f).GroundTint, live.GroundTint);

        controller.ApplyFeverModeTheme();
        Assert.True(controller.feverModeEnabled);
        AssertColoursOf(fever, live);
        // While fever mode is on, a blend towards it changes nothing; otherwise the building's
        // green would drop from 1 to 0.6.
        controller.LerpToFeverTheme(0.5f);
        Assert.Equal(fever.BuildingTint, live.BuildingTint);

        controller.RemoveFeverModeTheme();
        Assert.False(controller.feverModeEnabled);
        // Leaving fever brings in the stored theme with its buildings and water, not the theme 0
        // that was applied at the start.
        AssertColoursOf(stored, live);
    }

    [Fact]
    public void Bindings_follow_every_change_of_the_live_record_until_disabled()
    {
        using var world = new World { RethrowHookFailures = true };
        var controller = BuildController(Theme(0.1f), Theme(0.2f));
        var building = new Material("Building");
        ThemeColorBinding binding;
        // The bindings need their controller, field and target before their hooks run, so the
        // hooks wait for the end of the block.
        using (world.DeferHooks())
        {
            var go = new GameObject("Bindings");
            var setter = go.AddComponent<MaterialColorPropertySetter>();
            setter.material = building;
            var sky = go.AddComponent<RenderSettingsColorSetter>();
            // Two targets on one setter: a single fog binding has to fill both the fog and the
            // horizon colour.
            sky.targets = RenderSettingsColor.Fog | RenderSettingsColor.SkyHorizon;
            binding = go.AddComponent<ThemeColorBinding>();
            (binding.themeController, binding.field, binding.target) = (controller, ThemeColorField.BuildingTint, setter);
            var fog = go.AddComponent<ThemeColorBinding>();
            (fog.themeController, fog.field, fog.target) = (controller, ThemeColorField.FogColor, sky);
        }

        controller.ApplyTheme(1);
        Assert.Equal(controller.CurrentThemePreset[1].BuildingTint, building.Color);
        var settings = RenderRegistry.Of(world).Settings;
        Assert.Equal((controller.CurrentThemePreset[1].FogColor, controller.CurrentThemePreset[1].FogColor), (settings.FogColor, settings.SkyHorizonColor));

        controller.CurrentColorTheme.BuildingTint = Color.Magenta;
        // The record was changed directly and not through an apply method, so this call passes the
        // new colour to the bindings.
        controller.NotifyThemeChanged();
        Assert.Equal(Color.Magenta, building.Color);

        // Disables the building's binding alone. The building must keep its magenta while the fog
        // binding goes on following the theme.
        binding.Enabled = false;
        controller.ApplyTheme(0);
        Assert.Equal(Color.Magenta, building.Color);
        Assert.Equal(controller.CurrentThemePreset[0].FogColor, settings.FogColor);
    }
}
