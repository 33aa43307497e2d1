/*
 * Checks the authored database of segment kinds: their order, flags, required unlocks, templates
 * and the level at which each is first offered. Most tests read a freshly built database, while
 * the schedule test sets up a scene and steps the level system through forty levels, asking the
 * segment manager what is unlocked. Expectations are largely derived from the words in a kind's
 * name, so renaming a kind changes what these tests demand of it.
 */
using Rollway.Content.Segments;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Flow;
using Rollway.Level;
using Rollway.Tests.Level;
using Rollway.Tuning;

namespace Rollway.Tests.Content.Segments;

public sealed class SegmentDatabaseTests
{
    /// <summary>
    /// Builds the database again on each call. Single throws when the name is missing or occurs
    /// twice.
    /// </summary>
    private static UnlockableSegmentAsset KindNamed(string name) => SegmentDatabase.Build().Segments.Single(k => k.Name == name);

    [Fact]
    public void The_database_holds_the_known_kinds_in_their_declared_order_and_is_the_authored_asset()
    {
        using var world = new World();

        // The names are compared as sequences, so a changed order fails just as a missing kind
        // does.
        Assert.Equal(UnlockableSegmentNames.All, SegmentDatabase.Build().Segments.Select(k => k.Name));
        Assert.Equal(UnlockableSegmentNames.All, UnlockableSegmentsDb.Instance!.Segments.Select(k => k.Name));
    }

    [Theory]
    [InlineData("Straight-Flat-Hazards", "")]
    [InlineData("Straight-Flat-Rails", "RAILS")]
    [InlineData("Straight-Slope-Hazards", "SLOPES")]
    [InlineData("Straight-Slope-Rails", "SLOPES,RAILS")]
    [InlineData("Corners-Flat-Empty", "CORNERS")]
    [InlineData("Straight-Flat-Boost-Hazards", "BOOSTS")]
    [InlineData("Straight-Flat-Boost-Ramp", "BOOSTS,RAMPS")]
    [InlineData("Straight-Slope-Ramps-Rails", "SLOPES,RAMPS,RAILS")]
    [InlineData("Straight-Loop", "LOOPS")]
    [InlineData("Corners-Flat-Rails", "CORNERS,RAILS")]
    [InlineData("Corner-Flat-Boost", "CORNERS,BOOSTS")]
    [InlineData("GemRush-Corner-Flat-Gems", "CORNERS")]
    [InlineData("GemRush-Straight-Flat-Gems", "")]
    [InlineData("GemRush-Straight-Loop-Gems", "LOOPS")]
    [InlineData("GemRush-Straight-Slope-Gems", "SLOPES")]
    [InlineData("GemRush-Straight-Slope-Ramp-Gems", "SLOPES,RAMPS")]
    [InlineData("Straight-Bump-Empty", "BUMPS")]
    [InlineData("Corner-Slope-Empty", "CORNERS,SLOPES")]
    [InlineData("Corner-Slope-Rails", "CORNERS,SLOPES,RAILS")]
    [InlineData("Straight-Flat-Hole", "")]
    [InlineData("Straight-Jump-Empty", "JUMPS")]
    public void Each_kind_waits_for_the_unlocks_its_name_shows_and_carries_fitting_flags(string name, string categories)
    {
        var kind = KindNamed(name);
        // Removing empty entries turns the empty string into no categories at all. Without that
        // option the split would give one empty name, and kinds without unlocks would fail.
        var expected = categories.Split(',', StringSplitOptions.RemoveEmptyEntries);

        // Order counts here as well: "SLOPES,RAMPS,RAILS" must match the kind's unlocks in that
        // sequence.
        Assert.Equal(expected, kind.RequiredUnlocks.Select(u => u.UnlockedObjectName));
        Assert.Equal(expected.Length > 0, kind.RequiresUnlocks);
        Assert.True(kind.IsEnabled);
        Assert.Equal(50, kind.SpawnChanceWeight);
        Assert.Equal(50, RemoteValuesExtensions.RemoteSpawnChanceWeight(kind));
        Assert.Equal(name.StartsWith("GemRush-", StringComparison.Ordinal) ? LevelType.GemRush : LevelType.Obstacles, kind.SpawnsInLevel);
        // The singular word matches names that start with "Corner-" as well as "Corners-".
        Assert.Equal(name.Contains("Corner", StringComparison.Ordinal), kind.IsCorner);
        Assert.Equal(name == SegmentKinds.StraightJumpEmpty.Name, kind.IsJump);
        Assert.Equal(name == SegmentKinds.StraightJumpEmpty.Name, kind.PreventRepeats);
        var isLoop = name.Contains("Loop", StringComparison.Ordinal);
        Assert.Equal(isLoop, kind.LimitedSpawnCount);
        // Loops may spawn once; the other kinds carry a limit of 0 together with LimitedSpawnCount
        // being false.
        Assert.Equal(isLoop ? 1 : 0, kind.SpawnCountLimit);
    }

