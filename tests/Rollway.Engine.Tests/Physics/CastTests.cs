/*
 * Checks rays, swept shapes and overlap queries against spheres, boxes and capsules. The
 * table-driven tests name a target shape and a cast kind as strings; Build puts the target at the
 * origin and Cast runs the matching query. The other tests set up their own scenes for distance
 * limits, ordering, trigger filtering, moved colliders and body ownership. Expected values come
 * from plain geometry, so changing a size in Build or Cast means working the tables out again.
 */
using System.Numerics;
using Rollway.Engine.Physics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using static Rollway.Engine.Tests.Physics.PhysicsScene;

namespace Rollway.Engine.Tests.Physics;

public sealed class CastTests
{
    private static readonly Vector3 Down = -Vector3.UnitY;
    private static readonly Vector3 Up = Vector3.UnitY;
    /// <summary>
    /// Half the diagonal of the tilted box's 2 by 2 cross-section, and so the height of its upper
    /// edge above the origin.
    /// </summary>
    private static readonly float Root2 = MathF.Sqrt(2f);
    /// <summary>
    /// Outward normal of the tilted box's upper right face.
    /// </summary>
    private static readonly Vector3 Diagonal = Vector3.Normalize(new Vector3(1f, 1f, 0f));

    /// <summary>
    /// Columns are target, cast, origin, direction, expected distance and expected normal. Upright
    /// targets have their top at y = 1, so a ray from y = 5 travels 4 and a sphere of radius 0.5
    /// travels 3.5. The sphere at x = 1.3 is 0.3 outside the box edge: it touches when its centre
    /// is √(0.25 − 0.09) = 0.4 above the edge, at distance 3.6 with normal (0.6, 0.8, 0). The
    /// sphere starting at y = 1.2 already overlaps the box and must report distance 0.
    /// </summary>
    public static TheoryData<string, string, Vector3, Vector3, float, Vector3> Hits => new()
    {
        { "sphere", "ray", new Vector3(0f, 5f, 0f), Down, 4f, Up },
        { "box", "ray", new Vector3(0f, 5f, 0f), Down, 4f, Up },
        { "capsule", "ray", new Vector3(0f, 5f, 0f), Down, 4f, Up },
        { "capsule", "ray", new Vector3(10f, 0f, 0f), -Vector3.UnitX, 8f, Vector3.UnitX },
        { "tilted", "ray", new Vector3(0.3f, 5f, 0f), Down, 5f - (Root2 - 0.3f), Diagonal },
        { "sphere", "sphere", new Vector3(0f, 5f, 0f), Down, 3.5f, Up },
        { "box", "sphere", new Vector3(0f, 5f, 0f), Down, 3.5f, Up },
        { "box", "sphere", new Vector3(1.3f, 5f, 0f), Down, 3.6f, new Vector3(0.6f, 0.8f, 0f) },
        { "capsule", "sphere", new Vector3(0f, 5f, 0f), Down, 3.5f, Up },
        { "tilted", "sphere", new Vector3(0f, 5f, 0f), Down, 5f - Root2 - 0.5f, Up },
        { "box", "sphere", new Vector3(0f, 1.2f, 0f), Down, 0f, Up },
        { "sphere", "box", new Vector3(0f, 5f, 0f), Down, 3.5f, Up },
        { "box", "box", new Vector3(0f, 5f, 0f), Down, 3.5f, Up },
        { "capsule", "box", new Vector3(0f, 5f, 0f), Down, 3.5f, Up },
        { "box", "tilted box", new Vector3(0f, 5f, 0f), Down, 4f - 0.5f * Root2, Up },
        { "tilted", "box", new Vector3(0f, 5f, 0f), Down, 5f - Root2 - 0.5f, Up },
    };

