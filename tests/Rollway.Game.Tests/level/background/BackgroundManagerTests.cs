/*
 * Checks that BackgroundManager.ReinitializeBackground fills the universe matching the building
 * type, empties the other one, and sets the water's visibility and height. BuildManager wires a
 * manager to two tiny universes and a water object; the tests then call the manager and count the
 * objects under each universe's parent.
 */
using System.Numerics;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Level.Background;
using Rollway.Tests.Core;
using Rollway.Tests.Flow;

namespace Rollway.Tests.Level.Background;

public sealed class BackgroundManagerTests
{
    private static readonly Prefab Block = new("Block", _ => { });

    private static BackgroundManager BuildManager()
    {
        // Hooks are held back until the fields are assigned, so the components don't start with
        // missing references.
        using (World.Current.DeferHooks())
        {
            var manager = new GameObject("Background").AddComponent<BackgroundManager>();
            manager.tallBuildingsUniverse = Universe("Tall");
            manager.pyramidUniverse = Universe("Pyramids");
            manager.water = new GameObject("Water");
            // The height differs from both tested levels, and X and Z are not zero, so a test can
            // tell that Y alone was changed.
            manager.water.Transform.Position = new Vector3(3f, 1f, -4f);
            return manager;
        }
    }

    private static Universe Universe(string name)
    {
        var universe = new GameObject(name).AddComponent<Universe>();
        // Two by one by two cells with a chance of 1 give exactly 4 objects, the count the
        // building test expects.
        universe.gridSize = new Vector3(2f, 1f, 2f);
        universe.objectTypes = [new() { name = "Block", transform = Block, chance = 1f }];
        return universe;
    }

    /// <summary>
    /// A universe that has no parent object yet counts as empty.
    /// </summary>
    private static int Placed(Universe? universe) => universe?.universeParent?.Transform.ChildCount ?? 0;

    [Theory]
    [InlineData(BuildingType.TallCubes, 4, 0, "Build tall buildings")]
    [InlineData(BuildingType.Pyramids, 0, 4, "Build Pyramids")]
    [InlineData(BuildingType.None, 0, 0, null)]
    public void Only_the_universe_of_the_building_type_is_rebuilt(BuildingType type, int tall, int pyramids, string? line)
    {
        using var world = new World { RethrowHookFailures = true };
        using var log = new CapturedLog();
        var manager = BuildManager();
        world.Tick(WorldSteps.Frame);
        // Both types are built once beforehand, so a count of 0 afterwards means that earlier
        // buildings were removed, not that none were ever made.
        manager.ReinitializeBackground(BuildingType.TallCubes, true, 0f);
        manager.ReinitializeBackground(BuildingType.Pyramids, true, 0f);
        world.Tick(WorldSteps.Frame);

        manager.ReinitializeBackground(type, true, 0f);
        world.Tick(WorldSteps.Frame);

        Assert.Equal(tall, Placed(manager.tallBuildingsUniverse));
        Assert.Equal(pyramids, Placed(manager.pyramidUniverse));
        if (line is not null) Assert.True(log.Has(LogLevel.Info, line));
    }

    [Theory]
    [InlineData(true, -27f)]
    [InlineData(false, 5f)]
    public void The_water_is_shown_exactly_when_enabled_and_set_to_the_water_level(bool enabled, float level)
    {
        using var world = new World { RethrowHookFailures = true };
        var manager = BuildManager();

        manager.ReinitializeBackground(BuildingType.None, enabled, level);

        Assert.Equal(enabled, manager.water!.ActiveSelf);
        // The height is applied even when the water is hidden, as the row with false and 5 shows.
        Assert.Equal(new Vector3(3f, level, -4f), manager.water.Transform.Position);
    }
}
