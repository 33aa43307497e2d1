/*
 * Checks the parts that make up a segment or a level path: gem placement, entry and exit points,
 * path merging and collecting. The gem tests run a whole generator over a one-segment level, since
 * placement depends on the level number, segment index and random draw that generation supplies.
 * The others build a component by hand and call its method directly, without ticking the world.
 */
using System.Numerics;
using Rollway.Engine.Audio;
using Rollway.Engine.LevelKit;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.Splines;
using Rollway.Flow;
using Rollway.Level;
using static Rollway.Tests.Level.LevelFixtures;
using static Rollway.Tests.Level.UnlockFixtures;

namespace Rollway.Tests.Level;

public sealed class SegmentPartsTests
{
    /// <summary>
    /// Gems need level 3, segment index 2 and a draw of at most 0.5: the second case misses only by
    /// its draw of 0.51, the third by its index and the fourth by its level. Test mode skips all
    /// three conditions, as the last case shows with level 1, index 0 and draw 1.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 0.5f, false, 2)]
    [InlineData(3, 2, 0.51f, false, 0)]
    [InlineData(3, 1, 0f, false, 0)]
    [InlineData(2, 5, 0f, false, 0)]
    [InlineData(1, 0, 1f, true, 2)]
    public void A_gem_builder_places_its_gems_by_level_segment_index_and_chance(int level, int startIndex, float draw, bool testMode, int gems)
    {
        using var world = NewWorld();
        BuildScene(LevelType.Obstacles);
        Levels.SetLevel(level);
        // The scripted 0 is read first, so the gem chance gets the second value.
        world.Random = new ScriptedRandom(0f, draw);
        var generator = Generator("Generator", Straights(1, gemPoints: 2));
        generator.StartIndex = startIndex;
        generator.TestMode = testMode;

        GenerateAll(world, generator);

        var builder = generator.Segments[0].GetComponentInChildren<GemsBuilder>()!;
        Assert.Equal(gems, builder.GemsSpawned);
        var placed = world.FindObjectsOfType<Collectable>();
        Assert.Equal(gems, placed.Count);
        for (var i = 0; i < gems; i++)
        {
            var point = builder.Transform.GetChild(i);
            Assert.Same(point, placed[i].Transform.Parent);
            Assert.Equal(point.Position, placed[i].Transform.Position);
        }
    }

    /// <summary>
    /// Test mode would place gems whatever the level or draw, so the zero here can only come from
    /// the missing points.
    /// </summary>
    [Fact]
    public void A_gem_builder_without_points_places_nothing()
    {
        using var world = NewWorld();
        BuildScene(LevelType.Obstacles);
        Levels.SetLevel(5);
        var generator = Generator("Generator", Straights(1, gemPoints: 0));
        generator.TestMode = true;

        GenerateAll(world, generator);

        Assert.Equal(0, generator.Segments[0].GetComponentInChildren<GemsBuilder>()!.GemsSpawned);
    }

    /// <summary>
    /// The object is moved and turned so that a mix-up of spaces shows. Entry and exit positions
    /// must equal the local path points, untouched by the offset of 4 and the 30 degree turn, while
    /// the exit direction is compared in world space.
    /// </summary>
    [Fact]
    public void Entry_points_follow_the_segment_path_ends()
    {
        using var world = NewWorld();
        var go = new GameObject("Corner");
        go.Transform.SetPositionAndRotation(new Vector3(4, 0, 0), Engine.Scenes.Rotations.FromEuler(0, 30, 0));
        var segment = go.AddComponent<LevelSegment>();
        segment.SetLocalPath([new SplinePoint(new Vector3(0, 1, 0)), new SplinePoint(new Vector3(0, 1, -5)), new SplinePoint(new Vector3(-5, 1, -10))]);
        var core = go.AddComponent<LevelSegmentCore>();
        core.segmentPath = segment.PathComponent;

        core.SetUpEntryPoints();

        Assert.True(Vector3.Distance(new Vector3(0, 1, 0), segment.EntryPosition) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(-5, 1, -10), segment.ExitPosition) < 1e-4f);
        var end = core.SegmentPath!.Evaluate(1);
        Assert.True(Vector3.Distance(end.Forward, Vector3.Transform(Engine.Scenes.Rotations.Forward, segment.WorldExitRotation)) < 1e-4f);
    }

    /// <summary>
    /// The shared point at -10 is kept from both paths, which makes 4 points for a length of 20.
    /// Distance 15 lies halfway along the second path, so finding -15 there shows that distances
    /// run on across the joint.
    /// </summary>
    [Fact]
    public void Merging_joins_the_paths_end_to_end_at_fine_precision_ready_at_once()
    {
        using var world = NewWorld();
        var first = new SplinePath();
        first.SetPoints([new SplinePoint(Vector3.Zero), new SplinePoint(new Vector3(0, 0, -10))]);
        var second = new SplinePath();
        second.SetPoints([new SplinePoint(new Vector3(0, 0, -10)), new SplinePoint(new Vector3(0, 0, -20))]);
        var go = new GameObject("LevelPath");
        var levelPath = go.AddComponent<SplinePathComponent>();
        var merge = go.AddComponent<SplineMerge>();

        merge.MergeSplines([first, second]);

        var result = levelPath.Path;
        Assert.Same(levelPath, merge.result);
        Assert.Equal(4, result.PointCount);
        Assert.Equal(0.98, result.SamplingPrecision, 1e-9);
        Assert.Equal(20.0, result.Length, 1e-3);
        Assert.True(Vector3.Distance(new Vector3(0, 0, -15), result.EvaluatePosition(result.PercentAtDistance(15))) < 1e-3f);
    }

    /// <summary>
    /// The second call must change nothing: one event and one sound in total.
    /// </summary>
    [Fact]
    public void Collecting_marks_raises_and_plays_once()
    {
        using var world = NewWorld();
        var gem = Gem.Instantiate().GetComponent<Collectable>()!;
        gem.onCollectedSfx = "gem";
        var raised = 0;
        gem.onCollected.AddListener(() => raised++);

        gem.OnCollected();
        gem.OnCollected();

        Assert.True(gem.IsCollected);
        Assert.Equal(1, raised);
        var audio = (RecordingAudioManager)world.Audio;
        Assert.Equal([new AudioCall(RecordingAudioManager.PlayCall, "gem", 1f)], audio.Calls);
    }
}
