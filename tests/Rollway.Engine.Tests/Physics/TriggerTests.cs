/*
 * Checks which objects hear about trigger contacts, in what order, and how contacts end.
 * BuildRider sets up a hero with a body, a capsule and a child sphere that glides through a
 * trigger gate. Their recorders write to one shared log, so the tests can compare the order of
 * calls across objects. Tests that need the rider inside the gate step until five lines are
 * logged.
 */
using System.Numerics;
using Rollway.Engine.Physics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using static Rollway.Engine.Tests.Physics.PhysicsScene;

namespace Rollway.Engine.Tests.Physics;

public sealed class TriggerTests
{
    private sealed record Rider(GameObject Hero, Rigidbody Body, SphereCollider Skate, BoxCollider Gate, List<string> Log);

    [Fact]
    public void ContactsReachBothObjectsAndTheBodyInOrder()
    {
        using var world = new World();
        var rider = BuildRider(world);

        Steps(world, 100);

        // The capsule, radius 0.5, reaches the gate before the skate, radius 0.1, and leaves after
        // it. A capsule contact gives two lines, as collider and body share the Hero object. A
        // skate contact gives three, because the body's object is told as well as the skate.
        Assert.Equal(
        [
            "Gate enter Hero", "Hero enter Gate",
            "Gate enter Skate", "Skate enter Gate", "Hero enter Gate",
            "Gate exit Skate", "Skate exit Gate", "Hero exit Gate",
            "Gate exit Hero", "Hero exit Gate",
        ], rider.Log);
    }

    public static TheoryData<string> Removals => ["gate inactive", "gate collider disabled", "gate destroyed", "skate destroyed"];

    [Theory]
    [MemberData(nameof(Removals))]
    public void ContactsEndWhenAColliderGoesAway(string removal)
    {
        using var world = new World();
        var rider = BuildRider(world);
        // Five lines are the capsule's two and the skate's three, so both colliders are now inside
        // the gate.
        StepUntil(world, () => rider.Log.Count == 5);
        rider.Log.Clear();

        switch (removal)
        {
            case "gate inactive":
                rider.Gate.GameObject.SetActive(false);
                break;
            case "gate collider disabled":
                rider.Gate.Enabled = false;
                break;
            case "gate destroyed":
                GameObject.Destroy(rider.Gate.GameObject);
                break;
            default:
                GameObject.Destroy(rider.Skate.GameObject);
                break;
        }
        world.Tick(GameTime.FixedStep);

        // Lines begin with the receiver's name, so this drops what the gate itself heard and
        // compares the rider's side, which must match however the gate went away.
        var heroSide = rider.Log.Where(line => !line.StartsWith("Gate", StringComparison.Ordinal)).ToList();
        if (removal == "skate destroyed")
        {
            // The destroyed skate gets no call of its own, but the hero still hears that its
            // contact ended. The capsule remains inside the gate and must not report an exit.
            Assert.Equal(["Hero exit Gate"], heroSide);
            Assert.Contains("Gate exit Skate", rider.Log);
        }
        else
        {
            // The first line ends the capsule's contact; the other two end the skate's, told to
            // the skate and then to the body.
            Assert.Equal(["Hero exit Gate", "Skate exit Gate", "Hero exit Gate"], heroSide);
        }
        rider.Log.Clear();
        Steps(world, 5);
        // An ended contact must be reported once and not again in later steps. In the skate case
        // the capsule is still within the gate after these five steps.
        Assert.DoesNotContain(rider.Log, line => line.Contains("exit", StringComparison.Ordinal));
    }

    [Fact]
    public void ReenabledTriggerEntersAgain()
    {
        using var world = new World();
        var rider = BuildRider(world);
        StepUntil(world, () => rider.Log.Count == 5);
        // Stops the rider inside the gate, so it still overlaps when the gate comes back.
        rider.Body.Velocity = Vector3.Zero;
        rider.Gate.GameObject.SetActive(false);
        // Clears after the gate is switched off, so the log compared below starts with its return.
        rider.Log.Clear();

        rider.Gate.GameObject.SetActive(true);
        world.Tick(GameTime.FixedStep);

        Assert.Equal(["Gate enter Hero", "Hero enter Gate", "Gate enter Skate", "Skate enter Gate", "Hero enter Gate"], rider.Log);
    }

    /// <summary>
    /// The two boxes overlap and one is a trigger, but neither has a body, so no contact is
    /// reported.
    /// </summary>
    [Fact]
    public void StaticPiecesNeverReportEachOther()
    {
        using var world = new World();
        var log = new List<string>();
        var hazard = Box(world, "Hazard", Vector3.Zero, Vector3.One);
        hazard.IsTrigger = true;
        hazard.GameObject.AddComponent<TriggerRecorder>().Log = log;
        Box(world, "Ground", Vector3.Zero, new Vector3(4f, 0.2f, 4f)).GameObject.AddComponent<TriggerRecorder>().Log = log;

        Steps(world, 3);

        Assert.Empty(log);
    }

    private static Rider BuildRider(World world)
    {
        var log = new List<string>();
        var gate = Box(world, "Gate", new Vector3(0f, 0f, -10f), new Vector3(4f, 4f, 1f));
        gate.IsTrigger = true;
        gate.GameObject.AddComponent<TriggerRecorder>().Log = log;

        var hero = new GameObject("Hero", world);
        var body = hero.AddComponent<Rigidbody>();
        // Without gravity the rider keeps a straight course along −Z through the gate, with no
        // ground needed.
        body.UseGravity = false;
        body.Velocity = new Vector3(0f, 0f, -10f);
        var capsule = hero.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 1.6f;
        hero.AddComponent<TriggerRecorder>().Log = log;

        var skate = Sphere(world, "Skate", new Vector3(0f, -0.2f, 0f), 0.1f);
        // The hero stands at the origin, so the skate's world position and its offset from the
        // hero are the same.
        skate.Transform.SetParent(hero.Transform);
        skate.GameObject.AddComponent<TriggerRecorder>().Log = log;
        return new Rider(hero, body, skate, gate, log);
    }

    private static void StepUntil(World world, Func<bool> done)
    {
        for (var i = 0; i < 200 && !done(); i++) world.Tick(GameTime.FixedStep);
        // Separates success from running out of the 200 steps. The condition is evaluated once
        // more here, so it must not have side effects.
        Assert.True(done());
    }
}
