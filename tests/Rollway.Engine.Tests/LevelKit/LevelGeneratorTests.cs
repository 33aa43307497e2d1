/*
 * Checks that LevelGenerator joins segments from prefab sequences into one path, spreads building
 * and clearing over frames, and converts between percents of a segment and of the whole level.
 * Most tests make a generator with the fixtures, run GenerateAll and inspect Segments; those about
 * pacing call StartGeneration or Clear and tick the world themselves. The expected numbers rest on
 * a plain straight running 10 units towards -Z.
 */
using System.Numerics;
using Rollway.Engine.LevelKit;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using static Rollway.Engine.Tests.LevelKit.SegmentFixtures;

namespace Rollway.Engine.Tests.LevelKit;

public sealed class LevelGeneratorTests
{
    [Fact]
    public void Each_segment_enters_where_the_previous_one_exits_through_a_corner_and_a_slope()
    {
        using var world = new World();
        var generator = Generator(world, new ListSequence(Straight(), LeftCorner(), Straight(), DownSlope(), Straight()));
        generator.Transform.SetPositionAndRotation(new Vector3(2, 1, 0), Quaternion.Identity);

        GenerateAll(world, generator);

        var segments = generator.Segments;
        Assert.Equal(5, segments.Count);
        Approx.Equal(new Vector3(2, 1, 0), segments[0].WorldEntryPosition);
        for (var i = 1; i < segments.Count; i++)
        {
            Approx.Equal(segments[i - 1].WorldExitPosition, segments[i].WorldEntryPosition);
            Approx.Equal(segments[i - 1].WorldExitRotation, segments[i].WorldEntryRotation);
            Approx.Equal(segments[i - 1].Evaluate(1).Position, segments[i].Evaluate(0).Position);
            Assert.Same(generator.Transform, segments[i].Transform.Parent);
        }
        // The first straight ends at (2, 1, -10); the corner then goes 5 forward and 5 to the
        // left, so the next segment starts at (-3, 1, -15) and heads along -X.
        Approx.Equal(new Vector3(-3, 1, -15), segments[2].WorldEntryPosition);
        Approx.Equal(-Vector3.UnitX, segments[2].Evaluate(0.5).Forward);
        Approx.Equal(new Vector3(-13, 1, -15), segments[2].WorldExitPosition);
        // After the left turn the local Z of the slope lies along world X, so SlopeDrop.Z becomes
        // the X part. The slope runs from (-13, 1, -15) to (-23, -2, -15), and the straight after
        // it keeps the same downward heading.
        var slopeHeading = Vector3.Normalize(new Vector3(SlopeDrop.Z, SlopeDrop.Y, 0));
        Approx.Equal(slopeHeading, segments[3].Evaluate(0.5).Forward);
        Approx.Equal(new Vector3(-23, -2, -15), segments[3].WorldExitPosition);
        Approx.Equal(slopeHeading, segments[4].Evaluate(0.5).Forward);
        Assert.Equal(["Straight(Clone)", "Corner(Clone)", "Straight(Clone)", "Slope(Clone)", "Straight(Clone)"],
            segments.Select(s => s.Name));
    }

    [Fact]
    public void Segments_are_built_a_few_per_frame_with_progress_and_ready_at_the_end()
    {
        using var world = new World();
        var generator = Generator(world, new FixedSequence(Straight("Start")), new ListSequence(Straight(), Straight(), Straight()),
            new FixedSequence(Straight("Finish")));
        Assert.Equal(0f, generator.Progress);
        Assert.False(generator.IsReady);

        // The first batch is placed inside this call, before any tick. Two segments come per step
        // and progress is the share of all five: 2 / 5 = 0.4, then 4 / 5 = 0.8, then 1 with
        // IsReady set. A further tick changes nothing.
        generator.StartGeneration();
        var seen = new List<(int, float, bool)> { (generator.Segments.Count, generator.Progress, generator.IsReady) };
        for (var i = 0; i < 3; i++)
        {
            world.Tick(0.02f);
            seen.Add((generator.Segments.Count, generator.Progress, generator.IsReady));
        }

        Assert.Equal([(2, 0.4f, false), (4, 0.8f, false), (5, 1f, true), (5, 1f, true)], seen);
        Assert.Equal(["Start(Clone)", "Straight(Clone)", "Straight(Clone)", "Straight(Clone)", "Finish(Clone)"], generator.Segments.Select(s => s.Name));
        Assert.All(generator.Segments, s => Assert.True(s.IsBuilt));
    }

    [Fact]
    public void Start_index_numbers_the_segments_and_builders_run_in_hierarchy_order_on_the_placed_path()
    {
        using var world = new World();
        var log = new List<string>();
        var template = Straight("Built", go =>
        {
            var a = BuilderProbe.Add("a", go.Transform, log);
            BuilderProbe.Add("a1", a.Transform, log);
            BuilderProbe.Add("b", go.Transform, log);
        });
        var generator = Generator(world, new ListSequence(template, template));
        generator.StartIndex = 3;

        GenerateAll(world, generator);

        // Builders run depth first, a then its child a1 then b. The -10 shows that the second
        // segment was already placed at the end of the first when its builders ran.
        Assert.Equal(["a@3:0", "a1@3:0", "b@3:0", "a@4:-10", "a1@4:-10", "b@4:-10"], log);
        Assert.Equal([3, 4], generator.Segments.Select(s => s.Index));
        // GetSegment takes the number counted from StartIndex, so 4 finds the item at list
        // position 1.
        Assert.Same(generator.Segments[1], generator.GetSegment(4));
        Assert.Equal(3, generator.Segments[0].Builders.Count);
    }