    /// <summary>
    /// Near misses. A ray that starts inside the box does not hit it, unlike a swept sphere that
    /// starts in overlap. The sphere at z = 1.6 passes the capsule because the radii add up to 1.5.
    /// The box at (1.6, 1.6) is about 2.26 from the axis, and its corners reach at most 0.71 back,
    /// which leaves it outside the sphere of radius 1.
    /// </summary>
    public static TheoryData<string, string, Vector3, Vector3> Misses => new()
    {
        { "sphere", "ray", new Vector3(1.5f, 5f, 0f), Down },
        { "box", "ray", new Vector3(0f, 0f, 0f), Down },
        { "capsule", "sphere", new Vector3(0f, 5f, 1.6f), Down },
        { "box", "box", new Vector3(0f, 5f, 0f), Up },
        { "sphere", "box", new Vector3(1.6f, 5f, 1.6f), Down },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void CastsFindEachShapeWithItsSurface(string shape, string cast, Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        using var world = new World();
        var target = Build(world, shape);

        Assert.True(Cast(world, cast, origin, direction, 100f, out var hit));

        Assert.Same(target, hit.Collider);
        Assert.Equal(distance, hit.Distance, 3);
        AssertNear(normal, hit.Normal, 2e-3f);
        // The reported point must lie on the target itself, not at the centre of the moving shape.
        // Casts that begin in overlap are left out, as they have no first point of contact.
        if (distance > 0f) Assert.True(target.ClosestPoint(hit.Point) is var p && Vector3.Distance(p, hit.Point) < 2e-3f, $"{hit.Point} is not on the surface");
    }

    [Theory]
    [MemberData(nameof(Misses))]
    public void CastsMissWhatIsBesideOrBehind(string shape, string cast, Vector3 origin, Vector3 direction)
    {
        using var world = new World();
        Build(world, shape);

        Assert.False(Cast(world, cast, origin, direction, 100f, out var hit));
        // A miss must also leave the result without a collider, so callers may test that instead
        // of the return value.
        Assert.Null(hit.Collider);
    }

    [Fact]
    public void MaxDistanceAndLinecastStopShort()
    {
        using var world = new World();
        Build(world, "box");

        // The box top is 4 below the origin, so a limit of 3.9 falls short and 4.1 reaches it.
        Assert.False(world.Physics.Raycast(new Vector3(0f, 5f, 0f), Down, out _, 3.9f));
        Assert.True(world.Physics.Raycast(new Vector3(0f, 5f, 0f), Down, out _, 4.1f));
        Assert.False(world.Physics.Linecast(new Vector3(0f, 5f, 0f), new Vector3(0f, 1.5f, 0f), out _));
        Assert.True(world.Physics.Linecast(new Vector3(0f, 5f, 0f), new Vector3(0f, -5f, 0f), out var hit));
        // The distance is in world units along the line, not a fraction of its length of 10.
        Assert.Equal(4f, hit.Distance, 4);
    }

    [Fact]
    public void CastAllListsEveryHitNearestFirst()
    {
        using var world = new World();
        // Created before the nearer ones, so the expected order can come from sorting by distance
        // but not from creation order.
        var far = Box(world, "far", new Vector3(0f, 0f, -20f), Vector3.One);
        var near = Sphere(world, "near", new Vector3(0f, 0f, -5f), 0.5f);
        var middle = Capsule(world, "middle", new Vector3(0f, 0f, -10f), 0.5f, 3f, CapsuleAxis.X);
        Box(world, "aside", new Vector3(5f, 0f, -10f), Vector3.One);
        var hits = new List<RaycastHit>();

        Assert.Equal(3, world.Physics.RaycastAll(Vector3.Zero, -Vector3.UnitZ, hits));
        Assert.Equal([near, middle, far], hits.Select(h => h.Collider));
        // The far box's front face is at z = −19.5, and a sphere of radius 0.25 would touch it
        // after 19.25, beyond the limit of 15. The list is reused, and the returned count covers
        // this call alone.
        Assert.Equal(2, world.Physics.SphereCastAll(Vector3.Zero, 0.25f, -Vector3.UnitZ, hits, 15f));
        Assert.Equal(3, world.Physics.BoxCastAll(Vector3.Zero, new Vector3(0.25f), -Vector3.UnitZ, hits, Quaternion.Identity));
        Assert.Equal(0, world.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits));
    }

