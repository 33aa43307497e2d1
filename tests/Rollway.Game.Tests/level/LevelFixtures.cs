/*
 * Builds level pieces in code, so that tests know their exact length, point count and gem
 * positions. Straight makes a segment template, Straights wraps one in a sequence, and Generator
 * puts sequences on a new game object; GenerateAll then starts the generator and ticks until it is
 * ready. Generator names no world for its object, so a world has to exist before it is called.
 */
using System.Numerics;
using Rollway.Engine.LevelKit;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.Splines;
using Rollway.Level;
using Rollway.Tests.Flow;

namespace Rollway.Tests.Level;

/// <summary>Straight segment templates with a core, optional gem points, and generators built from them.</summary>
public static class LevelFixtures
{
    public const float StraightLength = 10f;

    public static readonly Prefab Gem = new("Gem", go => go.AddComponent<Collectable>().collectableType = CollectableType.Gem);

    public static readonly Prefab Key = new("Key", go => go.AddComponent<Collectable>().collectableType = CollectableType.Key);

    /// <summary>A straight with its path, its core and, when asked, one gem builder over <paramref name="gemPoints"/> points.</summary>
    public static Prefab Straight(string name = "Straight", int gemPoints = -1) =>
        new(name, go =>
        {
            var segment = go.AddComponent<LevelSegment>();
            // The path runs towards negative z, so a position of z -5 is halfway along the first
            // straight.
            segment.SetLocalPath([new SplinePoint(Vector3.Zero), new SplinePoint(new Vector3(0, 0, -StraightLength))]);
            var core = go.AddComponent<LevelSegmentCore>();
            core.segmentPath = segment.PathComponent;
            core.SetUpEntryPoints();
            // A negative count leaves out the builder altogether, while zero still adds one that
            // has no points.
            if (gemPoints < 0) return;
            var builderObject = new GameObject("Gems", go.World);
            builderObject.Transform.SetParent(go.Transform, false);
            var builder = builderObject.AddComponent<GemsBuilder>();
            builder.gemTemplate = Gem;
            for (var i = 0; i < gemPoints; i++)
            {
                var point = new GameObject("Point" + i, go.World);
                point.Transform.SetParent(builderObject.Transform, false);
                // Points lie 2 apart, starting 2 in: two points sit at z -2 and -4. Five reach the
                // end at -10, and a sixth would lie beyond the straight.
                point.Transform.LocalPosition = new Vector3(0, 0.5f, -2f * (i + 1));
            }
        });

    public static LevelGenerator Generator(string name, params SegmentSequence[] sequences)
    {
        var generator = new GameObject(name).AddComponent<LevelGenerator>();
        generator.Sequences.AddRange(sequences);
        return generator;
    }

    /// <summary>
    /// The sequence has a single template to draw from, so its random choice cannot change the
    /// result and only the count matters.
    /// </summary>
    public static RandomSequence Straights(int count, int gemPoints = -1, string name = "Straight") =>
        new() { spawnCount = count, segments = [Straight(name, gemPoints)] };

    public static void GenerateAll(World world, LevelGenerator generator)
    {
        generator.StartGeneration();
        // The limit of 100 frames, a little over 3 seconds of world time, turns a generator that
        // never gets ready into a failed assertion and not an endless loop.
        for (var i = 0; i < 100 && !generator.IsReady; i++) world.Tick(WorldSteps.Frame);
        Assert.True(generator.IsReady);
    }
}