    [Fact]
    public void Clearing_empties_the_level_over_frames_and_a_new_generation_starts_afresh()
    {
        using var world = new World();
        var sequence = new ListSequence(Straight(), Straight(), Straight(), Straight(), Straight());
        var generator = Generator(world, sequence);
        GenerateAll(world, generator);
        // Copied, because the list itself is emptied while clearing and the old segments are
        // checked afterwards.
        var first = generator.Segments.ToArray();

        generator.Clear();
        Assert.False(generator.IsReady);
        Assert.Equal(0f, generator.Progress);
        var counts = new List<int>();
        // Clear resets the state at once but leaves the segments to later ticks, two at a time: 5,
        // 3, 1, 0. The limit of 10 ends the loop if they do not go away.
        while (generator.Segments.Count > 0 && counts.Count < 10)
        {
            world.Tick(0.02f);
            counts.Add(generator.Segments.Count);
        }

        Assert.Equal([3, 1, 0], counts);
        Assert.All(first, s => Assert.False(s.IsAlive));
        Assert.Equal(-1, generator.EnteredSegmentIndex);
        Assert.Equal(0.0, generator.TotalLength);
        Assert.Empty(generator.Transform.Children);

        GenerateAll(world, generator);
        // One initialization per generation: the sequence is started over, so it yields its five
        // segments again.
        Assert.Equal(2, sequence.Initializations);
        Assert.Equal(5, generator.Segments.Count);
        Approx.Equal(Vector3.Zero, generator.Segments[0].WorldEntryPosition);
    }

    /// <summary>
    /// Four straights of 10 make 40 units. Segment 2 at 0.25 lies at 20 + 2.5 = 22.5, and 22.5 / 40
    /// = 0.5625.
    /// </summary>
    [Theory]
    [InlineData(0, 0.0, 0.0)]
    [InlineData(0, 0.5, 0.125)]
    [InlineData(1, 0.0, 0.25)]
    [InlineData(2, 0.25, 0.5625)]
    [InlineData(3, 1.0, 1.0)]
    public void Local_and_global_percents_convert_both_ways_by_segment_length(int segmentIndex, double local, double global)
    {
        using var world = new World();
        var generator = Generator(world, new ListSequence(Straight(), Straight(), Straight(), Straight()));
        GenerateAll(world, generator);

        Assert.Equal(40.0, generator.TotalLength, 1e-4);
        Assert.Equal(global, generator.LocalToGlobalPercent(segmentIndex, local), 1e-4);
        var back = generator.GlobalToLocal(global, out var index);
        Assert.Equal(generator.LocalToGlobalPercent(index, back), global, 1e-4);
        // On a seam two answers are right: 0.25 is the end of segment 0 and the start of segment
        // 1. The index and local percent are therefore compared only inside a segment, while the
        // global value must survive the round trip in each case.
        if (local is > 0.0 and < 1.0)
        {
            Assert.Equal(segmentIndex, index);
            Assert.Equal(local, back, 1e-4);
        }
    }

    [Fact]
    public void The_level_path_is_continuous_across_seams()
    {
        using var world = new World();
        var generator = Generator(world, new ListSequence(Straight(), LeftCorner(), DownSlope(), Straight()));
        GenerateAll(world, generator);

        var previous = generator.Evaluate(0).Position;
        Approx.Equal(Vector3.Zero, previous);
        var longestStep = 0f;
        for (var i = 1; i <= 400; i++)
        {
            var position = generator.Evaluate(i / 400.0).Position;
            longestStep = MathF.Max(longestStep, Vector3.Distance(previous, position));
            previous = position;
        }

        // An even walk moves TotalLength / 400 per sample. Half as much again is allowed for
        // uneven speed, and a jump at a seam would go past that.
        Assert.InRange(longestStep, 0f, (float)(generator.TotalLength / 400.0 * 1.5));
        Approx.Equal(generator.Segments[^1].WorldExitPosition, previous);
        var seam = generator.LocalToGlobalPercent(2, 0.0);
        Approx.Equal(generator.Segments[1].Evaluate(1).Position, generator.Evaluate(seam).Position, 1e-3f);
    }

    [Fact]
    public void The_current_generator_slot_is_emptied_when_its_world_goes()
    {
        // The inner block disposes the world before the last assert, since disposing is what
        // empties the static slot.
        using (var world = new World())
        {
            LevelGenerator.Current = Generator(world);
            Assert.NotNull(LevelGenerator.Current);
        }

        Assert.Null(LevelGenerator.Current);
    }

    [Fact]
    public void A_sequence_that_never_finishes_is_cut_off()
    {
        using var world = new World();
        var generator = Generator(world, new EndlessSequence(Straight()));
        // The cap is far quicker to reach this way than at two segments a frame.
        generator.SegmentsPerFrame = 1000;

        GenerateAll(world, generator);

        Assert.Equal(LevelGenerator.MaxSegmentsPerSequence, generator.Segments.Count);
    }

    /// <summary>
    /// Hands out the same template on each call and gives no sign of an end, so only the
    /// generator's cap can stop it.
    /// </summary>
    private sealed class EndlessSequence(Prefab template) : SegmentSequence
    {
        public override Prefab Next() => template;
    }
}