    [Fact]
    public void Every_kind_holds_one_plain_segment_per_template_of_its_kind()
    {
        foreach (var kind in SegmentDatabase.Build().Segments)
        {
            // Comparing names in order ties each representation to its own template, so an extra,
            // missing or swapped one fails.
            Assert.Equal(SegmentTemplates.OfKind(kind.Name).Select(t => t.Name), kind.SegmentRepresentations.Select(s => s.SegmentRepresentation!.Name));
            Assert.All(kind.SegmentRepresentations, s => Assert.False(s.IsNew));
            Assert.All(kind.SegmentRepresentations, s => Assert.Equal(1f, s.SpawnWeight));
        }
    }

    [Fact]
    public void The_kinds_share_one_unlock_per_category_with_an_english_name()
    {
        // RAILS is required by five of the kinds, yet it must appear once in this list, as must
        // each other category.
        var unlocks = SegmentDatabase.UnlocksOf(SegmentDatabase.Build());

        Assert.Equal(
            [("RAILS", "Rails"), ("SLOPES", "Slopes"), ("CORNERS", "Corners"), ("BOOSTS", "Boosts"), ("RAMPS", "Ramps"),
             ("LOOPS", "Loops"), ("BUMPS", "Bumps"), ("JUMPS", "Jumps")],
            unlocks.Select(u => (u.UnlockedObjectName, u.LocalizedNameIn(null))));
        // Without a world to ask, the unlock level must be the one stored in the asset.
        Assert.All(unlocks, u => Assert.Equal(u.UnlockedAtLevelIn(null), u.unlockedAtLevel));
    }

    [Fact]
    public void Over_forty_levels_no_kind_is_offered_before_the_unlocks_its_name_shows()
    {
        using var world = new World { RethrowHookFailures = true };
        var manager = UnlockFixtures.BuildScene(LevelType.Obstacles, LevelType.GemRush);
        foreach (var kind in UnlockableSegmentsDb.Instance!.segments)
        {
            // The schedule must hold whether or not the kind's templates are built yet.
            if (kind.segmentRepresentations.Count == 0)
            {
                kind.segmentRepresentations.Add(new LevelSegmentAsset { segmentRepresentation = new Prefab(kind.Name, static _ => { }) });
            }
        }
        var firstOffered = new Dictionary<string, int>();
        for (var level = 1; level <= 40; level++)
        {
            UnlockFixtures.Levels.SetLevel(level);
            // Only kinds of the current level's type are asked for, so obstacle kinds and gem rush
            // kinds are met on different levels of the run.
            foreach (var kind in manager.GetAllUnlockedSegmentsOfLevelType(UnlockFixtures.Levels.CurrentLevelType))
            {
                // Levels are visited in rising order and TryAdd keeps an existing entry, so each
                // kind ends up with the first level that offered it.
                firstOffered.TryAdd(kind.Name, level);
            }
        }

        // Both sides are sorted because the dictionary fills in order of unlocking. The equality
        // also demands that each kind turns up within the forty levels.
        Assert.Equal(UnlockableSegmentNames.All.Order(), firstOffered.Keys.Order());
        foreach (var (name, level) in firstOffered)
        {
            Assert.True(level >= EarliestLevelFor(name), $"{name} offered at {level}");
        }
        // The loop above sets only a lower bound, so a kind offered too late would pass it. These
        // four pin the exact level.
        Assert.Equal(1, firstOffered[SegmentKinds.StraightFlatHazards.Name]);
        Assert.Equal(3, firstOffered[SegmentKinds.StraightFlatRails.Name]);
        Assert.Equal(13, firstOffered[SegmentKinds.StraightSlopeHazards.Name]);
        Assert.Equal(21, firstOffered[SegmentKinds.StraightLoop.Name]);
    }

    /// <summary>
    /// The latest unlock among the words in the name decides: "Straight-Slope-Rails" matches Rail
    /// at 3 and Slope at 13 and gives 13. A name with none of the words gives 1.
    /// </summary>
    private static int EarliestLevelFor(string name)
    {
        var level = 1;
        foreach (var (word, unlocksAt) in new[] { ("Rail", 3), ("Slope", 13), ("Ramp", 17), ("Loop", 21), ("Corner", 5), ("Boost", 9) })
        {
            if (name.Contains(word, StringComparison.Ordinal)) level = Math.Max(level, unlocksAt);
        }
        return level;
    }
}
