/*
 * Loads the real main scene into a world and checks what the theme controller makes of it: the
 * colours of sky, fog and materials, the kind and number of buildings, the water, and the free
 * lane around the track. The scene tests get their world from OpenMain and dispose it at the end.
 * The helpers find buildings by their shared material, not by name. The last test needs no world
 * and looks only at the preset list.
 */
using System.Numerics;
using Rollway.Content;
using Rollway.Content.Background;
using Rollway.Content.Themes;
using Rollway.Engine.Cameras;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Flow;
using Rollway.Level.Background;
using Rollway.Tests.Flow;

namespace Rollway.Tests.Content.Themes;

public sealed class ThemeSceneTests
{
    private static World OpenMain(int level)
    {
        var world = new World(seed: 11) { RethrowHookFailures = true };
        GameBoot.Start(world);
        // The level is stored before the scene loads, because the loader picks the theme from the
        // level it starts with.
        world.Prefs.SetInt(LevelSystem.CurrentLevelKey, level);
        world.Scenes.LoadScene(MainScene.BuildIndex);
        // The loader applies the cycle's theme once the level at start is built.
        for (var i = 0; i < 600 && GameController.Instance?.ThemeController?.CurrentColorThemePreview is null; i++) world.Tick(WorldSteps.Frame);
        // The wait ends after 600 frames at the latest and does not fail by itself, so a caller
        // may receive a world whose theme is still missing.
        return world;
    }

    private static List<MeshRenderer> Buildings(World world)
    {
        var building = ThemeMaterials.Of(world).Building;
        var found = new List<MeshRenderer>();
        foreach (var renderer in RenderRegistry.Of(world).MeshRenderers)
        {
            // Compared by identity: a building that was given its own copy of the material would
            // not be counted.
            if (ReferenceEquals(renderer.SharedMaterial, building)) found.Add(renderer);
        }
        return found;
    }

    /// <summary>
    /// An empty list passes, so callers check the number of buildings first.
    /// </summary>
    private static void AssertTrackCorridorFree(World world)
    {
        Assert.All(Buildings(world), renderer =>
        {
            // Half the width is taken off the centre's distance from X = 0 to get the near face: a
            // building 6 wide at X = -20 comes as close as 17. This takes the mesh to be one unit
            // wide and not turned.
            var t = renderer.Transform;
            Assert.True(MathF.Abs(t.Position.X) - t.LossyScale.X / 2f >= BackgroundScenery.TrackClearance, $"A building at {t.Position} reaches into the track's lane.");
        });
    }

    /// <summary>
    /// The rows fit (level - 1) / 10: level 11 gives preset 1 and level 21 gives preset 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0, BuildingType.TallCubes)]
    [InlineData(11, 1, BuildingType.Pyramids)]
    [InlineData(21, 2, BuildingType.TallCubes)]
    public void The_main_scene_starts_in_the_theme_of_the_level_s_cycle_and_colours_sky_fog_and_materials(int level, int theme, BuildingType buildings)
    {
        using var world = OpenMain(level);

        var game = GameController.Instance!;
        var expected = game.ThemeController!.CurrentThemePreset[theme];
        var live = game.ThemeController.CurrentColorTheme;
        var settings = RenderRegistry.Of(world).Settings;
        var materials = ThemeMaterials.Of(world);
        Assert.Same(expected, game.ThemeController.CurrentColorThemePreview);
        Assert.Same(game.BackgroundManager, game.ThemeController.backgroundManager);
        Assert.Equal(buildings, live.BuildingType);
        Assert.Equal((expected.SkyboxTint, expected.FogColor, expected.FogColor), (settings.SkyTopColor, settings.SkyHorizonColor, settings.FogColor));
        Assert.Equal((expected.GroundTint, expected.BuildingTint, expected.WaterTint), (materials.Ground.Color, materials.Building.Color, materials.Water.Color));
        Assert.Equal(ColorThemes.HazardColor, materials.Hazard.Color);
        Assert.Equal(expected.Water, game.BackgroundManager!.water!.ActiveSelf);
        Assert.InRange(Buildings(world).Count, 15, 120);
        AssertTrackCorridorFree(world);
    }

    [Fact]
    public void The_scenery_slides_along_with_the_camera_and_keeps_the_lane_free()
    {
        using var world = OpenMain(1);
        var camera = Camera.Main!.Transform;
        // The brain is switched off so that the camera stays where the loop puts it.
        camera.GetComponent<CameraBrain>()!.Enabled = false;
        var start = camera.Position;

        for (var metres = 0; metres < 400; metres += 2)
        {
            // Travel runs towards negative Z, from 0 to 398 metres, with a frame after each step
            // so that the scenery can follow.
            camera.Position = start - new Vector3(0f, 0f, metres);
            world.Tick(WorldSteps.Frame);
        }

        var ahead = 0;
        foreach (var renderer in Buildings(world))
        {
            // Ahead means a smaller Z. Counting only these buildings shows that the scenery came
            // along and was not left behind at the start.
            if (renderer.Transform.Position.Z < camera.Position.Z) ahead++;
        }
        Assert.InRange(ahead, 15, 120);
        AssertTrackCorridorFree(world);
        Assert.Equal(camera.Position.Z, GameController.Instance!.BackgroundManager!.water!.Transform.Position.Z);
    }

    [Fact]
    public void The_green_screen_turns_everything_chroma_green_with_no_buildings_and_no_water()
    {
        using var world = OpenMain(1);
        var controller = GameController.Instance!.ThemeController!;

        // Level 1 starts with buildings, as the first test shows, so the empty list below means
        // they were taken away.
        controller.ApplyGreenScreenTheme();
        world.Tick(WorldSteps.Frame);

        var settings = RenderRegistry.Of(world).Settings;
        var materials = ThemeMaterials.Of(world);
        Assert.All([settings.SkyTopColor, settings.SkyHorizonColor, settings.FogColor, materials.Ground.Color], c => Assert.Equal(ColorThemes.ChromaGreen, c));
        Assert.Empty(Buildings(world));
        Assert.False(GameController.Instance.BackgroundManager!.water!.ActiveSelf);
    }

    [Fact]
    public void The_preset_offers_six_distinct_themes_of_both_building_kinds_with_and_without_water()
    {
        var themes = ColorThemes.Preset().themes;

        Assert.True(themes.Count >= 6);
        // Two themes may share some of these four colours but not all of them; a different
        // building kind or water alone does not make a theme distinct.
        Assert.Equal(themes.Count, themes.Select(t => (t.SkyboxTint, t.BuildingTint, t.GroundTint, t.FogColor)).Distinct().Count());
        Assert.Contains(themes, t => t.BuildingType == BuildingType.TallCubes);
        Assert.Contains(themes, t => t.BuildingType == BuildingType.Pyramids);
        Assert.Contains(themes, t => t.Water);
        Assert.Contains(themes, t => !t.Water);
    }
}
