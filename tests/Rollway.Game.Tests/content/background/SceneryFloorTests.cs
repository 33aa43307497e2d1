/*
 * Builds levels in a booted world and checks that the ground plane lies more than 3 units below
 * the lowest track point, and the water plane too when it is active.
 */
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Flow;
using Rollway.Level.Background;
using Rollway.Tests.Level;

namespace Rollway.Tests.Content.Background;

public sealed class SceneryFloorTests
{
    [Theory]
    [InlineData(30, false)]
    [InlineData(50, false)]
    [InlineData(50, true)]
    public void The_ground_and_the_water_stay_under_the_whole_track_of_a_level_that_runs_downhill(int number, bool greenScreen)
    {
        using var world = new World(3);
        var level = new BootedLevel(world, 1);
        if (greenScreen) GameController.Instance!.themeController!.ApplyGreenScreenTheme();

        // Going to level 2 and back makes the planes follow a change of level in both directions,
        // not just a first build.
        foreach (var built in new[] { number, 2, number })
        {
            level.Build(built);
            var lowest = level.Character.PathFollower!.Path!.Points.Min(p => p.Position.Y);
            Assert.True(Plane("Ground").Transform.Position.Y < lowest - 3f, $"level {built}: ground at {Plane("Ground").Transform.Position.Y:F1}, track down to {lowest:F1}");
            var water = Plane("Water");
            if (water.ActiveSelf) Assert.True(water.Transform.Position.Y < lowest - 3f, $"level {built}: water at {water.Transform.Position.Y:F1}, track down to {lowest:F1}");
        }
    }

    /// <summary>
    /// Inactive objects are searched because the water may be switched off, and Single fails the
    /// test on a missing or doubled plane.
    /// </summary>
    private static GameObject Plane(string name) =>
        World.Current.FindObjectsOfType<CameraFollower>(includeInactive: true).Select(f => f.GameObject).Single(g => g.Name == name);
}
