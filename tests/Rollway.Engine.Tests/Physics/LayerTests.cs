/*
 * Checks layer names, layer masks and how casts filter by mask and trigger setting. Layer names
 * are kept in static state and not in a world, so NamedWorld defines them again for each test that
 * calls it, and the names carry a prefix of their own. The cast test puts a trigger above solid
 * ground and reads which of the two is hit first.
 */
using System.Numerics;
using Rollway.Engine.Physics;
using Rollway.Engine.Runtime;
using static Rollway.Engine.Tests.Physics.PhysicsScene;

namespace Rollway.Engine.Tests.Physics;

public sealed class LayerTests
{
    private const int GroundLayer = 9;
    private const int HazardLayer = 10;

    /// <summary>
    /// Called once per test case, so defining a layer again under the same name has to be accepted;
    /// giving a taken name to another layer throws.
    /// </summary>
    private static World NamedWorld()
    {
        var world = new World();
        Layers.Define(GroundLayer, "LayerTests.Ground");
        Layers.Define(HazardLayer, "LayerTests.Hazard");
        return world;
    }

    [Fact]
    public void NamesAndMasksMapBothWays()
    {
        using var world = NamedWorld();
        Assert.Equal(GroundLayer, Layers.NameToLayer("LayerTests.Ground"));
        Assert.Equal("LayerTests.Hazard", Layers.LayerToName(HazardLayer));
        Assert.Equal(-1, Layers.NameToLayer("LayerTests.Nowhere"));
        Assert.Equal("Default", Layers.LayerToName(0));

        // The unknown name adds no bit, which leaves bits 9 and 0: 512 + 1 = 513.
        var mask = LayerMask.GetMask("LayerTests.Ground", "LayerTests.Nowhere", "Default");

        Assert.Equal((1 << GroundLayer) | 1, mask.Value);
        Assert.True(mask.Contains(GroundLayer));
        Assert.False(mask.Contains(HazardLayer));
        // Layer 40 has no bit in a 32-bit mask and must simply count as not contained.
        Assert.False(mask.Contains(40));
        Assert.True(LayerMask.Everything.Contains(31));
        Assert.Throws<ArgumentException>(() => Layers.Define(11, "LayerTests.Ground"));
    }

    /// <summary>
    /// Columns are the mask's layer names, the trigger setting and the collider expected first,
    /// where null means no hit.
    /// </summary>
    public static TheoryData<string[], QueryTriggers, string?> Filters => new()
    {
        { [], QueryTriggers.Collide, "hazard" },
        { [], QueryTriggers.Ignore, "ground" },
        { ["LayerTests.Ground"], QueryTriggers.Collide, "ground" },
        { ["LayerTests.Hazard"], QueryTriggers.Ignore, null },
        { ["Default"], QueryTriggers.Collide, null },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void CastsKeepToTheMaskAndTheTriggerChoice(string[] layerNames, QueryTriggers triggers, string? expected)
    {
        using var world = NamedWorld();
        var hazard = Box(world, "hazard", new Vector3(0f, 2f, 0f), Vector3.One);
        hazard.IsTrigger = true;
        hazard.GameObject.Layer = HazardLayer;
        var ground = Box(world, "ground", Vector3.Zero, new Vector3(4f, 0.2f, 4f));
        ground.GameObject.Layer = GroundLayer;
        // No names means no mask is passed, so the query's default applies, which lets both layers
        // through.
        LayerMask? mask = layerNames.Length == 0 ? null : LayerMask.GetMask(layerNames);

        // From y = 5 the ray meets the hazard after 2.5 and the ground after 4.9, so both are in
        // reach and the filters alone decide.
        var hitByRay = world.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var rayHit, 10f, mask, triggers);
        var hitBySphere = world.Physics.SphereCast(new Vector3(0f, 5f, 0f), 0.2f, -Vector3.UnitY, out var sphereHit, 10f, mask, triggers);

        Assert.Equal(expected is not null, hitByRay);
        Assert.Equal(expected is not null, hitBySphere);
        Assert.Equal(expected, rayHit.Collider?.Name);
        Assert.Equal(expected, sphereHit.Collider?.Name);
    }
}
