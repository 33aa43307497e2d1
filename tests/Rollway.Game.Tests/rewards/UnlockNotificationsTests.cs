/*
 * Checks how the unlock strip orders, filters, names and celebrates features as the player's level
 * changes. The constructor sets up a level system and a segment manager whose kinds decide which
 * features count as enabled. Strip then sets the level and builds a strip over the five unlock
 * assets, and the tests read its lists or its cells. The expected levels are rails 3, corners 5,
 * and extra and boosts both 9, while loops is never enabled.
 */
using System.Numerics;
using Rollway.Content.Rewards;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Flow;
using Rollway.Level;
using Rollway.Rewards;

namespace Rollway.Tests.Rewards;

public sealed class UnlockNotificationsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class per test case, so each case gets its own world.
    /// Field initialisers run before the constructor body, so the world already exists when the
    /// GameObjects are made.
    /// </summary>
    private readonly World world = new() { RethrowHookFailures = true };
    private readonly LevelSystem levels;
    private readonly UnlockAsset rails = Unlock(UnlockAsset.RAILS, "Rails");
    private readonly UnlockAsset corners = Unlock(UnlockAsset.CORNERS, "Corners");
    private readonly UnlockAsset boosts = Unlock(UnlockAsset.BOOSTS, "Boosts");
    private readonly UnlockAsset loops = Unlock(UnlockAsset.LOOPS, "Loops");
    /// <summary>
    /// The one asset with an authored level. The others leave it at 0, yet rails is expected at 3
    /// and corners at 5, so their levels do not come from this field.
    /// </summary>
    private readonly UnlockAsset extra = Unlock("EXTRA", "Extra", authoredLevel: 9);

    public UnlockNotificationsTests()
    {
        // The settings are filled in before the LevelSystem component is added, so it finds them
        // from the start.
        GameSettings.Instance!.LevelSystemSettings.segmentedLevels = [new SegmentedLevelSettings(LevelType.Obstacles)];
        levels = new GameObject("LevelSystem").AddComponent<LevelSystem>();
        var manager = new GameObject("UnlockableSegmentManager").AddComponent<UnlockableSegmentManager>();
        // Corners and boosts share one kind, which is enough to enable both. Loops is required by
        // two kinds, one switched off and one with nothing but new representations, so neither
        // enables it.
        manager.Segments =
        [
            Kind("Flat"),
            Kind("Rails", rails),
            Kind("CornerBoost", corners, boosts),
            Kind("Extra", extra),
            Disabled(Kind("SwitchedOffLoop", loops)),
            AllNew(Kind("NewLoop", loops)),
        ];
    }

    public void Dispose() => world.Dispose();

    private static UnlockAsset Unlock(string category, string english, int authoredLevel = 0) => new()
    {
        name = "Unlock-" + english,
        unlockedObjectName = category,
        localizedName = "Unlocks/" + english,
        localizedNameEnglish = english,
        unlockedAtLevel = authoredLevel,
    };

    private static UnlockableSegment Kind(string name, params UnlockAsset[] unlocks) => new(new UnlockableSegmentAsset
    {
        name = name,
        requiresUnlocks = unlocks.Length > 0,
        requiredUnlocks = unlocks,
        segmentRepresentations = [new LevelSegmentAsset()],
    });

    private static UnlockableSegment Disabled(UnlockableSegment kind)
    {
        kind.Asset.isEnabled = false;
        return kind;
    }

    /// <summary>
    /// Kind gives a segment a single representation, so marking the first one marks them all.
    /// </summary>
    private static UnlockableSegment AllNew(UnlockableSegment kind)
    {
        kind.Asset.segmentRepresentations[0].isNew = true;
        return kind;
    }

    /// <summary>
    /// The assets are passed out of unlock order so that a strip which did not sort them would
    /// fail. Calls share one level system, so a later call also changes the level an earlier strip
    /// sees.
    /// </summary>
    private UnlockNotifications Strip(int level)
    {
        levels.SetLevel(level);
        var canvas = Canvas.Create();
        var strip = UnlockStripBuilder.Build(canvas.Rect, Vector2.Zero, [extra, boosts, rails, loops, corners]);
        strip.levelSystem = levels;
        return strip;
    }

    private static GameObject Part(UnlockDataView cell, string path) => cell.Transform.Find(path)!.GameObject;

    /// <summary>
    /// "new" is tested first, so a cell with both marks active reads as new.
    /// </summary>
    private static string Look(UnlockDataView cell) =>
        Part(cell, "Card/New").ActiveSelf ? "new" : Part(cell, "Card/Locked").ActiveSelf ? "locked" : "unlocked";

    [Fact]
    public void Features_are_listed_in_unlock_order_without_those_whose_kinds_are_all_switched_off()
    {
        var strip = Strip(1);

        // Extra and boosts both unlock at 9 and appear in the order in which Strip passed them.
        Assert.Equal([rails, corners, extra, boosts], strip.EnabledUnlocks);
        Assert.Equal([rails, corners, extra, boosts, loops], strip.unlockables);
        Assert.False(strip.UnlockIsEnabled(loops));
        Assert.Equal(4, strip.GetNumberOfCells(strip.view!.Scroller!));
    }

    /// <summary>
    /// Levels 2 and 8 lie just before an unlock and must bring nothing.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(5, true)]
    [InlineData(8, false)]
    [InlineData(9, true)]
    [InlineData(21, false)]
    public void Only_a_level_that_unlocks_an_enabled_feature_brings_an_unlock(int level, bool unlocks)
    {
        Assert.Equal(unlocks, Strip(level).CheckForUnlocks());
    }

    [Fact]
    public void Focusing_on_the_level_of_an_unlock_celebrates_its_cell_with_earlier_ones_unlocked_and_later_ones_locked()
    {
        var strip = Strip(5);

        strip.FocusOnCurrentUnlock();

        var cells = Enumerable.Range(0, 4).Select(i => strip.CellOfDataIndex(i)!).ToArray();
        Assert.Equal([rails, corners, extra, boosts], cells.Select(c => c.UnlockAsset));
        Assert.Equal(["unlocked", "new", "locked", "locked"], cells.Select(Look));
        // The unlock level minus the current one: rails 3 - 5 = -2, corners 5 - 5 = 0, extra and
        // boosts 9 - 5 = 4.
        Assert.Equal([-2, 0, 4, 4], cells.Select(c => c.LevelsUntilUnlock));
        Assert.Equal(["Rails", "Corners", "Extra", "Boosts"], cells.Select(c => c.unlockNameText!.Text));
        Assert.Equal(Color.White, cells[0].unlockedObjectUiObject!.Image!.Color);
    }

    /// <summary>
    /// Level 4 falls between rails at 3 and corners at 5, so one cell is unlocked and none is new.
    /// </summary>
    [Fact]
    public void Focusing_on_a_level_without_an_unlock_celebrates_nothing()
    {
        var strip = Strip(4);

        strip.FocusOnCurrentUnlock();

        Assert.Equal(["unlocked", "locked", "locked", "locked"], Enumerable.Range(0, 4).Select(i => Look(strip.CellOfDataIndex(i)!)));
    }

    [Fact]
    public void A_feature_name_is_the_translation_in_the_current_language_and_the_English_text_where_it_has_none()
    {
        // Loading a language does not select it: the name stays English until CurrentLanguage
        // changes. Corners gets no entry, which exercises the fallback.
        Localization.Of(world).Load(new Dictionary<string, string> { ["Unlocks/Rails"] = "Geländer" }, "Deutsch");
        Assert.Equal("Rails", rails.LocalizedNameIn(world));
        Localization.Of(world).CurrentLanguage = "Deutsch";

        var strip = Strip(5);

        Assert.Equal("Geländer", rails.LocalizedNameIn(world));
        Assert.Equal("Corners", corners.LocalizedNameIn(world));
        Assert.Equal("Geländer", strip.CellOfDataIndex(0)!.unlockNameText!.Text);
    }

    [Fact]
    public void Hiding_the_strip_makes_it_read_as_not_showing()
    {
        var strip = Strip(5);
        var view = strip.view!;
        Assert.False(view.isShow());

        strip.ShowNotificationView(true);
        Assert.True(view.isShow());

        strip.ShowNotificationView(false);
        Assert.False(view.isShow());
        // isShow turns false at once, whereas the opacity is checked after a second has passed,
        // leaving time for a fade.
        world.Tick(1f);
        Assert.Equal(0f, OpacityGroup.Of(view.GameObject).Alpha);
    }

    [Fact]
    public void The_next_unlock_is_the_first_enabled_feature_still_ahead()
    {
        Assert.Same(rails, Strip(1).NextUnlock);
        Assert.Same(extra, Strip(5).NextUnlock);
        // An unlock at the current level is no longer ahead. At 9 that rules out extra and boosts,
        // and loops is not enabled, so nothing remains.
        Assert.Null(Strip(9).NextUnlock);
    }
}
