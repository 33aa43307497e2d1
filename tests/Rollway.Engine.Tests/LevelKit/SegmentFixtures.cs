/*
 * Builds small level segments and drives a generator through building and clearing them. Each
 * template gives its segment an exit pose and a local path that starts at the origin and ends at
 * that exit, so segments can be chained end to end. A test makes a generator with its sequences,
 * then calls GenerateAll before using the level and ClearAll to take it down.
 */
using System.Numerics;
using Rollway.Engine.LevelKit;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.Splines;

namespace Rollway.Engine.Tests.LevelKit;

/// <summary>Tiny segment templates: a straight, a left-hand corner and a down slope.</summary>
public static class SegmentFixtures
{
    public const float StraightLength = 10f;

    public static Prefab Straight(string name = "Straight", Action<GameObject>? extra = null) =>
        new(name, go =>
        {
            var segment = go.AddComponent<LevelSegment>();
            var exit = new Vector3(0, 0, -StraightLength);
            segment.SetExit(exit, Quaternion.Identity);
            segment.SetLocalPath([new SplinePoint(Vector3.Zero), new SplinePoint(exit)]);
            // Runs after the exit and path are set, so the caller's additions can build on a
            // complete segment or replace its values.
            extra?.Invoke(go);
        });

    /// <summary>A quarter turn to the left of radius 5, ending heading along −X.</summary>
    public static Prefab LeftCorner() =>
        new("Corner", go =>
        {
            var segment = go.AddComponent<LevelSegment>();
            segment.SetExit(new Vector3(-5, 0, -5), Rotations.FromEuler(0, 90, 0));
            var points = new SplinePoint[5];
            for (var i = 0; i < points.Length; i++)
            {
                // Goes from 0 to 90 degrees in four equal steps around the centre (−5, 0, 0). The
                // middle point, i = 2, is at 45 degrees and lands near (−1.46, 0, −3.54); the last
                // reaches the exit at (−5, 0, −5).
                var angle = MathF.PI / 2f * i / (points.Length - 1);
                points[i] = new SplinePoint(new Vector3(-5f + 5f * MathF.Cos(angle), 0, -5f * MathF.Sin(angle)));
            }
            segment.SetLocalPath(points);
        });

    public static readonly Vector3 SlopeDrop = new(0, -3, -10);

    public static Prefab DownSlope() =>
        new("Slope", go =>
        {
            var segment = go.AddComponent<LevelSegment>();
            // The exit is pitched to look along the slope, so the heading there agrees with the
            // path's direction.
            segment.SetExit(SlopeDrop, Rotations.LookRotation(SlopeDrop, Vector3.UnitY));
            segment.SetLocalPath([new SplinePoint(Vector3.Zero), new SplinePoint(SlopeDrop)]);
        });

    public static LevelGenerator Generator(World world, params SegmentSequence[] sequences)
    {
        var generator = new GameObject("Generator", world).AddComponent<LevelGenerator>();
        generator.Sequences.AddRange(sequences);
        return generator;
    }

    public static void GenerateAll(World world, LevelGenerator generator)
    {
        generator.StartGeneration();
        // Generation is spread over ticks, so the world is stepped until it is ready. The limit of
        // 100 ticks turns a generator that never finishes into a failed assertion instead of an
        // endless loop.
        for (var i = 0; i < 100 && !generator.IsReady; i++) world.Tick(0.02f);
        Assert.True(generator.IsReady);
    }

    public static void ClearAll(World world, LevelGenerator generator)
    {
        generator.Clear();
        for (var i = 0; i < 100 && generator.IsClearing; i++) world.Tick(0.02f);
        Assert.False(generator.IsClearing);
    }
}
