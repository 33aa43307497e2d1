/*
 * Checks which bodies a camera-based sensor at the origin reports, depending on distance,
 * direction and a wall in between. The case builds the sensor through SensorLog, adds a crate and
 * perhaps a wall, ticks the world once, then expects either the crate or an empty list.
 */
using System.Numerics;
using Rollway.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Obstacles;
using Rollway.Tests.Flow;

namespace Rollway.Tests.Obstacles;

public sealed class CameraAwarenessTests
{
    [Theory]
    [InlineData(-5f, float.NaN, true)]
    [InlineData(-5f, 5f, false)]
    [InlineData(-5f, 0.2f, true)]
    [InlineData(-5f, 0.4f, false)]
    [InlineData(5f, float.NaN, false)]
    [InlineData(-12f, float.NaN, false)]
    public void A_body_enters_when_one_corner_is_in_view_and_in_plain_sight(float crateZ, float wallRightEdge, bool seen)
    {
        using var world = new World { RethrowHookFailures = true };
        var sensor = SensorLog.Sensor<CameraAwareness>(world, Vector3.Zero, s =>
        {
            s.GameObject.AddComponent<Camera>();
            s.DetectionRange = 10f;
            s.FilterByLayer = true;
            s.LayersDetected = LayerMask.Of(GameLayers.Collectable);
            s.CameraBlockingLayers = LayerMask.Of(GameLayers.Obstacle);
        });
        var crate = new GameObject("Crate") { Layer = GameLayers.Collectable };
        crate.Transform.Position = new Vector3(0f, 0f, crateZ);
        crate.AddComponent<Rigidbody>().UseGravity = false;
        // The collider sits on a child while the Rigidbody sits on the crate, so the expected
        // entry is the body's transform and not the shape's.
        var shape = new GameObject("CrateShape") { Layer = GameLayers.Collectable };
        shape.Transform.SetParent(crate.Transform, false);
        shape.AddComponent<BoxCollider>().Size = Vector3.One;
        if (!float.IsNaN(wallRightEdge))
        {
            // The wall spans x from -5 to wallRightEdge. The line from the origin to the crate's
            // near right corner (x 0.5, z -4.5) crosses z -3 at x 0.33, so an edge at 0.2 leaves
            // that corner visible and one at 0.4 hides it.
            var wall = SensorLog.Block("Wall", Vector3.Zero, GameLayers.Obstacle);
            wall.Size = new Vector3(wallRightEdge + 5f, 10f, 0.2f);
            wall.Transform.Position = new Vector3((wallRightEdge - 5f) / 2f, 0f, -3f);
        }

        world.Tick(WorldSteps.Frame);

        Assert.Same(sensor.GetComponent<Camera>(), sensor.Cam);
        Assert.Equal(seen ? [crate.Transform] : [], sensor.ComponentsInAwareness);
    }
}
