/*
 * Checks the two simpler segment sequences, RandomSequence and TutorialSequence, by running each
 * one from Initialize until IsDone and comparing the prefab names. Scripted random values make the
 * picks predictable: a draw times the number of candidates, rounded down, gives the index. The
 * script must be set on the world before Run, because the draws happen during it.
 */
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Flow;
using Rollway.Level;
using static Rollway.Tests.Level.UnlockFixtures;

namespace Rollway.Tests.Level;

public sealed class SequenceTests
{
    private static Prefab[] Templates(params string[] names) => [.. names.Select(n => new Prefab(n, static _ => { }))];

    private static List<string> Run(Engine.LevelKit.SegmentSequence sequence)
    {
        sequence.Initialize();
        var names = new List<string>();
        while (!sequence.IsDone && names.Count < 100) names.Add(sequence.Next().Name);
        return names;
    }

    /// <summary>
    /// Nine spawns from three segments make three rounds. Sorting each round shows that it holds
    /// all three, and the comparison of the first two shows that a level repeats one order instead
    /// of shuffling again.
    /// </summary>
    [Fact]
    public void A_random_sequence_without_repeats_returns_each_segment_once_in_every_round()
    {
        using var world = NewWorld();
        var sequence = new RandomSequence { spawnCount = 9, preventRepeating = true, segments = Templates("a", "b", "c") };

        for (var level = 0; level < 20; level++)
        {
            var names = Run(sequence);
            Assert.Equal(9, names.Count);
            for (var round = 0; round < 3; round++) Assert.Equal(["a", "b", "c"], names.Skip(round * 3).Take(3).Order());
            Assert.Equal(names.Take(3), names.Skip(3).Take(3));
        }
        Assert.Equal(["a", "b", "c"], sequence.GetAllSegments().Select(p => p.Name));
    }

    /// <summary>
    /// With three segments, 0.9 gives 2.7 and so c, 0.1 gives 0.3 and so a, and 0.5 gives 1.5 and
    /// so b.
    /// </summary>
    [Fact]
    public void A_random_sequence_with_repeats_draws_each_segment_from_the_whole_list()
    {
        using var world = NewWorld();
        world.Random = new ScriptedRandom(0.9f, 0.9f, 0.1f, 0.5f);
        var sequence = new RandomSequence { spawnCount = 4, segments = Templates("a", "b", "c") };

        Assert.Equal(["c", "c", "a", "b"], Run(sequence));
        Assert.Equal(["a"], Run(new RandomSequence { segments = Templates("a") }));
    }

    /// <summary>
    /// Level 1 ignores the draws and wraps round to h0 after h2. Level 4 draws from hazards
    /// followed by rails, five in all: 0.7 gives 3.5, index 3, which is r0.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0.9f, 0.9f, 0.9f, 0.9f }, new[] { "h0", "h1", "h2", "h0" })]
    [InlineData(2, new[] { 0.9f, 0.1f, 0.5f, 0.1f }, new[] { "h2", "h0", "h1", "h0" })]
    [InlineData(3, new[] { 0.9f, 0.1f, 0.9f, 0.1f }, new[] { "r1", "r0", "r1", "r0" })]
    [InlineData(4, new[] { 0.1f, 0.7f, 0.9f, 0.5f }, new[] { "h0", "r0", "r1", "h2" })]
    public void The_tutorial_picks_by_level_hazards_in_order_then_hazards_then_rails_then_either(int level, float[] draws, string[] expected)
    {
        using var world = NewWorld();
        BuildScene(LevelType.Obstacles);
        Levels.SetLevel(level);
        world.Random = new ScriptedRandom(draws);
        var sequence = new TutorialSequence { spawnCount = 4, hazardSegments = Templates("h0", "h1", "h2"), railSegments = Templates("r0", "r1") };

        Assert.Equal(expected, Run(sequence));
        Assert.Equal(["h0", "h1", "h2", "r0", "r1"], sequence.GetAllSegments().Select(p => p.Name));
    }
}
