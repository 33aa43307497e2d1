/*
 * Checks Universe, which keeps a grid of randomly chosen objects centred on its own position and
 * slides it cell by cell as that position moves. BuildUniverse configures the component while
 * hooks are deferred, Reinitialize fills the grid, and a world tick after a move makes the window
 * slide. Unless a test changes gridSize, the grid is 6 by 6 by 6 with cells 5 units apart, so its
 * first cell lies 12.5 below the centre on each axis. Most worlds get a fixed seed, which makes
 * their draws repeatable.
 */
using System.Numerics;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Level.Background;
using Rollway.Tests.Core;
using Rollway.Tests.Flow;

namespace Rollway.Tests.Level.Background;

public sealed class UniverseTests
{
    private static readonly Prefab Cube = new("Cube", _ => { });

    /// <summary>
    /// The optional callback runs while hooks are still held back, so its settings are in place
    /// before the component starts.
    /// </summary>
    private static Universe BuildUniverse(float chance, Action<Universe>? configure = null)
    {
        using (World.Current.DeferHooks())
        {
            var universe = new GameObject("Universe").AddComponent<Universe>();
            universe.objectTypes = [new() { name = "Cube", transform = Cube, chance = chance }];
            configure?.Invoke(universe);
            return universe;
        }
    }

    private static int Filled(Universe universe)
    {
        var count = 0;
        // foreach visits all cells of the three-dimensional array, whatever its size.
        foreach (var cell in universe.grid!)
        {
            if (cell is not null) count++;
        }
        return count;
    }

    [Fact]
    public void Nothing_is_placed_near_the_track_wherever_the_track_turns()
    {
        using var world = new World(seed: 7) { RethrowHookFailures = true };
        var track = new GameObject("Track").AddComponent<Rollway.Engine.Splines.SplinePathComponent>();
        // Along −Z for 10 m, then a right turn along +X: the far end lies off the lane the track starts in.
        track.Path.SetPoints([new(new Vector3(0f, 0f, 0f), Vector3.UnitY), new(new Vector3(0f, 0f, -10f), Vector3.UnitY), new(new Vector3(15f, 0f, -12f), Vector3.UnitY)]);
        // The points are set first and the path rebuilt from them, before the universe asks for
        // distances to it.
        track.Path.Rebuild();
        // A chance of 1 would fill every cell, so any gap is due to the clearance and not to an
        // unlucky draw.
        var universe = BuildUniverse(1f, u =>
        {
            u.clearOfPath = track;
            u.pathClearance = 4f;
        });
        world.Tick(WorldSteps.Frame);

        universe.Reinitialize();

        var placed = universe.universeParent!.Transform.Children;
        Assert.NotEmpty(placed);
        Assert.All(placed, t =>
        {
            track.Path.Project(t.Position with { Y = 0f }, out var nearest);
            // Height is ignored, so objects far above or below the track must keep the distance
            // too. The limit of 3.5 leaves half a unit of tolerance under the clearance of 4.
            var flat = new Vector2(t.Position.X - nearest.Position.X, t.Position.Z - nearest.Position.Z);
            Assert.True(flat.Length() >= 3.5f, $"An object at {t.Position} stands on the track.");
        });
    }

    [Fact]
    public void A_chance_of_0_3_fills_about_30_percent_of_the_216_cells()
    {
        using var world = new World(seed: 7) { RethrowHookFailures = true };
        var universe = BuildUniverse(0.3f);
        world.Tick(WorldSteps.Frame);

        universe.Reinitialize();

        Assert.Equal(216, universe.grid!.Length);
        // The mean is 0.3 * 216 = 64.8 with a standard deviation of about 6.7, so the range
        // reaches about three deviations to either side.
        Assert.InRange(Filled(universe), 45, 85);
        // Each filled cell owns exactly one child of the parent object.
        Assert.Equal(Filled(universe), universe.universeParent!.Transform.ChildCount);
    }

