/*
 * Creates single-collider objects, advances the world and compares vectors for the physics tests.
 * The builders place an object first and then add and size its collider, without a Rigidbody, so
 * the result stays static unless a test adds a body or parents it to one.
 */
using System.Numerics;
using Rollway.Engine.Physics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Tests.Physics;

/// <summary>Builders for the small physics set-ups the tests ride through.</summary>
public static class PhysicsScene
{
    /// <summary>
    /// The size gives full edge lengths, so a box of height 1 centred at −0.5 has its top at 0.
    /// </summary>
    public static BoxCollider Box(World world, string name, Vector3 position, Vector3 size, Quaternion? rotation = null)
    {
        var go = new GameObject(name, world);
        go.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static SphereCollider Sphere(World world, string name, Vector3 position, float radius)
    {
        var go = new GameObject(name, world);
        go.Transform.Position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    /// <summary>
    /// The height is the whole length including both round ends.
    /// </summary>
    public static CapsuleCollider Capsule(World world, string name, Vector3 position, float radius, float height, CapsuleAxis axis)
    {
        var go = new GameObject(name, world);
        go.Transform.Position = position;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Direction = axis;
        return capsule;
    }

    public static void Steps(World world, int frames)
    {
        // Passes exactly one fixed step per tick, so a frame count translates directly into
        // simulated time.
        for (var i = 0; i < frames; i++) world.Tick(GameTime.FixedStep);
    }

    /// <summary>
    /// Compares the distance between the points, not each component, and accepts a difference equal
    /// to the tolerance.
    /// </summary>
    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
