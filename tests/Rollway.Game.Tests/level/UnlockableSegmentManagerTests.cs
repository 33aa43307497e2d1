/*
 * Checks how UnlockableSegmentManager wraps the authored kinds and filters them by level type,
 * enabled flag and unlocked assets. BuildScene receives the level types the scene is built with,
 * and Levels.SetLevel then moves the current level, on which the unlocks depend. Two tests replace
 * the manager's list with small hand-made kinds, so their results don't hang on the authored
 * content.
 */
using Rollway.Content.Segments;
using Rollway.Flow;
using Rollway.Level;
using static Rollway.Tests.Level.UnlockFixtures;

namespace Rollway.Tests.Level;

public sealed class UnlockableSegmentManagerTests
{
    private const LevelType O = LevelType.Obstacles;
    private const LevelType G = LevelType.GemRush;

    private static List<string> Names(List<UnlockableSegment> kinds) => [.. kinds.Select(k => k.Name)];

    [Fact]
    public void The_manager_wraps_the_authored_kinds_once_in_their_order()
    {
        using var world = NewWorld();
        var manager = BuildScene(O);
        var first = manager.Segments;

        // Initializing again must keep the existing list, hence the comparison by reference with
        // the one taken before.
        manager.Initialize();

        Assert.Same(first, manager.Segments);
        Assert.Same(manager, UnlockableSegmentManager.Instance);
        Assert.Equal(UnlockableSegmentsDb.Instance!.Segments, manager.Segments.Select(k => k.Asset));
        Assert.Equal(UnlockableSegmentNames.All, Names(manager.Segments));
    }

    [Fact]
    public void A_level_uses_only_the_kinds_of_its_own_type_that_are_enabled_and_unlocked()
    {
        using var world = NewWorld();
        var manager = BuildScene(O, G);
        var disabled = Kind("Disabled", O);
        disabled.isEnabled = false;
        manager.Segments =
        [
            new(Kind("Flat", O)),
            new(Kind("GemFlat", G)),
            new(Kind("Rails", O, UnlockAsset.RAILS)),
            new(disabled),
            new(Kind("GemRails", G, UnlockAsset.RAILS)),
        ];

        Assert.Equal(["Flat"], Names(manager.GetAllUnlockedSegmentsOfLevelType(O)));
        Assert.Equal(["GemFlat"], Names(manager.GetAllUnlockedSegmentsOfLevelType(G)));

        // Rails are still locked at the starting level and unlocked by level 4, so the same two
        // queries now gain one kind each, while Disabled stays out.
        Levels.SetLevel(4);
        Assert.Equal(["Flat", "Rails"], Names(manager.GetAllUnlockedSegmentsOfLevelType(O)));
        Assert.Equal(["GemFlat", "GemRails"], Names(manager.GetAllUnlockedSegmentsOfLevelType(G)));
    }

    [Fact]
    public void Only_a_kind_whose_last_unlock_falls_on_this_level_of_its_type_is_new_in_it()
    {
        using var world = NewWorld();
        var manager = BuildScene(O, O, O, O, G);
        // It shares its unlock with Rails, so its absence on level 3 can come from the disabled
        // flag alone.
        var railsNotBuilt = Kind("RailsNotBuilt", O, UnlockAsset.RAILS);
        railsNotBuilt.isEnabled = false;
        manager.Segments =
        [
            new(Kind("Flat", O)),
            new(Kind("Rails", O, UnlockAsset.RAILS)),
            new(railsNotBuilt),
            new(Kind("SlopedCorner", O, UnlockAsset.CORNERS, UnlockAsset.SLOPES)),
            new(Kind("GemCorner", G, UnlockAsset.CORNERS)),
        ];

        var newByLevel = new Dictionary<int, List<string>>();
        for (var level = 1; level <= 20; level++)
        {
            Levels.SetLevel(level);
            var unlocked = manager.GetSegmentsUnlockedOnCurrentLevel();
            // Levels without new kinds are left out, so the comparison below also proves that the
            // other seventeen levels have none.
            if (unlocked.Count > 0) newByLevel[level] = Names(unlocked);
        }

        // Flat needs no unlock and is therefore new nowhere. SlopedCorner needs two assets:
        // corners arrive on level 5, as GemCorner shows, so it has to wait for slopes on level 13.
        Assert.Equal(new Dictionary<int, List<string>>
        {
            [3] = ["Rails"],
            [5] = ["GemCorner"],
            [13] = ["SlopedCorner"],
        }, newByLevel);
    }
}