    [Fact]
    public void The_window_is_centred_on_the_universe_even_when_rebuilt_before_its_first_frame()
    {
        using var world = new World(seed: 1) { RethrowHookFailures = true };
        var universe = BuildUniverse(1f);
        // The move comes after building and no frame follows it, so Reinitialize has to read the
        // current position itself.
        universe.Transform.Position = new Vector3(100f, 0f, -50f);

        universe.Reinitialize();

        Assert.Equal(new Vector3(87.5f, -12.5f, -62.5f), universe.origin);
        Assert.Equal(new Vector3(87.5f, -12.5f, -62.5f), universe.grid![0, 0, 0]!.Transform.Position);
        // The last cell lies five steps of 5 beyond the origin: 87.5 + 25 = 112.5 on X and -62.5 +
        // 25 = -37.5 on Z.
        Assert.Equal(new Vector3(112.5f, 12.5f, -37.5f), universe.grid[5, 5, 5]!.Transform.Position);
    }

    [Fact]
    public void Moving_one_cell_along_x_destroys_the_x0_layer_and_fills_a_new_x5_layer_one_cell_further()
    {
        using var world = new World(seed: 3) { RethrowHookFailures = true };
        var universe = BuildUniverse(1f);
        world.Tick(WorldSteps.Frame);
        universe.Reinitialize();
        // The copy is shallow: it holds the same objects but keeps their old places when the live
        // array changes.
        var before = (GameObject?[,,])universe.grid!.Clone();

        universe.Transform.Position = new Vector3(5f, 0f, 0f);
        world.Tick(WorldSteps.Frame);

        var grid = universe.grid!;
        Assert.Equal(new Vector3(1f, 0f, 0f), universe.gridPos);
        for (var y = 0; y < 6; y++)
        {
            for (var z = 0; z < 6; z++)
            {
                // Taken down, and perhaps put up again at the edge that opened.
                Assert.True(!before[0, y, z]!.ActiveInHierarchy || ReferenceEquals(before[0, y, z], grid[5, y, z]));
                // The five layers that remain keep their objects and move down one index.
                for (var x = 0; x < 5; x++) Assert.Same(before[x + 1, y, z], grid[x, y, z]);
                Assert.True(grid[5, y, z]!.ActiveInHierarchy);
                // The origin has moved from -12.5 to -7.5, and the sixth layer lies 25 beyond it,
                // at 17.5.
                Assert.Equal(17.5f, grid[5, y, z]!.Transform.Position.X, 4);
            }
        }
        // The total stays at 216, so objects that were taken down don't pile up under the parent.
        Assert.Equal(216, universe.universeParent!.Transform.ChildCount);
    }

    [Fact]
    public void Crossing_back_and_forth_rebuilds_the_edge_layer_each_time_with_fresh_draws()
    {
        using var world = new World(seed: 5) { RethrowHookFailures = true };
        // Each edge layer has 40 cells with an even chance of being filled, so two independent
        // draws would match about once in 2^40 cases.
        var universe = BuildUniverse(0.5f, u => u.gridSize = new Vector3(6f, 1f, 40f));
        world.Tick(WorldSteps.Frame);
        universe.Reinitialize();
        var firstEdge = EdgeLayer(universe, 0);

        universe.Transform.Position = new Vector3(5f, 0f, 0f);
        world.Tick(WorldSteps.Frame);
        var farEdge = EdgeLayer(universe, 5);
        // Moving back drops the far layer and opens the x0 layer again, which needs new draws
        // because its old objects were taken down.
        universe.Transform.Position = Vector3.Zero;
        world.Tick(WorldSteps.Frame);

        var secondEdge = EdgeLayer(universe, 0);
        Assert.Equal(Vector3.Zero, universe.gridPos);
        // An object from a dropped layer is either inactive or back in use in the newly opened
        // one; empty cells pass.
        Assert.All(farEdge.Concat(firstEdge), cell => Assert.True(cell is null || !cell.ActiveInHierarchy || secondEdge.Contains(cell)));
        Assert.All(secondEdge, cell => Assert.True(cell?.ActiveInHierarchy ?? true));
        // The pattern of empty cells is compared, not the objects, since reused objects could
        // appear in both layers.
        Assert.NotEqual(firstEdge.Select(c => c is null), secondEdge.Select(c => c is null));
        Assert.All(secondEdge, cell => Assert.Equal(-12.5f, cell?.Transform.Position.X ?? -12.5f, 4));
    }

