/*
 * Rides a booted level under a theme of each building type and checks that the matching universe,
 * and no other, has buildings standing. The theme is made permanent before the level is released,
 * so the whole ride takes place under it.
 */
using Rollway.Engine.Runtime;
using Rollway.Flow;
using Rollway.Level.Background;

namespace Rollway.Tests.Level.Background;

public sealed class BackgroundRideTests
{
    [Theory]
    [InlineData(BuildingType.TallCubes)]
    [InlineData(BuildingType.Pyramids)]
    [InlineData(BuildingType.None)]
    public void While_riding_only_the_buildings_of_the_theme_grow_beside_the_track(BuildingType buildingType)
    {
        using var world = new World(3);
        var level = new BootedLevel(world, 1);
        var game = GameController.Instance!;
        var themes = game.themeController!;
        var preset = themes.currentThemePreset;
        // First throws when no preset has the building type, so the theme list must hold at least
        // one of each.
        var index = Enumerable.Range(0, preset.ThemeCount).First(i => preset[i].BuildingType == buildingType);
        themes.SetPermanentTheme(index);
        level.Release();

        level.Run(12f);

        // The speed shows that the character is still moving after 12 seconds, so the counts
        // belong to a real ride.
        Assert.True(level.Character.Motor!.CurrentSpeed > 5f);
        var background = game.backgroundManager!;
        var towers = Standing(background.tallBuildingsUniverse!);
        var pyramids = Standing(background.pyramidUniverse!);
        Assert.Equal((buildingType == BuildingType.TallCubes, buildingType == BuildingType.Pyramids), (towers > 0, pyramids > 0));
    }

    /// <summary>
    /// Children that are inactive or destroyed can still hang under the parent, so they are left
    /// out; a missing parent counts as 0.
    /// </summary>
    private static int Standing(Universe universe) =>
        universe.universeParent?.Transform.Children.Count(c => c.GameObject.ActiveInHierarchy && c.GameObject.IsAlive) ?? 0;
}
