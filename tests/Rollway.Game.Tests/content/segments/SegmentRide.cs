using System.Numerics;
using Rollway.Content.Segments;
using Rollway.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;
using Rollway.Level;
using Rollway.Obstacles;

namespace Rollway.Tests.Content.Segments;

/// <summary>
/// Rides a built segment along its path every half metre with two skates at a chosen spread: each skate must
/// find ground below and touch no hazard, except in the flights the segment declares. Where the centre line
/// has no ground, a kill volume must wait below.
/// </summary>
public sealed class SegmentRide
{
    public const float DefaultSpread = 0.3f;
    private const float SampleStep = 0.5f;
    private const float SkateHeight = 0.2f;
    private const float CastLength = 1.5f;
    private const float CastRadius = 0.05f;
    private const float SkateRadius = 0.25f;

    private readonly GameObject root;
    private readonly List<Collider> touching = [];

    public SegmentRide(GameObject root)
    {
        this.root = root;
        Hints = root.GetComponentsInChildren<SpreadHint>();
        Profile = root.GetComponent<RideProfile>()!;
    }

    public List<SpreadHint> Hints { get; }

    public RideProfile Profile { get; }

    /// <summary>The spread the hints covering a percent agree on, or the default where none does.</summary>
    public float HintedSpread(double percent)
    {
        float min = 0f, max = 1f;
        var covered = false;
        foreach (var hint in Hints)
        {
            if (!hint.Covers(percent)) continue;
            covered = true;
            min = MathF.Max(min, hint.minSpread);
            max = MathF.Min(max, hint.maxSpread);
        }
        Assert.True(min <= max, $"{root.Name}: the hints at {percent:F3} ask for no spread at all");
        return covered ? (min + max) * 0.5f : DefaultSpread;
    }

    /// <summary>A spread well outside a hint's range, on the side that has room.</summary>
    public static float WrongSpread(SpreadHint hint) =>
        hint.minSpread > 1f - hint.maxSpread ? hint.minSpread * 0.5f : (hint.maxSpread + 1f) * 0.5f;

    /// <summary>Every place where the ride goes wrong, as readable lines; empty when the segment rides clean.</summary>
    public List<string> Ride(Func<double, float> spreadAt)
    {
        var failures = new List<string>();
        var physics = root.World.Physics;
        var path = root.GetComponent<LevelSegmentCore>()!.SegmentPath!;
        for (var distance = 0.0; distance <= path.Length; distance += SampleStep)
        {
            var percent = path.PercentAtDistance(distance);
            var sample = path.Evaluate(percent);
            var inLoop = Profile.InLoop(percent);
            var down = inLoop ? -sample.Up : -Vector3.UnitY;
            if (!inLoop && !HasGround(physics, sample.Position + sample.Up * SkateHeight, down) && !KillVolumeBelow(physics, sample.Position))
            {
                failures.Add($"{distance:F1} m: no ground and no kill volume under the centre line");
            }
            if (Profile.InFlight(percent)) continue;
            var spread = spreadAt(percent);
            for (var side = -1; side <= 1; side += 2)
            {
                var skate = sample.Position + sample.Right * (side * (0.5f + 1.5f * spread)) + sample.Up * SkateHeight;
                var name = side < 0 ? "left" : "right";
                if (!HasGround(physics, skate, down)) failures.Add($"{distance:F1} m: {name} skate finds no ground at spread {spread:F2}");
                if (TouchesHazard(physics, skate)) failures.Add($"{distance:F1} m: {name} skate touches a hazard at spread {spread:F2}");
            }
        }
        return failures;
    }

    private static bool HasGround(PhysicsWorld physics, Vector3 origin, Vector3 down) =>
        physics.SphereCast(origin, CastRadius, down, out _, CastLength, GameLayers.GroundMask, QueryTriggers.Ignore);

    private static bool KillVolumeBelow(PhysicsWorld physics, Vector3 position) =>
        physics.Raycast(position, -Vector3.UnitY, out var hit, 12f, LayerMask.Of(GameLayers.KillVolume))
        && hit.Collider!.IsTrigger && hit.Collider.CompareTag(SegmentBlueprint.HazardTag);

    private bool TouchesHazard(PhysicsWorld physics, Vector3 skate)
    {
        physics.OverlapSphere(skate, SkateRadius, touching);
        foreach (var collider in touching)
        {
            if (collider.CompareTag(SegmentBlueprint.HazardTag)) return true;
        }
        return false;
    }
}