    /// <summary>
    /// Reads the row at y = 0, which is the whole layer when the grid is one cell high.
    /// </summary>
    private static List<GameObject?> EdgeLayer(Universe universe, int x)
    {
        var layer = new List<GameObject?>();
        for (var z = 0; z < universe.grid!.GetLength(2); z++) layer.Add(universe.grid[x, 0, z]);
        return layer;
    }

    [Fact]
    public void Bounds_and_the_corridor_leave_cells_empty()
    {
        using var world = new World(seed: 2) { RethrowHookFailures = true };
        var universe = BuildUniverse(1f, u =>
        {
            u.useMaxY = true;
            u.maxY = 0f;
            u.useCorridorX = true;
            u.corridorHalfWidth = 5f;
        });

        universe.Reinitialize();

        // Of the X positions -12.5, -7.5, -2.5, 2.5, 7.5 and 12.5 the corridor removes the middle
        // two, leaving 4. Three of the six Y positions lie at or below 0, and all 6 on Z remain.
        Assert.Equal(4 * 3 * 6, Filled(universe));
        Assert.All(universe.universeParent!.Transform.Children, child =>
        {
            Assert.True(child.Position.Y <= 0f);
            Assert.True(MathF.Abs(child.Position.X) >= 5f);
        });
    }

    /// <summary>
    /// The first row breaks the sum rule with 0.6 + 0.6 = 1.2; the second stays at 0.8 but lacks a
    /// template.
    /// </summary>
    [Theory]
    [InlineData(0.6f, true, "Sum of the spawn chances should be <= 1 to work properly")]
    [InlineData(0.2f, false, "Be sure to assign your object types.")]
    public void A_faulty_configuration_is_reported_and_the_window_stops_sliding_but_still_fills(float second, bool hasTemplate, string message)
    {
        using var world = new World(seed: 4) { RethrowHookFailures = true };
        using var log = new CapturedLog();
        var universe = BuildUniverse(0.6f, u => u.objectTypes.Add(new() { name = "Other", transform = hasTemplate ? Cube : null, chance = second }));
        world.Tick(WorldSteps.Frame);
        universe.Reinitialize();
        var filled = Filled(universe);

        // Four cells of movement would bring gridPos to 4 on X if the window still slid.
        universe.Transform.Position = new Vector3(20f, 0f, 0f);
        world.Tick(WorldSteps.Frame);

        Assert.False(universe.errorless);
        Assert.True(log.Has(LogLevel.Warning, message));
        Assert.True(filled > 0);
        Assert.Equal(Vector3.Zero, universe.gridPos);
    }

    [Fact]
    public void The_type_choice_walks_the_running_sum_of_chances()
    {
        using var world = new World { RethrowHookFailures = true };
        var universe = BuildUniverse(0.3f, u => u.objectTypes.Add(new() { name = "Second", transform = Cube, chance = 0.4f }));
        // Cube takes draws below 0.3 and Second those from there up to 0.7, so 0.69 still picks
        // Second, while 0.75 and 0.95 lie past the sum and pick nothing.
        world.Random = new ScriptedRandom(0.1f, 0.5f, 0.69f, 0.75f, 0.95f);

        var names = Enumerable.Range(0, 5).Select(_ => universe.ChooseObject()?.name).ToArray();

        Assert.Equal(new string?[] { "Cube", "Second", "Second", null, null }, names);
        Assert.Same(universe.objectTypes[1], universe.GetObjectType("Second"));
        // The lookup is case-sensitive and returns null for a name it doesn't find.
        Assert.Null(universe.GetObjectType("second"));
    }
}
