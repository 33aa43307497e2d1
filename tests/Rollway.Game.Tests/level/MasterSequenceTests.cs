/*
 * Checks how MasterSequence lays out a level: which kind may stand at each position, how weights,
 * forced unlocks, limits and the fallback decide it, and how long the level gets. A world must be
 * open first, because Sequence and BuildScene write to GameSettings.Instance and the scene, and
 * MasterSequence takes no constructor arguments. Where the level number matters, Levels.SetLevel
 * runs before Level, which initializes the sequence and drains it into prefab names.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Flow;
using Rollway.Level;
using Rollway.Tests.Flow;
using static Rollway.Tests.Level.UnlockFixtures;

namespace Rollway.Tests.Level;

public sealed class MasterSequenceTests
{
    private const LevelType O = LevelType.Obstacles;
    private const LevelType G = LevelType.GemRush;
    private const LevelType R = LevelType.Race;

    private static LevelLengthSettings Length(int segments) => new() { levelLengthWeightedChance = [new(1, segments)] };

    /// <summary>
    /// Kind names its one prefab with "-A" added, so Flat shows up as Flat-A in the results.
    /// </summary>
    private static UnlockableSegmentAsset Weighted(string name, int weight, params string[] unlocks)
    {
        var kind = Kind(name, O, unlocks);
        kind.spawnChanceWeight = weight;
        return kind;
    }

    private static MasterSequence Sequence(int length, params UnlockableSegmentAsset[] kinds)
    {
        var manager = BuildScene(O, O, O, O, O);
        manager.Segments = [.. kinds.Select(k => new UnlockableSegment(k))];
        GameSettings.Instance!.masterSequenceSettings.defaultLevelLengthSettings = Length(length);
        return new MasterSequence();
    }

    /// <summary>
    /// Initialize starts a new level on the same sequence, so repeated calls also check that
    /// per-level counts start again. The cap of 100 stops a sequence whose IsDone stays false from
    /// hanging the test.
    /// </summary>
    private static List<string> Level(MasterSequence sequence)
    {
        sequence.Initialize();
        var names = new List<string>();
        while (!sequence.IsDone && names.Count < 100) names.Add(sequence.Next().Name);
        return names;
    }

    [Fact]
    public void No_level_starts_with_a_corner_or_a_jump_has_more_than_two_corners_or_two_jumps_in_a_row()
    {
        using var world = NewWorld();
        var corner = Weighted("Corner", 50);
        corner.isCorner = true;
        var jump = Weighted("Jump", 50);
        jump.isJump = true;
        var sequence = Sequence(12, Weighted("Flat", 10), corner, jump);
        var mostCorners = 0;

        for (var level = 0; level < 200; level++)
        {
            var names = Level(sequence);
            Assert.Equal(12, names.Count);
            Assert.Equal("Flat-A", names[0]);
            var corners = names.Count(n => n == "Corner-A");
            Assert.InRange(corners, 0, 2);
            mostCorners = Math.Max(mostCorners, corners);
            for (var i = 1; i < names.Count; i++) Assert.False(names[i] == "Jump-A" && names[i - 1] == "Jump-A");
        }

        // Two corners must come up at least once; otherwise the range check would also pass for a
        // sequence that lays none.
        Assert.Equal(2, mostCorners);
    }

    /// <summary>
    /// RAILS unlocks at level 3. Weight 0 keeps Rails out of the weighted draw, so its one
    /// appearance must come from the forced spawn, and at level 4 it is gone although still
    /// unlocked.
    /// </summary>
    [Fact]
    public void A_kind_unlocked_in_this_level_comes_second_whatever_its_weight_and_competes_by_weight_later()
    {
        using var world = NewWorld();
        var sequence = Sequence(6, Weighted("Flat", 1), Weighted("Rails", 0, UnlockAsset.RAILS));
        var lines = new List<string>();
        sequence.Logged += lines.Add;
        Levels.SetLevel(3);

        Assert.Equal(["Flat-A", "Rails-A", "Flat-A", "Flat-A", "Flat-A", "Flat-A"], Level(sequence));
        Assert.Contains("Segments unlocked this level: 1", lines);
        Assert.Contains("Rails Unlocked this level, forcing spawn", lines);
        Assert.Contains("Valid Segments: 2", lines);

        Levels.SetLevel(4);
        Assert.All(Level(sequence), name => Assert.Equal("Flat-A", name));
    }

    /// <summary>
    /// CORNERS unlocks at level 5, which forces the second segment. At weight 1000 against 1, an
    /// uncounted forced corner would almost surely lead to three.
    /// </summary>
    [Fact]
    public void A_forced_corner_counts_towards_the_two_corners()
    {
        using var world = NewWorld();
        var corner = Weighted("Corner", 1000, UnlockAsset.CORNERS);
        corner.isCorner = true;
        var sequence = Sequence(10, Weighted("Flat", 1), corner);
        Levels.SetLevel(5);

        var names = Level(sequence);

        Assert.Equal("Corner-A", names[1]);
        Assert.Equal(2, names.Count(n => n == "Corner-A"));
        Assert.Equal(2, sequence.cornersSpawned);
    }

    /// <summary>
    /// Even with a target of 0, IsDone is false after Initialize, so Next runs once.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_target_of_one_or_none_gives_exactly_one_segment(int target)
    {
        using var world = NewWorld();
        var sequence = Sequence(target, Weighted("Flat", 1));

        Assert.Equal(["Flat-A"], Level(sequence));
    }

    /// <summary>
    /// Limit 0 gives 6 of 6 segments, so zero means no limit. With limits 1 and 2, Flat fills the
    /// rest.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(0, 6)]
    public void A_limited_kind_is_returned_at_most_its_limit_per_level(int limit, int expected)
    {
        using var world = NewWorld();
        var limited = Weighted("Limited", 1000);
        limited.limitedSpawnCount = true;
        limited.spawnCountLimit = limit;
        var sequence = Sequence(6, Weighted("Flat", 1), limited);

        for (var level = 0; level < 20; level++) Assert.Equal(expected, Level(sequence).Count(n => n == "Limited-A"));
    }

    /// <summary>
    /// Once wins 1000 draws in 1001 when allowed, but right after itself only Flat is left, hence
    /// the alternation.
    /// </summary>
    [Fact]
    public void A_kind_that_prevents_repeats_never_follows_itself()
    {
        using var world = NewWorld();
        var repeatless = Weighted("Once", 1000);
        repeatless.preventRepeats = true;
        var sequence = Sequence(6, Weighted("Flat", 1), repeatless);

        Assert.Equal(["Once-A", "Flat-A", "Once-A", "Flat-A", "Once-A", "Flat-A"], Level(sequence));
    }

    /// <summary>
    /// A corner may not open a level, so the first position has no candidate and takes the
    /// fallback. The second can take Corner, which leaves just one warning.
    /// </summary>
    [Fact]
    public void With_no_valid_kind_the_fallback_straight_is_laid_and_without_one_the_level_fails()
    {
        using var world = NewWorld();
        using var log = new LogCapture();
        var corner = Weighted("Corner", 1);
        corner.isCorner = true;
        var sequence = Sequence(2, corner);
        sequence.fallbackSegment = new Prefab("Fallback", static _ => { });

        Assert.Equal(["Fallback", "Corner-A"], Level(sequence));
        Assert.Equal(1, log.Count(LogLevel.Warning, "laying Fallback"));

        sequence.fallbackSegment = null;
        sequence.Initialize();
        Assert.Throws<InvalidOperationException>(() => sequence.Next());
    }

    /// <summary>
    /// The weights total 2: A covers 0 to 1 and B covers 1 to 2. A draw of 0.4 lands at 0.8 in A,
    /// and 0.6 at 1.2 in B. A draw of 1 lands on the total and must take B, not C with its weight
    /// of 0.
    /// </summary>
    [Theory]
    [InlineData(0.4f, "A")]
    [InlineData(0.6f, "B")]
    [InlineData(1f, "B")]
    public void The_kind_draw_walks_the_weights_and_a_draw_at_the_total_takes_the_last_weighted_kind(float draw, string expected)
    {
        using var world = NewWorld();
        var sequence = Sequence(1);
        world.Random = new ScriptedRandom(draw);
        UnlockableSegment[] kinds = [new(Weighted("A", 1)), new(Weighted("B", 1)), new(Weighted("C", 0))];

        Assert.Equal(expected, sequence.PickRandomSegment(kinds)!.Name);
        Assert.Null(sequence.PickRandomSegment([new(Weighted("None", 0))]));
    }

    /// <summary>
    /// The cycle makes levels 1 and 4 obstacles, 2 and 5 gem rush, and 3 race. Overrides go by
    /// level number, not cycle position: level 4 gets 7, not 11.
    /// </summary>
    [Theory]
    [InlineData(1, 11)]
    [InlineData(2, 22)]
    [InlineData(3, 7)]
    [InlineData(4, 7)]
    [InlineData(5, 8)]
    public void The_level_length_comes_from_the_override_of_the_level_or_the_table_of_its_type(int level, int length)
    {
        using var world = NewWorld();
        BuildScene(O, G, R);
        var settings = GameSettings.Instance!.masterSequenceSettings;
        settings.defaultLevelLengthSettings = Length(7);
        settings.gemRushLevelLengthSettings = Length(8);
        settings.levelLengthOverrides[1] = Length(11);
        // Level 3 is a race and still gets 7, so this entry does not reach race levels.
        settings.levelLengthOverrides[3] = Length(33);
        settings.gemRushLevelLengthOverrides[2] = Length(22);
        Levels.SetLevel(level);

        Assert.Equal(length, new MasterSequence().GetCurrentLevelLength());
    }

    /// <summary>
    /// 0.29 still gives 4 and 0.31 gives 5, so the first boundary lies between them; a draw of 1
    /// stays on the last length, 8.
    /// </summary>
    [Fact]
    public void A_new_length_table_draws_four_to_eight_segments_by_its_weights()
    {
        using var world = NewWorld();
        Sequence(1);
        var table = new LevelLengthSettings();
        int[] draws = [.. new[] { 0f, 0.29f, 0.31f, 0.61f, 0.81f, 0.91f, 1f }.Select(d =>
        {
            world.Random = new ScriptedRandom(d);
            return table.DrawLength(world.Random);
        })];

        Assert.Equal([4, 4, 5, 6, 7, 8, 8], draws);
    }
}
