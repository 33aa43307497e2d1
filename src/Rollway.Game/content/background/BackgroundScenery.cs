using System.Numerics;
using Rollway.Content.Themes;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.Splines;
using Rollway.Level.Background;

namespace Rollway.Content.Background;

/// <summary>
/// The scenery around the track: a universe of towers and one of pyramids, both following the camera along the
/// ground, the ground plane and the water plane; all of it is lowered under the track of every level. The track runs from the origin along −Z, so a lane of <see cref="TrackClearance"/>
/// on either side of x = 0 stays free and the buildings stand beside it, never on it.
/// </summary>
public static class BackgroundScenery
{
    /// <summary>The ground lies this far below the track's lowest point, under the water (which the theme puts 20 below it).</summary>
    public const float GroundHeight = -24f;

    /// <summary>How far from x = 0 the nearest wall of a building stays.</summary>
    public const float TrackClearance = 15f;

    /// <summary>Builds the scenery around where <paramref name="camera"/> starts, so the first window is centred on the view.</summary>
    public static BackgroundManager Build(Transform camera)
    {
        var start = camera.Position with { Y = 0f };
        var go = new GameObject("Background");
        var manager = go.AddComponent<BackgroundManager>();
        manager.tallBuildingsUniverse = TallCubes(start);
        manager.pyramidUniverse = Pyramids(start);
        var materials = ThemeMaterials.Of(go.World);
        manager.water = Plane("Water", start, materials.Water);
        var groundMaterial = materials.Ground;
        groundMaterial.Color = Scenery.Ground;
        manager.ground = Plane("Ground", start with { Y = GroundHeight }, groundMaterial);
        return manager;
    }

    /// <summary>Keeps the buildings off the level's track wherever it turns, not only off the lane it starts in.</summary>
    public static void KeepClearOf(BackgroundManager? manager, SplinePathComponent? levelPath)
    {
        if (manager is null || levelPath is null) return;
        keep(manager.tallBuildingsUniverse, TallCubesFootprint);
        keep(manager.pyramidUniverse, PyramidsFootprint);

        void keep(Universe? universe, float widestFootprint)
        {
            if (universe is null) return;
            universe.clearOfPath = levelPath;
            universe.pathClearance = TrackClearance + widestFootprint * 0.5f;
        }
    }

    private const float TallCubesFootprint = 12f;
    private const float PyramidsFootprint = 19f;

    private static Universe TallCubes(Vector3 start)
    {
        var universe = Window("Tall Buildings Universe", start, cell: 16f, columns: 8, rows: 14, widestFootprint: TallCubesFootprint);
        universe.maxOffset = new Vector3(3f, 0f, 4f);
        universe.objectTypes =
        [
            new() { name = "Thin", transform = SceneryBuildings.Tower("Thin Tower", new(4f, 6f), new(26f, 46f)), chance = 0.22f },
            new() { name = "Tall", transform = SceneryBuildings.Tower("Tall Tower", new(7f, 10f), new(38f, 62f)), chance = 0.18f },
            new() { name = "Wide", transform = SceneryBuildings.Tower("Wide Block", new(10f, 12f), new(14f, 26f)), chance = 0.2f },
        ];
        return universe;
    }

    private static Universe Pyramids(Vector3 start)
    {
        var universe = Window("Pyramid Universe", start, cell: 20f, columns: 8, rows: 12, widestFootprint: PyramidsFootprint);
        universe.maxOffset = new Vector3(3f, 0f, 5f);
        universe.objectTypes =
        [
            new() { name = "Small", transform = SceneryBuildings.PyramidOf("Small Pyramid", new(10f, 14f), new(14f, 22f)), chance = 0.3f },
            new() { name = "Great", transform = SceneryBuildings.PyramidOf("Great Pyramid", new(16f, 19f), new(28f, 40f)), chance = 0.25f },
        ];
        return universe;
    }

    /// <summary>
    /// One layer of cells on the ground, <paramref name="columns"/> across and <paramref name="rows"/> deep, reaching
    /// mostly ahead of the camera, sliding along the ground only.
    /// </summary>
    private static Universe Window(string name, Vector3 start, float cell, int columns, int rows, float widestFootprint)
    {
        var go = new GameObject(name);
        go.Transform.Position = start;
        go.AddComponent<CameraFollower>();
        var universe = go.AddComponent<Universe>();
        universe.spawnDistance = new Vector3(cell, 1f, cell);
        universe.gridSize = new Vector3(columns, 1f, rows);
        // The camera looks along −Z and sees nothing beside itself, so the window's nearest row is level with it.
        universe.originOffset = new Vector3(0f, GroundHeight, -(rows * 0.5f - 0.5f) * cell);
        universe.endlessAlongY = false;
        universe.useCorridorX = true;
        // The corridor bounds a building's centre, so it reaches half the widest building past the clearance.
        universe.corridorHalfWidth = TrackClearance + widestFootprint * 0.5f;
        return universe;
    }

    // A plane that travels with the camera, so it never ends whichever way the track turns.
    private static GameObject Plane(string name, Vector3 start, Material material)
    {
        var go = new GameObject(name);
        go.Transform.Position = start;
        go.Transform.LocalScale = new Vector3(60f, 1f, 60f);
        go.AddComponent<CameraFollower>();
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.GetPrimitive(PrimitiveType.Plane);
        renderer.SharedMaterial = material;
        return go;
    }
}