    [Fact]
    public void OverlapSphereCollectsWhatItTouches()
    {
        using var world = new World();
        var floor = Box(world, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var gem = Sphere(world, "gem", new Vector3(1f, 0.5f, 0f), 0.3f);
        gem.IsTrigger = true;
        var pole = Capsule(world, "pole", new Vector3(0f, 1f, 1.2f), 0.25f, 2f, CapsuleAxis.Y);
        Sphere(world, "far", new Vector3(5f, 5f, 5f), 0.5f);
        var results = new List<Collider>();

        // The floor is 0.5 from the centre, the gem 1 − 0.3 = 0.7 and the pole 1.2 − 0.25 = 0.95,
        // so all three are within the radius of 1.
        Assert.Equal(3, world.Physics.OverlapSphere(new Vector3(0f, 0.5f, 0f), 1f, results));
        Assert.Equal([floor, gem, pole], results);
        Assert.Equal(2, world.Physics.OverlapSphere(new Vector3(0f, 0.5f, 0f), 1f, results, queryTriggers: QueryTriggers.Ignore));
        // The gem was in the list after the first query, so this also shows that a query replaces
        // old results instead of adding to them.
        Assert.DoesNotContain(gem, results);
        Assert.Equal(1, world.Physics.OverlapBox(new Vector3(0f, 2f, 1.2f), new Vector3(0.5f), results, Quaternion.Identity));
        Assert.Same(pole, results[0]);
    }

    [Fact]
    public void BroadPhaseFollowsMovedAndHugeColliders()
    {
        using var world = new World();
        var box = Box(world, "box", Vector3.Zero, Vector3.One);
        // Its top is at y = −45 and it extends 1000 units from the centre along X and Z, so it
        // lies beneath the box and far beyond it.
        var killVolume = Box(world, "kill", new Vector3(0f, -50f, 0f), new Vector3(2000f, 10f, 2000f));
        Assert.True(world.Physics.Raycast(new Vector3(0f, 5f, 0f), Down, out var hit));
        Assert.Same(box, hit.Collider);

        box.Transform.Position = new Vector3(40f, 0f, 0f);
        // No tick runs between the move and the next query, so the new position has to be passed
        // to the physics world explicitly.
        world.Physics.SyncTransforms();

        Assert.True(world.Physics.Raycast(new Vector3(0f, 5f, 0f), Down, out hit));
        Assert.Same(killVolume, hit.Collider);
        Assert.True(world.Physics.Raycast(new Vector3(40f, 5f, 0f), Down, out hit));
        Assert.Same(box, hit.Collider);
        Assert.True(world.Physics.Raycast(new Vector3(900f, -10f, 900f), Down, out hit));
        Assert.Same(killVolume, hit.Collider);

        box.Enabled = false;
        // The limit of 10 ends the ray at y = −5, well above the kill volume, so a hit could only
        // come from the disabled box. Disabling takes effect without a sync or tick.
        Assert.False(world.Physics.Raycast(new Vector3(40f, 5f, 0f), Down, out _, 10f));
    }

    [Fact]
    public void HitsReportTheBodyTheyBelongTo()
    {
        using var world = new World();
        var hero = new GameObject("hero", world);
        var body = hero.AddComponent<Rigidbody>();
        var skate = Sphere(world, "skate", new Vector3(0f, 0.5f, 0f), 0.5f);
        // The sphere has no body of its own, so as a child it belongs to the hero's.
        skate.Transform.SetParent(hero.Transform);
        var post = Box(world, "post", new Vector3(3f, 0f, 0f), Vector3.One);

        Assert.True(world.Physics.Raycast(new Vector3(0f, 5f, 0f), Down, out var hit));
        Assert.Same(body, hit.Rigidbody);
        // With a body, the hit gives the body's transform and not that of the child holding the
        // collider. The post, without a body, gives its own.
        Assert.Same(hero.Transform, hit.Transform);
        Assert.True(world.Physics.Raycast(new Vector3(3f, 5f, 0f), Down, out hit));
        Assert.Null(hit.Rigidbody);
        Assert.Same(post.Transform, hit.Transform);
    }

    /// <summary>
    /// Targets are centred on the origin. The box's half size is 1, and the capsule's height of 4
    /// includes its round ends, so it reaches x = ±2. An unknown name throws, so a mistyped table
    /// row cannot pass as a miss.
    /// </summary>
    private static Collider Build(World world, string shape) => shape switch
    {
        "sphere" => Sphere(world, shape, Vector3.Zero, 1f),
        "box" => Box(world, shape, Vector3.Zero, new Vector3(2f)),
        "capsule" => Capsule(world, shape, Vector3.Zero, 1f, 4f, CapsuleAxis.X),
        "tilted" => Box(world, shape, Vector3.Zero, new Vector3(2f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f)),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, null),
    };

    /// <summary>
    /// Swept boxes take half extents, so these are unit cubes. The turn of 0.3 radians about Y
    /// leaves the height unchanged, so the lower face stays 0.5 below the centre. The 45 degree
    /// turn about Z puts an edge 0.5 · √2 ≈ 0.71 below it.
    /// </summary>
    private static bool Cast(World world, string cast, Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) => cast switch
    {
        "ray" => world.Physics.Raycast(origin, direction, out hit, maxDistance),
        "sphere" => world.Physics.SphereCast(origin, 0.5f, direction, out hit, maxDistance),
        "box" => world.Physics.BoxCast(origin, new Vector3(0.5f), direction, out hit, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f), maxDistance),
        "tilted box" => world.Physics.BoxCast(origin, new Vector3(0.5f), direction, out hit, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f), maxDistance),
        _ => throw new ArgumentOutOfRangeException(nameof(cast), cast, null),
    };
}
