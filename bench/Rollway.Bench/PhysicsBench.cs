/*
 * Times a physics step and a single downward sphere cast on a synthetic level, and prints the
 * results with the memory allocated. Run builds the strip and the rider in a seeded world, then
 * files the colliders with SyncTransforms before anything is stepped. A local step function drives
 * the rider and casts under both skates; it runs untimed for two seconds, then 5000 times under
 * the clock. It shares the hit counter with Run, so the order of warm-up, reset and measurement
 * matters. A last loop times the cast alone.
 */
using System.Diagnostics;
using System.Numerics;
using Rollway.Engine.Physics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Bench;

/// <summary>
/// The physics step over a level-sized strip: ~3000 thin static boxes, a few triggers and one rider body
/// (two skate spheres and a capsule) driven along the strip, with the two ground sphere casts per step.
/// </summary>
public static class PhysicsBench
{
    private const int Pieces = 3000;
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(2);
    private const int MeasuredSteps = 5000;

    public static void Run()
    {
        using var world = new World(seed: 1);
        var buildWatch = Stopwatch.StartNew();
        BuildStrip(world);
        var (hero, body, skates) = BuildRider(world);
        // Kept inside the build timing, so the printed figure covers filing the colliders as well
        // as creating them.
        world.Physics.SyncTransforms();
        buildWatch.Stop();

        var hits = 0;
        var ground = LayerMask.Of(0);
        void step()
        {
            // The motor sets the speed along the track every step; keep the rider on the strip.
            body.Velocity = new Vector3(0f, body.Velocity.Y, -15f);
            // Pieces lie 2 units apart towards negative Z, the last centred at -5998; passing
            // -5980 sends the rider back to the start, before it can run off the end.
            if (hero.Transform.Position.Z < -Pieces * 2f + 20f) hero.Transform.Position = new Vector3(0f, 0.05f, 0f);
            world.Physics.Step(GameTime.FixedStep);
            for (var i = 0; i < skates.Length; i++)
            {
                // With the hero at height 0.05 a skate's centre is at 0.2, so the cast starts at
                // 0.3 and its 1.5 reach easily covers the strip's top at 0.
                var origin = skates[i].Transform.Position + new Vector3(0f, 0.1f, 0f);
                if (world.Physics.SphereCast(origin, skates[i].Radius * 0.25f, -Vector3.UnitY, out _, 1.5f, ground)) hits++;
            }
        }

        // Long enough for the tiered JIT to replace the first quick code with optimised code.
        var warmUp = Stopwatch.StartNew();
        while (warmUp.Elapsed < WarmUp) step();
        // The warm-up steps counted hits too; without this reset the total could exceed the
        // printed maximum of 10000.
        hits = 0;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredSteps; i++) step();
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        // Taken once where the rider stopped, so this loop repeats one identical cast with no
        // stepping in between.
        var origin = skates[0].Transform.Position + new Vector3(0f, 0.1f, 0f);
        var castHits = 0;
        var castWatch = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredSteps; i++)
        {
            if (world.Physics.SphereCast(origin, 0.05f, -Vector3.UnitY, out _, 1.5f, ground)) castHits++;
        }
        castWatch.Stop();

        // Includes the two casts and the rider's steering, not only the physics step.
        var perStep = watch.Elapsed.TotalMicroseconds / MeasuredSteps;
        var perCast = castWatch.Elapsed.TotalMicroseconds / MeasuredSteps;
        Console.WriteLine($"physics: {world.Physics.ColliderCount} colliders, {world.Physics.BodyCount} body, built and filed in {buildWatch.Elapsed.TotalMilliseconds:F1} ms");
        Console.WriteLine($"physics: {perStep:F2} us per step with {skates.Length} sphere casts per step ({hits} ground hits of {MeasuredSteps * skates.Length})");
        Console.WriteLine($"physics: {perCast:F3} us per ground sphere cast ({castHits} of {MeasuredSteps} hit)");
        Console.WriteLine($"physics: {allocated} bytes allocated over {MeasuredSteps} steps ({(double)allocated / MeasuredSteps:F1} per step)");
    }

    private static void BuildStrip(World world)
    {
        for (var i = 0; i < Pieces; i++)
        {
            var go = new GameObject($"piece {i}", world);
            // A gentle wave and bank, so boxes are oriented like track pieces and not all axis-aligned.
            var yaw = MathF.Sin(i * 0.01f) * 0.05f;
            go.Transform.SetPositionAndRotation(new Vector3(0f, -0.05f, -2f * i), Quaternion.CreateFromYawPitchRoll(yaw, 0f, 0f));
            var box = go.AddComponent<BoxCollider>();
            // At 2.02 long and 2 apart, neighbours overlap slightly and leave no gaps.
            box.Size = new Vector3(4f, 0.1f, 2.02f);
        }
        for (var i = 0; i < 30; i++)
        {
            var go = new GameObject(i % 3 == 0 ? "hazard" : "gem", world);
            // Z runs from -50 to -5850, within the strip, on alternating sides.
            go.Transform.Position = new Vector3(i % 2 == 0 ? 1.5f : -1.5f, 0.5f, -200f * i - 50f);
            var trigger = go.AddComponent<BoxCollider>();
            trigger.Size = new Vector3(1f, 1f, 1f);
            trigger.IsTrigger = true;
        }
    }

    private static (GameObject Hero, Rigidbody Body, SphereCollider[] Skates) BuildRider(World world)
    {
        var hero = new GameObject("hero", world);
        hero.Transform.Position = new Vector3(0f, 0.05f, 0f);
        var body = hero.AddComponent<Rigidbody>();
        var capsule = hero.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 1f, 0f);
        capsule.Radius = 0.3f;
        capsule.Height = 1.6f;
        var skates = new SphereCollider[2];
        for (var i = 0; i < 2; i++)
        {
            var skate = new GameObject(i == 0 ? "left skate" : "right skate", world);
            skate.Transform.SetParent(hero.Transform, worldPositionStays: false);
            skate.Transform.LocalPosition = new Vector3(i == 0 ? -0.5f : 0.5f, 0.15f, 0f);
            skates[i] = skate.AddComponent<SphereCollider>();
            skates[i].Radius = 0.15f;
        }
        return (hero, body, skates);
    }
}
