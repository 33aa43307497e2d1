/*
 * Tests how rigid bodies fall, rest, slide, obey direct commands and avoid allocations. Each test
 * builds its own world from simple colliders, gives one object a Rigidbody and advances time in
 * fixed steps before checking position and velocity. Colliders without a body serve as the fixed
 * ground.
 */
using System.Numerics;
using Rollway.Engine.Physics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using static Rollway.Engine.Tests.Physics.PhysicsScene;

namespace Rollway.Engine.Tests.Physics;

public sealed class BodyTests
{
    [Fact]
    public void BallFallsOntoTheFloorAndRestsThere()
    {
        using var world = new World();
        Box(world, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var ball = Sphere(world, "ball", new Vector3(0f, 3f, 0f), 0.5f);
        var body = ball.GameObject.AddComponent<Rigidbody>();

        Steps(world, 20);
        // The bound is the free-fall distance after 0.4 seconds, ½ · 9.81 · 0.16 ≈ 0.785, so the
        // centre must be below about 2.215.
        Assert.True(ball.Transform.Position.Y < 3f - 0.5f * 9.81f * 0.16f, "the ball should be falling");
        Steps(world, 130);

        // The floor is centred at −0.5 and 1 thick, so its top is at 0 and a ball of radius 0.5
        // rests with its centre at 0.5.
        Assert.InRange(ball.Transform.Position.Y, 0.49f, 0.51f);
        Assert.Equal(0f, body.Velocity.Y, 3);
        Steps(world, 50);
        Assert.InRange(ball.Transform.Position.Y, 0.49f, 0.51f);
    }

    [Fact]
    public void RiderSlidesAlongThinPiecesKeepingItsSpeed()
    {
        using var world = new World();
        // Twenty pieces, each 2 long, lie edge to edge from x = −1 to 39 with their tops at y = 0.
        // The rider crosses the seams at x = 1, 3 and so on up to 15, and none may catch it or
        // slow it down.
        for (var i = 0; i < 20; i++) Box(world, $"piece {i}", new Vector3(2f * i, -0.05f, 0f), new Vector3(2f, 0.1f, 3f));
        var hero = new GameObject("hero", world);
        hero.Transform.Position = new Vector3(0f, 0.01f, 0f);
        var body = hero.AddComponent<Rigidbody>();
        var capsule = hero.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        foreach (var side in new[] { -0.3f, 0.3f })
        {
            var skate = Sphere(world, "skate", new Vector3(0f, 0.16f, side), 0.15f);
            skate.Transform.SetParent(hero.Transform, worldPositionStays: false);
            // Set as a local position, since the sphere has to sit relative to the hero, which is
            // itself at y = 0.01. Its lower edge is 0.01 above the hero's origin, where the
            // capsule ends.
            skate.Transform.LocalPosition = new Vector3(0f, 0.16f, side);
        }
        // Lets the rider settle on the track first, so that the later speed check measures sliding
        // and not the landing.
        Steps(world, 10);
        body.Velocity = new Vector3(8f, body.Velocity.Y, 0f);

        Steps(world, 100);

        Assert.Equal(8f, body.Velocity.X, 4);
        // At 8 units per second, 100 fixed steps should carry it 16 units.
        Assert.InRange(hero.Transform.Position.X, 15.9f, 16.1f);
        Assert.InRange(hero.Transform.Position.Y, -0.01f, 0.02f);
    }

    [Fact]
    public void KinematicBodiesMoveOnlyWhenTold()
    {
        using var world = new World();
        var go = new GameObject("lift", world);
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Velocity = new Vector3(0f, 0f, -3f);

        Steps(world, 10);
        // A kinematic body ignores its stored velocity when stepped, but keeps the value, which
        // the force checks below start from.
        Assert.Equal(Vector3.Zero, go.Transform.Position);

        body.MovePosition(new Vector3(1f, 2f, 3f));
        Steps(world, 1);
        Assert.Equal(new Vector3(1f, 2f, 3f), go.Transform.Position);

        body.IsKinematic = false;
        body.UseGravity = false;
        body.AddForce(new Vector3(0f, 0f, 5f), ForceMode.VelocityChange);
        // VelocityChange is added directly: −3 + 5 = 2, with no regard to mass.
        Assert.Equal(new Vector3(0f, 0f, 2f), body.Velocity);
        body.Mass = 2f;
        body.AddForce(new Vector3(0f, 0f, 4f), ForceMode.Impulse);
        // An impulse is divided by mass, so 4 / 2 adds 2 to the earlier 2.
        Assert.Equal(new Vector3(0f, 0f, 4f), body.Velocity);
    }

    [Fact]
    public void SteppingAndCastingAllocateNothing()
    {
        using var world = new World();
        for (var i = 0; i < 400; i++) Box(world, "piece", new Vector3(2f * i, -0.05f, 0f), new Vector3(2f, 0.1f, 3f));
        for (var i = 0; i < 20; i++)
        {
            var gem = Sphere(world, "gem", new Vector3(20f * i + 5f, 0.5f, 0f), 0.4f);
            gem.IsTrigger = true;
        }
        var hero = new GameObject("hero", world);
        var body = hero.AddComponent<Rigidbody>();
        var capsule = hero.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        body.Velocity = new Vector3(10f, 0f, 0f);
        var hits = new List<RaycastHit>();
        var overlaps = new List<Collider>();
        void frame()
        {
            // Renews the forward speed but keeps the vertical part, so gravity and ground contact
            // still act as in normal play.
            body.Velocity = new Vector3(10f, body.Velocity.Y, 0f);
            world.Tick(GameTime.FixedStep);
            var origin = hero.Transform.Position + new Vector3(0f, 0.5f, 0f);
            world.Physics.SphereCast(origin, 0.1f, -Vector3.UnitY, out _, 1.5f);
            world.Physics.RaycastAll(origin, -Vector3.UnitY, hits, 3f);
            world.Physics.OverlapSphere(origin, 1f, overlaps);
        }
        // Warm-up frames let lists and internal buffers grow and code be compiled before counting
        // starts. Without them, one-time allocations would fail the exact zero check.
        for (var i = 0; i < 60; i++) frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++) frame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the hero really travelled over the pieces, so the zero was not measured on a
        // body that stood still.
        Assert.True(hero.Transform.Position.X > 20f);
    }
}
