/*
 * Checks that a follower projects its object onto a spline path and, while attached, moves the
 * object there. The tests either call Tick, which lets the follower work as part of a frame, or
 * call Project directly. They read back Percent, the place along the path from 0 to 1, and the
 * object's transform.
 */
using System.Numerics;
using Rollway.Engine.Physics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.Splines;

namespace Rollway.Engine.Tests.Splines;

public sealed class PathFollowerTests
{
    /// <summary>
    /// The middle point lies halfway, so percent equals distance over length: on a path of 20, z =
    /// -5 is 0.25.
    /// </summary>
    private static SplinePath Straight(float length)
    {
        var path = new SplinePath();
        path.SetPoints([new SplinePoint(Vector3.Zero), new SplinePoint(new Vector3(0f, 0f, -length / 2f)), new SplinePoint(new Vector3(0f, 0f, -length))]);
        return path;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void FollowerPutsTheObjectOnThePathAndReportsTheEndOnce()
    {
        using var world = new World();
        var go = new GameObject("rider", world);
        var follower = go.AddComponent<PathFollower>();
        follower.Path = Straight(20f);
        var ends = 0;
        follower.EndReached += () => ends++;

        // Starts beside the path and turned 90 degrees, so both position and rotation have to be
        // corrected.
        go.Transform.SetPositionAndRotation(new Vector3(1f, 0.5f, -5f), Rotations.FromEuler(0f, 90f, 0f));
        world.Tick(GameTime.FixedStep);

        Assert.Equal(0.25, follower.Percent, 3);
        AssertNear(new Vector3(0f, 0f, -5f), go.Transform.Position);
        AssertNear(-Vector3.UnitZ, go.Transform.Forward);

        // Detached, the follower still measures (8 of 20 is 0.4) but leaves the object one unit
        // off the line.
        follower.Attached = false;
        go.Transform.Position = new Vector3(1f, 0f, -8f);
        world.Tick(GameTime.FixedStep);
        Assert.Equal(0.4, follower.Percent, 3);
        AssertNear(new Vector3(1f, 0f, -8f), go.Transform.Position);

        follower.Attached = true;
        follower.ApplyRotation = false;
        go.Transform.Rotation = Quaternion.Identity * Rotations.FromEuler(0f, 45f, 0f);
        var turned = go.Transform.Rotation;
        go.Transform.Position = new Vector3(0f, 0f, -16f);
        world.Tick(GameTime.FixedStep);
        Assert.Equal(turned, go.Transform.Rotation);

        // Five units past the end clamps to 1.0 and pulls the object back to z = -20. The second
        // frame at the end must not raise the event again.
        go.Transform.Position = new Vector3(0f, 0f, -25f);
        world.Tick(GameTime.FixedStep);
        world.Tick(GameTime.FixedStep);
        Assert.Equal(1.0, follower.Percent);
        Assert.True(follower.IsEndReached);
        Assert.Equal(1, ends);
        AssertNear(new Vector3(0f, 0f, -20f), go.Transform.Position);
    }

    [Fact]
    public void FollowerCannotJumpToANearbyButFarAlongPartOfThePath()
    {
        using var world = new World();
        var hairpin = new SplinePath();
        hairpin.SetPoints(
        [
            new SplinePoint(new Vector3(0f, 0f, 0f)), new SplinePoint(new Vector3(20f, 0f, 0f)), new SplinePoint(new Vector3(40f, 0f, 0f)),
            new SplinePoint(new Vector3(41.5f, 0f, -1.5f)),
            new SplinePoint(new Vector3(40f, 0f, -3f)), new SplinePoint(new Vector3(20f, 0f, -3f)), new SplinePoint(new Vector3(0f, 0f, -3f)),
        ]);
        var go = new GameObject("rider", world);
        var follower = go.AddComponent<PathFollower>();
        follower.Path = hairpin;
        follower.Attached = false;
        go.Transform.Position = new Vector3(2f, 0f, 0f);
        follower.Project();
        var outward = follower.Percent;

        // This point is 1.7 from the outward leg and 1.3 from the returning one, so a search of
        // the whole path would pick the far end. The follower must stay near its last percent.
        go.Transform.Position = new Vector3(3f, 0f, -1.7f);
        follower.Project();

        Assert.True(follower.Percent < 0.2 && follower.Percent > outward, $"percent {follower.Percent}");
        Assert.True(follower.Result.Position.Z > -0.1f);
    }

    [Fact]
    public void MotorDrivenBodyRidesTheCentreLine()
    {
        using var world = new World();
        var path = new SplinePath();
        for (var i = 0; i <= 10; i++) path.AddPoint(new SplinePoint(new Vector3(10f * MathF.Sin(i * 0.3f), 0f, -10f * i)));
        var go = new GameObject("rider", world);
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var follower = go.AddComponent<PathFollower>();
        follower.Path = path;
        // Puts the body on the path and turns it along the curve before the first velocity is
        // taken from Forward.
        follower.Project();

        for (var i = 0; i < 1000 && !follower.IsEndReached; i++)
        {
            // Forward is read anew in each step, because the follower turns the object with the
            // curve.
            body.Velocity = go.Transform.Forward * 15f;
            world.Tick(GameTime.FixedStep);
            path.Project(go.Transform.Position, out var nearest);
            Assert.True(Vector3.Distance(nearest.Position, go.Transform.Position) < 1e-2f);
        }
        Assert.True(follower.IsEndReached);
    }
}
